/*
 * Records lifecycle notices as "object.notice" strings and compares their order with what
 * activation, disabling, destruction, shutdown and scene loads should give. Recorder components
 * write to a list shared by the test, so notices from several objects fall into one sequence.
 * Frames advance only when a test calls game.Step, and Mark puts a "|" between phases. A recorder
 * is silent until its Log is set, so the choice between Add and AddLogged decides whether the
 * creation notices are seen.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>Pins the call order of the lifecycle notices and the awkward cases around activation and destroy.</summary>
public sealed class LifecycleTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> log = new();

    public void Dispose() => game.Dispose();

    public sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Null until a helper assigns it; notices arriving before then are dropped without error.
        /// </summary>
        public List<string>? Log;
        /// <summary>
        /// Lets a test act in the middle of a frame, right after this recorder's "Update" has been
        /// logged.
        /// </summary>
        public Action<Recorder>? OnUpdate;

        private void Note(string what) => Log?.Add($"{GameObject.Name}.{what}");

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start() => Note("Start");

        protected override void Update()
        {
            Note("Update");
            OnUpdate?.Invoke(this);
        }

        protected override void OnDisable() => Note("OnDisable");

        protected override void OnDestroy() => Note("OnDestroy");

        protected override void OnApplicationQuit() => Note("Quit");
    }

    /// <summary>Adds a recorder to an active object; its own creation notices run before it has a log.</summary>
    private Recorder Add(GameObject go)
    {
        // On an active object Awake and OnEnable run inside AddComponent, before Log can be set on
        // the next line.
        var r = go.AddComponent<Recorder>();
        r.Log = log;
        return r;
    }

    /// <summary>Adds a recorder to a deactivated object, so every notice is logged once it is activated.</summary>
    private Recorder AddLogged(GameObject go)
    {
        // Must come before AddComponent to hold Awake back. The object is left inactive, and the
        // caller has to activate it.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Log = log;
        return r;
    }

    /// <summary>
    /// Expected logs, with "|" where the matching case calls Mark. Take "disabled before its
    /// start": activation logs Awake and OnEnable, and disabling logs OnDisable. The frame between
    /// the second pair of marks is empty, enabling again logs OnEnable without a second Awake, and
    /// Start waits for the next frame.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "added to an active object", new[] { "a.Awake", "a.OnEnable", "|", "a.Start", "a.Update", "|", "a.Update" } },
        { "activated later", new[] { "|", "a.Awake", "a.OnEnable", "|", "a.Start", "a.Update" } },
        { "disabled before its start", new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "|", "|", "a.OnEnable", "|", "a.Start", "a.Update" } },
        { "destroyed", new[] { "a.Awake", "a.OnEnable", "|", "a.Start", "a.Update", "a.OnDisable", "a.OnDestroy", "|" } },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Notices_run_in_order(string scenario, string[] expected)
    {
        var go = new GameObject("a");
        Recorder r;
        switch (scenario)
        {
            case "added to an active object":
                r = AddLogged(go);
                go.SetActive(true);
                Mark();
                game.Step();
                Mark();
                game.Step();
                break;
            case "activated later":
                r = AddLogged(go);
                Mark();
                go.SetActive(true);
                Mark();
                game.Step();
                break;
            case "disabled before its start":
                r = AddLogged(go);
                go.SetActive(true);
                // Disabled before any frame has run, so Start is still owed when the component is
                // enabled again.
                r.Enabled = false;
                Mark();
                game.Step();
                Mark();
                r.Enabled = true;
                Mark();
                game.Step();
                break;
            default:
                r = AddLogged(go);
                go.SetActive(true);
                Mark();
                // Destroying from inside Update is put off to the end of the same frame, so
                // OnDisable and OnDestroy come after "a.Update" but before the closing mark.
                r.OnUpdate = self => EngineObject.Destroy(self.GameObject);
                game.Step();
                Mark();
                break;
        }

        Assert.Equal(expected, log);
    }

    private void Mark() => log.Add("|");

    /// <summary>
    /// Both recorders sit on "host", so their entries look alike. The "host.Start" of the second
    /// frame belongs to the added one, since the first recorder's Start was cleared with the first
    /// frame.
    /// </summary>
    [Fact]
    public void A_component_added_during_an_update_starts_on_the_next_frame()
    {
        var host = new GameObject("host");
        Recorder? added = null;
        var r = Add(host);
        r.OnUpdate = self =>
        {
            // Without this guard the callback would add another recorder on each update.
            if (added != null)
                return;
            added = self.GameObject.AddComponent<Recorder>();
            added.Log = log;
        };
        game.Step();
        // Had the new component started in its first frame, that Start would be wiped here and the
        // final comparison would fail.
        log.Clear();
        game.Step();
        // The added recorder starts before this frame's updates, then updates after the first one.
        Assert.Equal(new[] { "host.Start", "host.Update", "host.Update" }, log);
    }

    [Fact]
    public void A_destroyed_object_reports_none_after_the_frame_and_its_notices_stop()
    {
        var go = new GameObject("a");
        var r = Add(go);
        game.Step();
        EngineObject.Destroy(go);
        Assert.True(EngineObject.Exists(go)); // destroy waits for the end of the frame
        game.Step();
        Assert.False(EngineObject.Exists(go));
        // The C# reference is still set; OrNull turns a destroyed object into a real null so that
        // ?. and ?? work on it.
        Assert.Null(go.OrNull());
        Assert.True(r.IsDestroyed);
        Assert.DoesNotContain(go, game.Runtime.Scenes.ActiveScene.Roots);
        // Drops the notices of the destruction itself, so the last step shows whether any come
        // afterwards.
        log.Clear();
        game.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void An_object_destroyed_by_another_during_its_update_is_gone_at_the_end_of_the_frame()
    {
        var victim = new GameObject("victim");
        Add(victim);
        var killer = new GameObject("killer");
        Add(killer).OnUpdate = _ => EngineObject.Destroy(victim);
        // The second frame would expose a destruction that is carried out twice.
        game.Step(2);
        Assert.True(victim.IsDestroyed);
        Assert.Contains("victim.OnDestroy", log);
        Assert.Equal(1, log.Count(l => l == "victim.OnDestroy"));
    }

    [Fact]
    public void Objects_under_an_inactive_parent_wake_when_the_parent_activates()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // Parenting comes before Add: under an inactive parent the child is inactive too, so Awake
        // is held back and plain Add still catches it in the log.
        child.Transform.SetParent(parent.Transform);
        var r = Add(child);
        game.Step();
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log);
        game.Step();
        Assert.Contains("child.Start", log);
    }

    /// <summary>
    /// A slash steps down one level, so "b/c" reaches the grandchild that plain "c" misses. No
    /// match gives null, which the ?. in the assertion passes on.
    /// </summary>
    [Theory]
    [InlineData("b", "b")]
    [InlineData("b/c", "c")]
    [InlineData("b/missing", null)]
    [InlineData("c", null)] // a plain name looks at direct children only
    public void Children_are_found_by_name_or_path_while_inactive(string path, string? expected)
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        var c = new GameObject("c");
        c.Transform.SetParent(b.Transform);
        b.SetActive(false);
        Assert.Equal(expected, a.Transform.Find(path)?.GameObject.Name);
    }

    /// <summary>
    /// Both objects carry a Recorder, so the result shows order as well as filtering: the first
    /// root wins until it is deactivated, and wins again with includeInactive. GameObject.Find has
    /// to skip it too.
    /// </summary>
    [Fact]
    public void Scene_searches_skip_inactive_objects_and_keep_hierarchy_order()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        var r1 = first.AddComponent<Recorder>();
        var r2 = second.AddComponent<Recorder>();
        Assert.Same(r1, EngineObject.FindObjectOfType<Recorder>());
        first.SetActive(false);
        Assert.Same(r2, EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(r1, EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(GameObject.Find("first"));
        Assert.Same(second, GameObject.Find("second"));
    }

    [Fact]
    public void Every_behaviour_hears_the_quit_notice_once()
    {
        Add(new GameObject("a"));
        var inactive = new GameObject("b");
        Add(inactive);
        game.Runtime.Shutdown();
        // The second shutdown must add nothing; a repeated notice would make the filtered log
        // longer than two.
        game.Runtime.Shutdown();
        Assert.Equal(new[] { "a.Quit", "b.Quit" }, log.Where(l => l.EndsWith("Quit")));
    }

    [Fact]
    public void Survivors_of_a_scene_load_keep_running()
    {
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var lose = new GameObject("lose");
        // No frame is stepped after this, so the old scene's objects must be destroyed within the
        // call, unlike with EngineObject.Destroy.
        game.Runtime.Scenes.ReplaceActiveScene("next");
        Assert.False(keep.IsDestroyed);
        Assert.True(lose.IsDestroyed);
        Assert.Same(keep, GameObject.Find("keep"));
    }
}
