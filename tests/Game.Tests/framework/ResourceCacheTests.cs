/*
 * Exercises ResourceCache against files that change on disk between calls, which shows whether an
 * answer came from the cache or from a new load. Each test opens its own FrameworkGame first,
 * since ResourceCache.Instance is used within that game. LoadAsset builds on the same loading and
 * adds a clone, so a missing path passes through both error reports.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Loading through the resource cache: keeping, reloading, cloning and the error lines.</summary>
public class ResourceCacheTests
{
    private const string Template = """{ "name": "Thing", "children": [ { "name": "Part" } ] }""";

    [Fact]
    public void A_kept_resource_is_returned_without_loading_whatever_the_flag_says()
    {
        using var game = new FrameworkGame();
        game.WriteResource("Texts/note.txt", "first");

        var kept = ResourceCache.Instance.LoadResource<TextAsset>("Texts/note", cache: true);
        // Unloading and rewriting mean a real load would now give "second", so getting "first"
        // back proves the cache itself held the asset.
        game.Runtime.Resources.UnloadUnused();
        game.WriteResource("Texts/note.txt", "second");

        Assert.Same(kept, ResourceCache.Instance.LoadResource<TextAsset>("Texts/note", cache: false));
        Assert.Equal("first", kept!.Text);
        // The kept entry is a text, so asking for the same path as a GameObject gives null.
        Assert.Null(ResourceCache.Instance.LoadResource<GameObject>("Texts/note", cache: false));
    }

    [Fact]
    public void Without_the_flag_every_call_loads_again()
    {
        using var game = new FrameworkGame();
        game.WriteResource("Texts/note.txt", "first");

        var one = ResourceCache.Instance.LoadResource<TextAsset>("Texts/note", cache: false);
        // Clears the engine's own loaded copy; otherwise the second call could return "first" even
        // though ResourceCache kept nothing.
        game.Runtime.Resources.UnloadUnused();
        game.WriteResource("Texts/note.txt", "second");
        var two = ResourceCache.Instance.LoadResource<TextAsset>("Texts/note", cache: false);

        Assert.Equal("first", one!.Text);
        Assert.Equal("second", two!.Text);
    }

    [Fact]
    public void LoadAsset_clones_the_template_into_the_scene()
    {
        using var game = new FrameworkGame();
        game.WriteResource("UIPrefab/Thing.prefab", Template);

        var a = ResourceCache.Instance.LoadAsset("UIPrefab/Thing", cache: true);
        // The template is kept by the call above, yet this call must still produce a separate
        // object.
        var b = ResourceCache.Instance.LoadAsset("UIPrefab/Thing", cache: false);

        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Same(game.Runtime.Scenes.ActiveScene, a!.Scene);
        Assert.NotNull(a.Transform.Find("Part"));
    }

    [Fact]
    public void Missing_paths_log_the_load_error_and_then_the_clone_error()
    {
        using var game = new FrameworkGame();
        using var log = new LogCapture("path=Nowhere/Thing");

        Assert.Null(ResourceCache.Instance.LoadResource<TextAsset>("Nowhere/Thing", cache: true));
        Assert.Null(ResourceCache.Instance.LoadAsset("Nowhere/Thing", cache: true));

        // LoadResource accounts for the first line; LoadAsset adds the same load error and then
        // its clone error, in that order.
        Assert.Equal(new[]
        {
            "ResourceCache/GetInstance()/TResource 提取的资源找不到，请检查。 path=Nowhere/Thing",
            "ResourceCache/GetInstance()/TResource 提取的资源找不到，请检查。 path=Nowhere/Thing",
            "ResourceCache/LoadAsset()/克隆资源不成功，请检查。 path=Nowhere/Thing",
        }, log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void A_second_cache_cannot_be_made()
    {
        using var game = new FrameworkGame();
        // The instance must exist before the constructor is called, as the refusal depends on one
        // being stored.
        _ = ResourceCache.Instance;

        var error = Assert.Throws<SingletonException>(() => new ResourceCache());

        Assert.Equal("This ResourceCache Singleton Instance is not null !!!", error.Message);
    }
}
