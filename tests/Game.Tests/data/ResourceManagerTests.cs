/*
 * Drives the resource manager through real loads on the fixture's archives and checks answers,
 * reference counts, the list of fetches and the error log. Requests made with Start stay pending
 * until the world is stepped, which lets a test overlap several of them or unload in between; Load
 * finishes one before the next begins. Folder paths such as Art/A/ name the archive art_a.pakzo,
 * while the unloading and counting calls take archive names directly.
 */
using Engine;
using Game.Tests.Framework;
using GameFramework;

namespace Game.Tests.Data;

/// <summary>
/// The resource manager on fixture archives: the callback contract, typed loads, archive rules by name, one fetch
/// for requests made together, dependencies and reference counts, and failures answered with none.
/// </summary>
public sealed class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees archives, counts or
    /// fetches left by another.
    /// </summary>
    private readonly ResourceManagerFixture fixture = new();

    private ResourceManager Manager => fixture.Manager;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ACallbackGetsOneEntryPerNonEmptyNameInOrderWithNullForAMissingAssetInALaterFrame()
    {
        // Four names give three entries: the empty one is dropped without leaving a gap, so
        // missing lands at index 1 and A1 at index 2.
        var answer = fixture.Start((m, cb) => m.LoadAssetList("Art/A/", new[] { "a2", "", "missing", "A1" }, cb));
        Assert.False(answer.Done);
        Assert.True(fixture.World.StepUntil(() => answer.Done));

        Assert.Equal(1, answer.Calls);
        Assert.True(answer.Frame > answer.RequestFrame);
        Assert.Equal(3, answer.Objects!.Length);
        Assert.Equal("second of a", ((TextAsset)answer.Objects[0]!).Text);
        Assert.Null(answer.Objects[1]);
        // Names match ignoring case; the asset keeps its own name.
        Assert.Equal(("a1", "first of a"), (((TextAsset)answer.Objects[2]!).Name, ((TextAsset)answer.Objects[2]!).Text));
    }

    [Fact]
    public void ARequestWithoutNamesOnALoadedArchiveIsAnsweredInsideTheCall()
    {
        // Registers art_a, so the request without names has nothing left to wait for.
        fixture.Load((m, cb) => m.LoadAssetList("Art/A/", new[] { "a1" }, cb));
        var answer = fixture.Start((m, cb) => m.LoadAssetList("Art/A/", Array.Empty<string>(), cb));
        Assert.True(answer.Done);
        Assert.Empty(answer.Objects!);

        // With a name, even on a loaded archive, the answer comes in a later frame.
        var later = fixture.Start((m, cb) => m.LoadAssetList("Art/A/", new[] { "a1" }, cb));
        Assert.False(later.Done);
    }

    [Fact]
    public void EachLoaderGivesItsTypeOfAsset()
    {
        var sprite = (Sprite)fixture.Load((m, cb) => m.LoadSprite("Art/Typed/coin.png", cb)).Single()!;
        Assert.Equal(50f, sprite.PixelsPerUnit); // from the sidecar beside the image
        // The archive does hold a note, but as text; an asset of the wrong type is answered with
        // null like a missing one.
        var sprites = fixture.Load((m, cb) => m.LoadSpriteList("Art/Typed/", new[] { "coin", "note" }, cb));
        Assert.IsType<Sprite>(sprites[0]);
        Assert.Null(sprites[1]);
        Assert.IsType<Font>(fixture.Load((m, cb) => m.LoadFontList("Art/Typed/", new[] { "latin" }, cb)).Single());
        // Asked for as badge and stored as Badge: the match ignores case and the template keeps
        // its stored name.
        var template = (GameObject)fixture.Load((m, cb) => m.LoadGoList("Art/Typed/", new[] { "badge" }, cb)).Single()!;
        Assert.Equal("Badge", template.Name);
        Assert.NotNull(template.Transform.Find("label"));
        var any = fixture.Load((m, cb) => m.LoadAssetList("Art/Typed/", new[] { "click", "note" }, cb));
        Assert.IsType<AudioClip>(any[0]);
        Assert.Equal("a note", ((TextAsset)any[1]!).Text);
        // Two entries are called coin, the image and its sidecar text. A load by path gives the
        // image, as a plain texture and not a sprite.
        Assert.IsType<Texture>(fixture.Load((m, cb) => m.LoadAssetAtPath("Art/Typed/coin.png", cb)).Single());
    }

    [Fact]
    public void ConfigurationArchivesGiveTextAssetsAndSceneArchivesGiveNoAssets()
    {
        // This archive has the same content as art_typed, so only its name makes the sprite loader
        // return the sidecar text instead of a sprite.
        var config = fixture.Load((m, cb) => m.LoadSpriteList("Art/Config/Extra/", new[] { "coin" }, cb));
        Assert.IsType<TextAsset>(config.Single());
        // The result is an empty array and not one null per name, although the archive does hold
        // an entry called scene. The archive itself is still registered, as the next line shows.
        Assert.Empty(fixture.Load((m, cb) => m.LoadAssetList("Art/Scenes/Main/", new[] { "scene" }, cb)));
        Assert.NotNull(Manager.GetLoadedAssetBundle("art_scenes_main.pakzo", false));
        // "art_configs" is not a configuration archive by that rule: only "art_config_" is.
        Assert.IsType<Sprite>(fixture.Load((m, cb) => m.LoadSpriteList("Art/Typed/", new[] { "coin" }, cb)).Single());
    }

    [Fact]
    public void TwoRequestsMadeTogetherCauseOneFetchAndAreAnsweredInOrder()
    {
        var order = new List<string>();
        // No frame runs between the two calls, so the second request arrives while the first is
        // still pending and joins its fetch.
        Manager.LoadAssetList("Art/B/", new[] { "b1" }, _ => order.Add("first"));
        Manager.LoadAssetList("Art/B/", new[] { "b1" }, _ => order.Add("second"));
        Assert.True(fixture.World.StepUntil(() => order.Count == 2));

        Assert.Equal(new[] { "first", "second" }, order);
        // The first fetch belongs to the fixture's start-up and is skipped. Of the rest, the
        // dependency comes before the archive that needs it, and each appears once.
        Assert.Equal(new[] { "art_common.pakzo", "art_b.pakzo" }, Manager.FetchedBundles.Skip(1));
    }

    [Fact]
    public void ASharedDependencyHoldsOneReferencePerDependentAndGoesWithTheLast()
    {
        fixture.Load((m, cb) => m.LoadAssetList("Art/A/", new[] { "a1" }, cb));
        fixture.Load((m, cb) => m.LoadAssetList("Art/B/", new[] { "b1" }, cb));
        // Each directly loaded archive counts 1, and art_common counts 2, one for art_a and one
        // for art_b.
        Assert.Equal((1, 1, 2), (Manager.ReferenceCountOf("art_a.pakzo"), Manager.ReferenceCountOf("art_b.pakzo"), Manager.ReferenceCountOf("art_common.pakzo")));

        // Takes art_a from 1 to 0, which removes it and releases its hold on art_common, now 2 - 1
        // = 1. A count of null means that the archive is no longer registered, which is different
        // from a count of 0.
        Manager.UnloadAssetBundle("art_a", false);
        Assert.Null(Manager.ReferenceCountOf("art_a.pakzo"));
        Assert.Equal(1, Manager.ReferenceCountOf("art_common.pakzo"));

        // The name is matched whatever its case and without its suffix. This was the last
        // dependent, so art_common goes as well.
        Manager.UnloadAssetBundle("Art_B", false);
        Assert.Null(Manager.ReferenceCountOf("art_b.pakzo"));
        Assert.Null(Manager.ReferenceCountOf("art_common.pakzo"));

        // Unloading what is not loaded does nothing; loading again fetches again.
        Manager.UnloadAssetBundle("art_b", false);
        Assert.Equal("first of b", ((TextAsset)fixture.Load((m, cb) => m.LoadAssetList("Art/B/", new[] { "b1" }, cb)).Single()!).Text);
    }

    [Fact]
    public void ADependencyWaitedForByASecondArchiveIsCountedForBoth()
    {
        var a = fixture.Start((m, cb) => m.LoadAssetList("Art/A/", new[] { "a1" }, cb));
        // Both requests are made before any frame runs, so art_common is still being fetched for
        // art_a when art_b starts to wait for it. The single fetch must still be counted once for
        // each of them.
        var b = fixture.Start((m, cb) => m.LoadAssetList("Art/B/", new[] { "b1" }, cb));
        Assert.True(fixture.World.StepUntil(() => a.Done && b.Done));

        Assert.Equal(2, Manager.ReferenceCountOf("art_common.pakzo"));
        Assert.Single(Manager.FetchedBundles, "art_common.pakzo");
    }

    [Fact]
    public void ARequestForAnArchiveLoadingAsADependencyIsServed()
    {
        var a = fixture.Start((m, cb) => m.LoadAssetList("Art/A/", new[] { "a1" }, cb));
        // The dependency is already pending when the load call returns, so the request below meets
        // a fetch that it did not start.
        Assert.True(Manager.IsPending("art_common.pakzo"));
        var shared = fixture.Start((m, cb) => m.LoadAssetList("Art/Common/", new[] { "shared" }, cb));

        Assert.True(fixture.World.StepUntil(() => a.Done && shared.Done));
        Assert.Equal("shared text", ((TextAsset)shared.Objects!.Single()!).Text);
        Assert.Single(Manager.FetchedBundles, "art_common.pakzo");
        // The one reference is art_a's; the direct request for art_common is served from the same
        // load and adds none.
        Assert.Equal(1, Manager.ReferenceCountOf("art_common.pakzo"));
    }

    [Fact]
    public void UnloadingWhileARequestIsPendingLowersTheCountButKeepsTheArchive()
    {
        // Registered without its dependency, so a new request loads that dependency again while it waits.
        fixture.Load((m, cb) => m.LoadAssetList("Art/NeedsBroken/", new[] { "n1" }, cb));
        // The archive's own file is sound, so it is registered with a count of 1 even though its
        // request was answered with null.
        Assert.Equal(1, Manager.ReferenceCountOf("art_needsbroken.pakzo"));
        var pending = fixture.Start((m, cb) => m.LoadAssetList("Art/NeedsBroken/", new[] { "n1" }, cb));
        Assert.True(Manager.IsPending("art_needsbroken.pakzo"));

        // Lowers the count from 1 to 0. An archive would normally be dropped at 0, but the pending
        // request still needs this record, so it stays.
        Manager.UnloadAssetBundle("art_needsbroken", false);

        Assert.Equal(0, Manager.ReferenceCountOf("art_needsbroken.pakzo"));
        Assert.True(fixture.World.StepUntil(() => pending.Done));
        // The dependency is fetched again and is still damaged, so the waiting request also ends
        // with null.
        Assert.Equal(new object?[] { null }, pending.Objects);
        Assert.Equal(0, Manager.ReferenceCountOf("art_needsbroken.pakzo")); // the same record, not a second one
    }

    [Fact]
    public void UnloadingWithItsObjectsDestroysWhatWasLoadedFromTheArchive()
    {
        var sprite = (Sprite)fixture.Load((m, cb) => m.LoadSprite("Art/Typed/coin.png", cb)).Single()!;
        var kept = (TextAsset)fixture.Load((m, cb) => m.LoadAssetList("Art/A/", new[] { "a1" }, cb)).Single()!;

        // True destroys the objects loaded from the archive along with it, while false on the next
        // line lets go of the archive and leaves its objects usable.
        Manager.UnloadAssetBundle("art_typed", true);
        Manager.UnloadAssetBundle("art_a", false);

        Assert.True(sprite.IsDestroyed);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void AFailedArchiveOrDependencyAnswersItsRequestersWithNone()
    {
        // Capturing has to begin before the loads, since the expected lines are logged while they
        // run.
        using var errors = new ErrorLines();
        // The three requests fail in different ways: a damaged file, a sound file with a damaged
        // dependency, and a name the manifest does not list.
        var broken = fixture.Start((m, cb) => m.LoadAssetList("Art/Broken/", new[] { "x", "y" }, cb));
        var dependent = fixture.Start((m, cb) => m.LoadAssetList("Art/NeedsBroken/", new[] { "n1" }, cb));
        var missing = fixture.Start((m, cb) => m.LoadAssetList("Art/Nowhere/", new[] { "z" }, cb));
        Assert.True(fixture.World.StepUntil(() => broken.Done && dependent.Done && missing.Done));

        // Even when the whole archive fails, the answer keeps one entry per requested name: two
        // names, two nulls.
        Assert.Equal(new object?[] { null, null }, broken.Objects);
        Assert.Equal(new object?[] { null }, dependent.Objects);
        Assert.Equal(new object?[] { null }, missing.Objects);
        Assert.True(broken.Frame > broken.RequestFrame && missing.Frame > missing.RequestFrame);
        Assert.Contains("OnLoadAsset--->>>art_needsbroken.pakzo", errors.Lines);
        Assert.Contains("GetRealAssetPath Error:>>art_nowhere.pakzo", errors.Lines);
        // The dependent archive is registered, but not served while its dependency is missing.
        Assert.NotNull(Manager.GetLoadedAssetBundle("art_needsbroken.pakzo", true));
        // With false, the lookup also demands that the dependencies are loaded, and art_broken
        // never is.
        Assert.Null(Manager.GetLoadedAssetBundle("art_needsbroken.pakzo", false));
    }

    [Fact]
    public void ACallbackThatThrowsDoesNotStopTheRequestsBehindIt()
    {
        // Only the increase matters, so the count is taken before the faulty callback can add to
        // it.
        var runtimeErrors = fixture.World.Runtime.ExceptionCount;
        Manager.LoadAssetList("Art/A/", new[] { "a1" }, _ => throw new InvalidOperationException("caller fault"));
        // Asks for the same archive, so this request waits right behind the one whose callback
        // throws.
        var behind = fixture.Start((m, cb) => m.LoadAssetList("Art/A/", new[] { "a2" }, cb));

        Assert.True(fixture.World.StepUntil(() => behind.Done));
        // Exactly one more: the exception is reported to the runtime and not swallowed, and it
        // does not reach the second callback.
        Assert.Equal(runtimeErrors + 1, fixture.World.Runtime.ExceptionCount);
    }

    /// <summary>Error lines logged by this test while alive.</summary>
    private sealed class ErrorLines : IDisposable
    {
        private readonly LogCapture capture = new("");

        /// <summary>
        /// Filtered anew at each read, so a test can create the object first and read the lines
        /// after its loads.
        /// </summary>
        public IReadOnlyList<string> Lines => capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

        public void Dispose() => capture.Dispose();
    }
}
