/*
 * Drives the Animation component frame by frame and reads the pose it leaves on real objects. Most
 * tests build a clip with Slide, put it on a small hierarchy with Rig, call Play and advance the
 * game in 0.1 s steps. Slide moves x by 10 over one second, so x equals the number of steps since
 * the clip began, and a wrong restart, wrap or stop shows up as a wrong whole number. The binding
 * test needs no player, since SetCurve and SetObjectCurve reject bad names themselves.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Animations;

/// <summary>The clip player: curves written through their bindings, play by name, once/loop ends, stop and enable rules.</summary>
public sealed class AnimationPlayerTests : IDisposable
{
    private const float Tenth = 0.1f;
    private readonly TestGame game = new();

    /// <summary>
    /// The probe must be registered before Slide runs, because SetCurve throws for a component name
    /// it does not know.
    /// </summary>
    public AnimationPlayerTests()
    {
        AnimationProbe.Register();
        game.Runtime.AddSystem(new AnimationSystem());
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// At time t the clip gives x = 10t, a z angle of 90t and a tint alpha of 1 - t. At 0.4 s that
    /// is 4, 36 and 0.6, with Alpha still 0 and Face already "b".
    /// </summary>
    private static AnimationClip Slide(string name = "slide", ClipWrapMode wrap = ClipWrapMode.Once)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.SetCurve("", "Transform", "LocalPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        clip.SetCurve("", "Transform", "LocalEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        clip.SetCurve("Icon", "AnimationProbe", "Tint.a", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        // Stepped: 0 before 0.5 s, 1 from there, and 0 again at 1 s.
        clip.SetCurve("Icon", "AnimationProbe", "Alpha", AnimationCurve.FromPoints(new[] { (0f, 0f), (0.5f, 1f), (1f, 0f) }, CurveInterpolation.Step));
        clip.SetObjectCurve("Icon", "AnimationProbe", "Face", new[]
        {
            new ObjectKeyframe(0f, new TextAsset("a", Array.Empty<byte>())),
            new ObjectKeyframe(0.3f, new TextAsset("b", Array.Empty<byte>())),
        });
        return clip;
    }

    /// <summary>
    /// Builds a root holding the player and a child named "Icon", the path Slide's curves use.
    /// </summary>
    private static (GameObject Root, AnimationProbe Icon, Animation Player) Rig(bool playAutomatically, params AnimationClip[] clips)
    {
        var root = new GameObject("badge");
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(root.Transform, false);
        var probe = icon.AddComponent<AnimationProbe>();
        // The root stays inactive while the player is set up, so its enable step sees the flag and
        // the clips. Added to an active root, the player would be enabled before it had any clip
        // to start.
        root.SetActive(false);
        var player = root.AddComponent<Animation>();
        player.PlayAutomatically = playAutomatically;
        player.Clips.AddRange(clips);
        root.SetActive(true);
        return (root, probe, player);
    }

    [Fact]
    public void A_playing_clip_writes_every_binding_at_its_time()
    {
        var (root, icon, player) = Rig(false, Slide());

        Assert.True(player.Play("slide"));
        game.Step(4, Tenth);

        Assert.Equal(4f, root.Transform.LocalPosition.X, 3);
        Assert.Equal(36f, root.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0.6f, icon.Tint.A, 3);
        // Only Tint.a has a curve, so the red of the default white must survive the write to
        // alpha.
        Assert.Equal(1f, icon.Tint.R);
        Assert.Equal(0f, icon.Alpha);
        Assert.Equal("b", icon.Face?.Name);

        game.Step(2, Tenth);
        Assert.Equal(1f, icon.Alpha);
        Assert.Equal(0.6f, player.NormalizedTime, 3);
    }

    [Fact]
    public void A_clip_that_plays_once_stops_on_its_last_pose()
    {
        var (root, _, player) = Rig(false, Slide());
        player.Play("slide");

        // 1.2 s overruns the 1 s clip. The x of 10 below shows that the last pose is written:
        // running on would give 12, wrapping would give 2.
        game.Step(12, Tenth);

        Assert.False(player.IsPlaying());
        Assert.Null(player.CurrentClip);
        Assert.Equal(10f, root.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_looping_clip_wraps_and_stop_leaves_the_pose()
    {
        var (root, _, player) = Rig(false, Slide("spin", ClipWrapMode.Loop));
        player.Play("spin");

        game.Step(13, Tenth);
        Assert.True(player.IsPlaying("spin"));
        // 1.3 s wraps to 0.3 s, hence 3.
        Assert.Equal(3f, root.Transform.LocalPosition.X, 3);

        // Stopping by a name that is not the playing clip has no effect.
        player.Stop("other");
        Assert.True(player.IsPlaying());
        player.Stop("spin");
        game.Step(3, Tenth);
        Assert.False(player.IsPlaying());
        Assert.Equal(3f, root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Play_switches_clips_but_does_not_rewind_the_clip_already_playing()
    {
        var (root, _, player) = Rig(false, Slide("a", ClipWrapMode.Loop), Slide("b", ClipWrapMode.Loop));
        player.Play("a");
        game.Step(5, Tenth);

        // Play on the running clip returns true but keeps its time: 0.5 s plus one step gives 6,
        // where a rewind would give 1.
        Assert.True(player.Play("a"));
        game.Step(1, Tenth);
        Assert.Equal(6f, root.Transform.LocalPosition.X, 3);

        Assert.True(player.Play("b"));
        Assert.True(player.IsPlaying("b"));
        Assert.False(player.IsPlaying("a"));
        game.Step(1, Tenth);
        Assert.Equal(1f, root.Transform.LocalPosition.X, 3);

        // An unknown name returns false and leaves the current clip running.
        Assert.False(player.Play("missing"));
        Assert.True(player.IsPlaying("b"));
    }

    [Fact]
    public void A_clip_played_again_after_a_stop_starts_over_without_garbage()
    {
        var (root, _, player) = Rig(false, Slide(wrap: ClipWrapMode.Loop));
        player.Play("slide");
        game.Step(5, Tenth);
        player.Stop();
        player.Play("slide");
        // The clip has been played, stopped and replayed once before measuring, so first-use
        // allocations stay out of both figures.
        game.Step(1, Tenth);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(3, Tenth);
        long playing = GC.GetAllocatedBytesForCurrentThread() - before;
        // The same three steps are measured again, now with a stop and a replay in front. Equal
        // totals mean the restart itself allocates nothing, whatever the steps cost.
        before = GC.GetAllocatedBytesForCurrentThread();
        player.Stop();
        player.Play("slide");
        game.Step(3, Tenth);
        long replayed = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(playing, replayed);
        Assert.Equal(3f, root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_clip_played_again_after_the_hierarchy_changed_finds_its_targets_anew()
    {
        var (root, old, player) = Rig(false, Slide());
        player.Play("slide");
        game.Step(2, Tenth);
        player.Stop();
        // Destroyed at once, so that the new "Icon" is the only child at that path when the clip
        // is played again.
        EngineObject.DestroyImmediate(old.GameObject);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(root.Transform, false);
        var probe = icon.AddComponent<AnimationProbe>();

        player.Play("slide");
        game.Step(4, Tenth);

        // 1 - 0.4 = 0.6. Had the player kept its binding to the destroyed probe, the new one would
        // still have an alpha of 1.
        Assert.Equal(0.6f, probe.Tint.A, 3);
    }

    [Fact]
    public void The_default_clip_plays_on_enable_and_deactivation_stops_it()
    {
        var (root, _, player) = Rig(true, Slide("idle", ClipWrapMode.Loop));
        // No Play call is needed: enabling the root in Rig starts the only clip in the list.
        Assert.True(player.IsPlaying("idle"));
        game.Step(3, Tenth);

        root.SetActive(false);
        Assert.False(player.IsPlaying());
        game.Step(3, Tenth);
        // Deactivation stops the clip but does not reset the pose, so x stays at 3.
        Assert.Equal(3f, root.Transform.LocalPosition.X, 3);

        root.SetActive(true);
        game.Step(1, Tenth);
        // Enabling starts the clip from zero: one step gives 1, while resuming would give 4.
        Assert.Equal(1f, root.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Clips_run_on_scaled_time_and_skip_missing_bindings()
    {
        var clip = Slide();
        // The names are valid, so SetCurve accepts them; only the child "Gone" is missing. The
        // player must skip this curve, still write the others and raise no exception.
        clip.SetCurve("Gone", "Transform", "LocalScale.y", AnimationCurve.Linear(0f, 1f, 1f, 2f));
        var (root, _, player) = Rig(false, clip);
        player.Play("slide");

        game.Step(2, Tenth);
        // With a time scale of 0 the next five steps add no clip time, so x stays at the 2 reached
        // before.
        Time.TimeScale = 0f;
        game.Step(5, Tenth);

        Assert.Equal(2f, root.Transform.LocalPosition.X, 3);
        Assert.Equal(0, game.Runtime.ExceptionCount);
    }

    [Fact]
    public void Bindings_are_checked_when_added()
    {
        var clip = new AnimationClip("bad");

        Assert.Throws<ArgumentException>(() => clip.SetCurve("", "NoSuchComponent", "Alpha", AnimationCurve.Linear(0, 0, 1, 1)));
        // A vector needs a channel suffix; the next line shows that the suffix must also exist.
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", "Transform", "LocalPosition", AnimationCurve.Linear(0, 0, 1, 1)));
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", "Transform", "LocalPosition.q", AnimationCurve.Linear(0, 0, 1, 1)));
        Assert.Throws<ArgumentException>(() => clip.SetCurve("", "AnimationProbe", "Missing", AnimationCurve.Linear(0, 0, 1, 1)));
        // Object curves take only object properties, and Alpha is a float. The last case has a
        // fitting property but a key of the wrong type, a GameObject for a TextAsset.
        Assert.Throws<ArgumentException>(() => clip.SetObjectCurve("", "AnimationProbe", "Alpha", Array.Empty<ObjectKeyframe>()));
        Assert.Throws<ArgumentException>(() => clip.SetObjectCurve("", "AnimationProbe", "Face", new[] { new ObjectKeyframe(0, new GameObject("x")) }));
    }

    [Fact]
    public void A_clip_can_switch_its_object_on_and_off()
    {
        var clip = new AnimationClip("blink") { WrapMode = ClipWrapMode.Loop };
        // The float drives a switch: 1 is on, 0 is off. It targets the child, so the root with the
        // player stays active and can switch the child on again.
        clip.SetCurve("Icon", "GameObject", "Active", AnimationCurve.FromPoints(new[] { (0f, 1f), (0.5f, 0f), (1f, 0f) }, CurveInterpolation.Step));
        var (_, icon, player) = Rig(false, clip);
        player.Play("blink");

        game.Step(3, Tenth);
        Assert.True(icon.GameObject.ActiveSelf);
        game.Step(3, Tenth);
        Assert.False(icon.GameObject.ActiveSelf);
        // 1.1 s in total wraps to 0.1 s, back in the part that is on.
        game.Step(5, Tenth);
        Assert.True(icon.GameObject.ActiveSelf);
    }
}
