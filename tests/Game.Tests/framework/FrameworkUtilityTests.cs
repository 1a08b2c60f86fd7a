/*
 * Checks FrameworkUtility against a FrameworkGame that each test builds for itself and disposes at
 * its end. The folder tests run with the default platform data or with a PlatformInfo of their own
 * and compare the resulting strings exactly, so a missing or doubled slash fails. The tree tests
 * create their objects while the game is alive, mostly through the Child helper, and then search,
 * attach or add components by name.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Framework;

/// <summary>The framework's folders and URLs per platform, and the child look-up and attach helpers.</summary>
public class FrameworkUtilityTests
{
    [Fact]
    public void Desktop_folders_lie_in_the_user_data_folder_and_archives_are_read_from_there()
    {
        using var game = new FrameworkGame();
        // The marker is the run of dashes that stands before the logged path. The capture has to
        // exist before GetStreamingAssetsPath runs, because it only hears lines logged after it
        // subscribed.
        using var log = new LogCapture("-----------------------");
        string data = game.Platform.PersistentDataPath;

        Assert.Equal(data + "/gameframework/", FrameworkUtility.GetPersistentPath());
        Assert.Equal(FrameworkUtility.GetPersistentPath(), FrameworkUtility.GetLocalRootPath());
        Assert.Equal(game.Platform.StreamingAssetsPath + "/", FrameworkUtility.GetStreamingAssetsPath());
        // The URL leads to the persistent folder, although GetStreamingAssetsPath gives the
        // StreamingAssets folder. The two results name different places on desktop.
        Assert.Equal("file://" + data + "/gameframework/", FrameworkUtility.GetStreamingAssetsUrl());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message == "-----------------------" + game.Platform.StreamingAssetsPath + "/");
    }

    [Fact]
    public void Desktop_archive_url_is_escaped()
    {
        // The folder name holds a space and a '#'. Left unescaped, the '#' would start the URL's
        // fragment and cut the path short, so they have to come out as %20 and %23.
        using var game = new FrameworkGame(platform: root => new PlatformInfo
        {
            PersistentDataPath = Path.Combine(root, "my data #1"),
            ConfigPath = Path.Combine(root, "config"),
            DataPath = root,
            StreamingAssetsPath = Path.Combine(root, "StreamingAssets"),
        });

        string url = FrameworkUtility.GetStreamingAssetsUrl();

        Assert.EndsWith("/my%20data%20%231/gameframework/", url);
        // LocalPath undoes the escaping, so the URL must lead back to exactly the folder that
        // GetPersistentPath names.
        Assert.Equal(FrameworkUtility.GetPersistentPath(), new Uri(url).LocalPath);
    }

    [Fact]
    public void Android_folders_follow_the_phone_layout()
    {
        // The Android asset path is built from DataPath, so "/unused" must not turn up in a
        // result.
        using var game = new FrameworkGame(platform: root => new PlatformInfo
        {
            PersistentDataPath = "/data/user/0/game/files",
            ConfigPath = Path.Combine(root, "config"),
            DataPath = "/data/app/game.apk",
            StreamingAssetsPath = "/unused",
            Platform = RuntimePlatform.Android,
            IsMobilePlatform = true,
        });

        Assert.Equal("/data/user/0/game/files/gameframework/", FrameworkUtility.GetPersistentPath());
        Assert.Equal("jar:file:///data/app/game.apk!/assets/", FrameworkUtility.GetStreamingAssetsPath());
        Assert.Equal("file:////data/user/0/game/files/gameframework/", FrameworkUtility.GetStreamingAssetsUrl());
    }

    [Fact]
    public void FindChild_tests_every_direct_child_before_going_deeper()
    {
        using var game = new FrameworkGame();
        var root = new GameObject("Root");
        var first = Child(root, "First");
        // This Target lies four levels down but is created before the direct one, so a plain
        // depth-first search would return it first.
        var deepUnderFirst = Child(Child(Child(first, "A"), "B"), "Target");
        var direct = Child(root, "Target");

        Assert.Same(direct.Transform, FrameworkUtility.FindChild(root, "Target"));

        // The direct child has to be gone before the next line searches again, hence the immediate
        // form of destroying.
        EngineObject.DestroyImmediate(direct);
        Assert.Same(deepUnderFirst.Transform, FrameworkUtility.FindChild(root, "Target"));
    }

    [Fact]
    public void FindChild_reaches_a_later_subtree_inactive_objects_and_paths_but_never_the_object_itself()
    {
        using var game = new FrameworkGame();
        var root = new GameObject("Root");
        // This branch is a dead end two levels below First, so the search has to come back out of
        // it and go on to Second.
        Child(Child(Child(root, "First"), "Deep"), "Deeper");
        var second = Child(root, "Second");
        var hidden = Child(second, "Hidden");
        // Leaf becomes inactive in the hierarchy along with its parent, and both must still be
        // found.
        hidden.SetActive(false);
        var leaf = Child(hidden, "Leaf");

        Assert.Same(hidden.Transform, FrameworkUtility.FindChild(root, "Hidden"));
        Assert.Same(leaf.Transform, FrameworkUtility.FindChild(root, "Leaf"));
        // A name with slashes is followed as a path that starts below the root object.
        Assert.Same(leaf.Transform, FrameworkUtility.FindChild(root, "Second/Hidden/Leaf"));
        Assert.Null(FrameworkUtility.FindChild(root, "Root"));
        Assert.Null(FrameworkUtility.FindChild(root, ""));
        Assert.Null(FrameworkUtility.FindChild(root, "Missing"));
    }

    [Fact]
    public void AttachChild_resets_the_local_placement_under_the_new_parent()
    {
        using var game = new FrameworkGame();
        var parent = new GameObject("Parent");
        // The parent is moved and scaled so that local and world values differ. A child that kept
        // its world placement would fail the checks below.
        parent.Transform.Position = new Vector3(5, 6, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child");
        child.Transform.Position = new Vector3(-3, 1, 4);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        child.Transform.LocalScale = new Vector3(3, 3, 3);

        FrameworkUtility.AttachChild(parent.Transform, child.Transform);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        // A local position of zero puts the child at the parent's (5, 6, 0); its earlier (-3, 1,
        // 4) is dropped.
        Assert.Equal(parent.Transform.Position, child.Transform.Position);
    }

    [Fact]
    public void Component_look_ups_add_only_where_a_descendant_exists()
    {
        using var game = new FrameworkGame();
        var root = new GameObject("Root");
        var child = Child(Child(root, "Group"), "Item");

        // The cast gives the null a type, so that the compiler can choose the overload. The result
        // is null rather than an exception.
        Assert.Null(FrameworkUtility.GetOrAddComponent<ProbeComponent>((GameObject?)null));
        var own = FrameworkUtility.GetOrAddComponent<ProbeComponent>(root);
        Assert.Same(own, FrameworkUtility.GetOrAddComponent<ProbeComponent>(root));

        // Item exists but has no component yet, and GetChildComponent only looks. This has to run
        // before GetOrAddComponent adds one two statements later.
        Assert.Null(FrameworkUtility.GetChildComponent<ProbeComponent>(root, "Item"));
        Assert.Null(FrameworkUtility.GetOrAddComponent<ProbeComponent>(root, "Nobody"));
        var added = FrameworkUtility.GetOrAddComponent<ProbeComponent>(root, "Item");
        Assert.Same(child, added!.GameObject);
        Assert.Same(added, FrameworkUtility.GetChildComponent<ProbeComponent>(root, "Item"));
        Assert.Single(child.GetComponents<ProbeComponent>());
    }

    /// <summary>
    /// Returns the new child, so nested calls build a chain from the inside out: Child(Child(first,
    /// "A"), "B") puts B under A.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    public class ProbeComponent : Behaviour
    {
    }
}
