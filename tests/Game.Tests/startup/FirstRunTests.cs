/*
 * Starts the game on a temporary root whose install folder holds a small packaged release, then
 * compares the unpacked folder with it. Each world is loaded and stepped until it finishes, breaks
 * or reaches a chosen half-way state, and a second world on the same root plays the next start.
 * The presence of files.txt in the unpacked folder is the sign of a complete unpacking, so the
 * tests check both when it appears and when it must be missing.
 */
using Engine;

namespace Game.Tests.Startup;

/// <summary>First-run unpacking: the folder is rebuilt from the packaged files with the list written last, so an unpacking cut short is redone.</summary>
[Collection(StartupCollection.Name)]
public sealed class FirstRunTests : IDisposable
{
    private readonly TempRoot root = new();
    /// <summary>
    /// Relative path to file content, as written to the package. Appending a key to the world's
    /// Persistent path gives the unpacked copy.
    /// </summary>
    private readonly Dictionary<string, byte[]> packaged;

    public FirstRunTests()
    {
        packaged = new ReleaseFiles()
            .Archive("art_configs.pakzo", new() { ["language"] = "language v1" })
            .Archive("art_ui.pakzo", new() { ["title"] = "title v1" })
            .File("notes/extra.txt", "extra v1")
            .WriteTo(Path.Combine(root, "install", "StreamingAssets"));
    }

    public void Dispose() => root.Dispose();

    [Fact]
    public void AnOfflineFirstRunUnpacksEveryListedFileAndOpens()
    {
        using var world = new StartupWorld(root);
        world.Load();

        Assert.True(world.StepUntil(() => world.Finished));
        foreach (var (path, bytes) in packaged)
            Assert.Equal(bytes, File.ReadAllBytes(world.Persistent + path));
        Assert.Equal(File.ReadAllText(Path.Combine(world.Packaged, "files.txt")), File.ReadAllText(world.Persistent + "files.txt"));
        Assert.Equal(1, world.Manager!.LoadState); // the update step was skipped
        Assert.NotNull(world.Resources!.Manifest);
    }

    [Fact]
    public void AnUnpackingKilledHalfWayIsRedoneAtTheNextStart()
    {
        // The preferences file lies in "data", beside the folder being unpacked, so a wipe that
        // reached too far would delete it.
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.WriteAllText(Path.Combine(root, "data", "preferences.db"), "kept");
        using (var killed = new StartupWorld(root))
        {
            killed.Load();
            // EnumerateFiles looks at the top level only, so notes/extra.txt does not count
            // towards the two. Stepping stops while the copy is still under way.
            Assert.True(killed.StepUntil(() => Directory.Exists(killed.Persistent) && Directory.EnumerateFiles(killed.Persistent).Count() == 2));
            // Not yet done: without the list the next start unpacks again. Damage the half-copied file.
            Assert.False(File.Exists(killed.Persistent + "files.txt"));
            // With wrong content on disk, the byte comparison below passes only if the second
            // start writes this file again.
            File.WriteAllText(killed.Persistent + "StreamingAssets", "cut short");
        }

        using var next = new StartupWorld(root);
        next.Load();
        Assert.True(next.StepUntil(() => next.Finished || next.Broken));
        Assert.True(next.Finished);
        foreach (var (path, bytes) in packaged)
            Assert.Equal(bytes, File.ReadAllBytes(next.Persistent + path));
        Assert.True(File.Exists(next.Persistent + "files.txt"));
        // The wipe stays inside the framework's own folder.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(root, "data", "preferences.db")));
    }

    [Fact]
    public void AnUnsafePackagedEntryIsSkippedAndTheUnpackingCountsAsIncomplete()
    {
        string list = Path.Combine(root, "install", "StreamingAssets", "files.txt");
        // From the unpacked folder this entry climbs one level, to data/escape.txt. The source
        // file created next really exists, so a missing copy is due to the skip and not to a
        // failed read.
        File.AppendAllText(list, "../escape.txt|0123456789abcdef0123456789abcdef\n\n");
        File.WriteAllText(Path.Combine(root, "install", "escape.txt"), "outside");
        using var world = new StartupWorld(root);
        world.Load();

        // One bad entry does not stop the game from opening; it only keeps the list from being
        // written.
        Assert.True(world.StepUntil(() => world.Finished));
        Assert.False(File.Exists(Path.Combine(root, "data", "escape.txt")));
        Assert.False(File.Exists(world.Persistent + "files.txt")); // redone at the next start
    }
}
