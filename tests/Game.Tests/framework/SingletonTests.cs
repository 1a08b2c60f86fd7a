/*
 * Covers three singleton bases with different rules. MonoSingleton finds a component in the scene
 * or creates one, and answers null once its type has had the quit notice. Singleton constructs a
 * plain object and refuses a second one. GameFramework.MonoSingleton only hands out a component
 * that registered itself. State belongs to a run, so each test works inside its own FrameworkGame,
 * and the small nested types keep one test's manager apart from another's.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>The three singleton bases: finding, creating, duplicates, quitting and replacement.</summary>
public class SingletonTests
{
    [Fact]
    public void Missing_manager_is_created_once_under_its_qualified_name_and_survives_scene_loads()
    {
        using var game = new FrameworkGame();

        var first = CreatedManager.Instance;
        var second = CreatedManager.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("(singleton) Game.Tests.Framework.CreatedManager", first!.GameObject.Name);
        // A created manager lives in the persistent scene, which is what carries it through scene
        // loads.
        Assert.Same(game.Runtime.Scenes.PersistentScene, first.GameObject.Scene);
        Assert.Equal(1, first.AwakeCount);
        Assert.Single(EngineObject.FindObjectsOfType<CreatedManager>());
    }

    [Fact]
    public void Manager_placed_in_the_scene_is_returned_and_not_marked()
    {
        using var game = new FrameworkGame();
        var placed = new GameObject("Placed").AddComponent<PlacedManager>();

        Assert.Same(placed, PlacedManager.Instance);
        // A manager found in the scene stays there; only a created one goes to the persistent
        // scene.
        Assert.Same(game.Runtime.Scenes.ActiveScene, placed.GameObject.Scene);
        Assert.Single(EngineObject.FindObjectsOfType<PlacedManager>());
    }

    /// <summary>
    /// The first manager is returned in both modes; the development flag decides only whether the
    /// duplicate is reported.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Two_managers_in_the_scene_give_the_first_and_warn_only_in_development(bool development, int warnings)
    {
        using var game = new FrameworkGame(development: development);
        using var log = new LogCapture("DuplicatedManager");
        var first = new GameObject("A").AddComponent<DuplicatedManager>();
        new GameObject("B").AddComponent<DuplicatedManager>();

        Assert.Same(first, DuplicatedManager.Instance);
        Assert.Equal(2, EngineObject.FindObjectsOfType<DuplicatedManager>().Count);
        var lines = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(warnings, lines.Count);
        if (warnings > 0)
            Assert.Equal("[Singleton] DuplicatedManager should never be more than 1 in scene!", lines[0]);
    }

    [Fact]
    public void After_the_quit_notice_only_that_type_answers_none()
    {
        using var game = new FrameworkGame();
        using var log = new LogCapture("QuittingManager");
        // The manager must exist before shutdown, since it is the instance that receives the quit
        // notice.
        Assert.NotNull(QuittingManager.Instance);

        game.Runtime.Shutdown();

        Assert.Null(QuittingManager.Instance);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning &&
            l.Message == "[Singleton] Game.Tests.Framework.SingletonTests+QuittingManager already destroyed on application quit. Won't create again - returning null.");
        // First asked for after the shutdown, so it had no instance to be notified and is still
        // created.
        Assert.NotNull(BystanderManager.Instance);
    }

    [Fact]
    public void Quitting_in_one_run_does_not_carry_into_the_next()
    {
        // The block disposes the first game before the next begins, so the second access can only
        // succeed if the quit mark was not kept for the type as a whole.
        using (var game = new FrameworkGame())
        {
            Assert.NotNull(RerunManager.Instance);
            game.Runtime.Shutdown();
            Assert.Null(RerunManager.Instance);
        }

        using var next = new FrameworkGame();
        var fresh = RerunManager.Instance;
        Assert.NotNull(fresh);
        Assert.Same(next.Runtime.Scenes.PersistentScene, fresh!.GameObject.Scene);
    }

    [Fact]
    public void Runs_side_by_side_on_two_threads_keep_their_own_managers()
    {
        // Serves two meetings: the first makes sure both managers exist before either thread reads
        // again, the second keeps both games alive until both have read.
        using var barrier = new Barrier(2);
        var first = new SideBySideManager?[2];
        var seen = new SideBySideManager?[2];
        void Run(int slot)
        {
            using var game = new FrameworkGame();
            first[slot] = SideBySideManager.Instance; // both made before either reads again
            barrier.SignalAndWait();
            seen[slot] = SideBySideManager.Instance;
            barrier.SignalAndWait();
        }

        // Separate threads give each game its own current runtime. Results go into arrays and are
        // asserted after the joins, because an assertion failing on a plain thread would end the
        // process instead of failing the test.
        var threads = new[] { new Thread(() => Run(0)), new Thread(() => Run(1)) };
        foreach (var t in threads)
            t.Start();
        foreach (var t in threads)
            t.Join();

        Assert.NotNull(seen[0]);
        Assert.Same(first[0], seen[0]);
        Assert.Same(first[1], seen[1]);
        Assert.NotSame(seen[0], seen[1]);
    }

    [Fact]
    public void Destroyed_manager_is_replaced_on_the_next_call()
    {
        using var game = new FrameworkGame();
        var first = ReplacedManager.Instance!;

        // Immediate destruction takes effect before the next line, so the stored reference is
        // already dead when Instance is read.
        EngineObject.DestroyImmediate(first.GameObject);
        var second = ReplacedManager.Instance;

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(second!.IsDestroyed);
    }

    [Fact]
    public void Plain_singleton_runs_init_before_it_is_stored_and_refuses_a_second_construction()
    {
        using var game = new FrameworkGame();

        var plain = PlainProbe.Instance;

        Assert.Same(plain, PlainProbe.Instance);
        // Init has run by the time the caller gets the object, without the caller invoking it.
        Assert.True(plain.InitRan);
        var error = Assert.Throws<SingletonException>(() => new PlainProbe());
        Assert.Equal("This Game.Tests.Framework.SingletonTests+PlainProbe Singleton Instance is not null !!!", error.Message);
        // The refused construction must not displace the stored instance.
        Assert.Same(plain, PlainProbe.Instance);
    }

    [Fact]
    public void Framework_singleton_registers_at_creation_and_clears_only_for_itself()
    {
        using var game = new FrameworkGame();
        // Nothing has registered yet, and unlike the other component base this one answers null
        // instead of creating.
        Assert.Null(FrameworkProbe.Instance);

        var registered = new GameObject("Registered").AddComponent<FrameworkProbe>();
        Assert.Same(registered, FrameworkProbe.Instance);

        // A stray second component must not take the registered one's place away when it goes.
        var stray = new GameObject("Stray").AddComponent<FrameworkProbe>();
        Assert.Same(registered, FrameworkProbe.Instance);
        EngineObject.DestroyImmediate(stray.GameObject);
        Assert.Same(registered, FrameworkProbe.Instance);

        // Removing the registered component itself does clear the slot, in contrast to the stray
        // one above.
        EngineObject.DestroyImmediate(registered.GameObject);
        Assert.Null(FrameworkProbe.Instance);
    }

    [Fact]
    public void Framework_singleton_never_creates()
    {
        using var game = new FrameworkGame();

        Assert.Null(UnplacedFrameworkProbe.Instance);
        // Reading Instance must have no side effect, so the scene is also searched for a component
        // made on the way.
        Assert.Empty(EngineObject.FindObjectsOfType<UnplacedFrameworkProbe>());
    }

    public class PlacedManager : MonoSingleton<PlacedManager>
    {
    }

    public class DuplicatedManager : MonoSingleton<DuplicatedManager>
    {
    }

    public class QuittingManager : MonoSingleton<QuittingManager>
    {
    }

    public class BystanderManager : MonoSingleton<BystanderManager>
    {
    }

    public class RerunManager : MonoSingleton<RerunManager>
    {
    }

    public class ReplacedManager : MonoSingleton<ReplacedManager>
    {
    }

    public class SideBySideManager : MonoSingleton<SideBySideManager>
    {
    }

    /// <summary>
    /// Its constructor is public, which lets the test attempt a second construction directly.
    /// </summary>
    public class PlainProbe : Singleton<PlainProbe>
    {
        public bool InitRan { get; private set; }

        public override void Init()
        {
            InitRan = true;
        }
    }

    /// <summary>
    /// The base is written with its namespace because the unqualified MonoSingleton used above is a
    /// different class, one that creates on demand.
    /// </summary>
    public class FrameworkProbe : GameFramework.MonoSingleton<FrameworkProbe>
    {
    }

    public class UnplacedFrameworkProbe : GameFramework.MonoSingleton<UnplacedFrameworkProbe>
    {
    }
}
