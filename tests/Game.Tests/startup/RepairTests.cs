/*
 * Runs the game's loading on a small release of two archives, spoils unpacked or packaged copies
 * between starts, and checks what the next start leaves on disk and on screen. The test class is
 * constructed anew for each test case, so the release is written afresh and damage does not carry
 * over. FirstStart unpacks and closes its world; a later Start on the same root then finds the
 * files a finished run left behind. Spoil does the damage, and the bytes kept in memory are the
 * measure of a correct repair.
 */
using System.Text;
using Engine;
using Model;

namespace Game.Tests.Startup;

/// <summary>
/// Later starts check the unpacked archives against their digests and unpack damaged ones again from the packaged
/// copy; only when that copy is bad too does loading stop, on a message saying so. A "gameframework" that is not a
/// folder is set aside and made again.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class RepairTests : IDisposable
{
    private readonly TempRoot root = new();
    /// <summary>
    /// Expected bytes by file name, the manifest archive included but files.txt not. Held in
    /// memory, so they stay right after a test spoils the copies on disk.
    /// </summary>
    private readonly Dictionary<string, byte[]> packaged;

    public RepairTests()
    {
        packaged = new ReleaseFiles()
            .Archive("art_configs.pakzo", new() { ["language"] = "language v1" })
            .Archive("art_ui.pakzo", new() { ["title"] = "title v1" }, "art_configs.pakzo")
            .WriteTo(PackagedFolder);
    }

    private string PackagedFolder => Path.Combine(root, "install", "StreamingAssets");

    private string Persistent => Path.Combine(root, "data", "gameframework");

    public void Dispose() => root.Dispose();

    /// <summary>
    /// The file names must be keys of the packaged dictionary and the damage names must be cases of
    /// Spoil, which leaves the file alone for a name it does not know.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "art_ui.pakzo", "truncated" },
        { "art_ui.pakzo", "random bytes" },
        { "art_ui.pakzo", "a folder" },
        { "art_ui.pakzo", "missing" },
        // A whole, valid archive with other content: only its digest tells it apart.
        { "art_configs.pakzo", "another archive" },
        { "StreamingAssets", "truncated" },
        { "StreamingAssets", "a folder" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedUnpackedFileIsUnpackedAgainAtTheNextStart(string file, string damage)
    {
        // The files must be unpacked before they can be spoiled; truncating, for one, reads the
        // existing bytes.
        FirstStart();
        Spoil(Path.Combine(Persistent, file), damage);

        using var next = Start();

        Assert.True(next.Finished);
        // Comparing bytes catches a damaged file that still loads, as the other archive would.
        // Loading "title" afterwards shows that the repaired set also works through the resource
        // manager, which answers by callback and so needs frames to be stepped.
        Assert.Equal(packaged[file], File.ReadAllBytes(Path.Combine(Persistent, file)));
        object?[]? assets = null;
        next.Resources!.LoadAssetList("Art/UI/", new[] { "title" }, a => assets = a);
        Assert.True(next.StepUntil(() => assets != null));
        Assert.Equal("title v1", ((TextAsset)assets![0]!).Text);
    }

    [Fact]
    public void WhenThePackagedCopyIsDamagedTooLoadingStopsOnTheReinstallMessageAndRetryNeedsNoNetwork()
    {
        FirstStart();
        Spoil(Path.Combine(Persistent, "art_ui.pakzo"), "random bytes");
        string packagedUi = Path.Combine(PackagedFolder, "art_ui.pakzo");
        Spoil(packagedUi, "truncated");

        using var next = Start();
        Assert.True(next.Broken);
        Assert.Equal(UpdateFailure.DataBroken, next.Manager!.Failure);
        Assert.Equal("The game's data is damaged and cannot be repaired. Please reinstall the game.", BreakText(next));

        // Reinstalled while the break panel is up; the retry, offline, repairs from the new packaged copy.
        File.WriteAllBytes(packagedUi, packaged["art_ui.pakzo"]);
        next.BreakPanel!.Transform.Find("breakButton")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Null(next.Manager.CurrentToast);
        // Waits for either outcome, so a second break fails at the next assertion instead of being
        // waited out.
        Assert.True(next.StepUntil(() => next.Finished || next.Broken));
        Assert.True(next.Finished);
        Assert.Equal(packaged["art_ui.pakzo"], File.ReadAllBytes(Path.Combine(Persistent, "art_ui.pakzo")));
    }

    /// <summary>
    /// The last list is well formed but names only one of the release's three files, with 32 zeros
    /// as its digest.
    /// </summary>
    public static TheoryData<string> BadPackagedLists => new() { "", "garbage\n\u0001\u0002|x\n", "art_ui.pakzo|" + new string('0', 32) + "\n" };

    [Theory]
    [MemberData(nameof(BadPackagedLists))]
    public void AnEmptyOrGarbagePackagedListStopsOnTheReinstallMessage(string list)
    {
        // No start has run before this one, so there are no unpacked files from an earlier run to
        // fall back on.
        File.WriteAllText(Path.Combine(PackagedFolder, "files.txt"), list);

        using var world = Start();

        Assert.True(world.Broken);
        Assert.Equal(UpdateFailure.DataBroken, world.Manager!.Failure);
        Assert.Contains("reinstall", BreakText(world), StringComparison.Ordinal);
    }

    [Fact]
    public void AManifestDamagedWithoutAChangeOfSizeOrTimeStampIsStillRepaired()
    {
        FirstStart();
        FirstStart(); // a later start records what passed
        string manifest = Path.Combine(Persistent, "StreamingAssets");
        var stamp = File.GetLastWriteTimeUtc(manifest);
        // An array of the same length keeps the size, and the stamp read beforehand is put back
        // after the write, which would otherwise change it. Only the content then differs from
        // what was recorded.
        File.WriteAllBytes(manifest, new byte[new FileInfo(manifest).Length]);
        File.SetLastWriteTimeUtc(manifest, stamp);

        using var next = Start();

        Assert.True(next.Finished);
        Assert.Equal(packaged["StreamingAssets"], File.ReadAllBytes(manifest));
    }

    [Fact]
    public void AFileIsHashedOnlyWhenItsSizeOrTimeStampChanged()
    {
        FirstStart();
        string persistent = Persistent + "/";
        string packagedFolder = PackagedFolder + "/";
        // The first call has to hash all three files because one start leaves no record of them;
        // the second finds them recorded and unchanged.
        Assert.Equal(3, UnpackedFileCheck.Run(persistent, packagedFolder).Hashed); // the manifest and two archives
        Assert.Equal(0, UnpackedFileCheck.Run(persistent, packagedFolder).Hashed);

        string ui = Path.Combine(Persistent, "art_ui.pakzo");
        // A new time stamp on the same content costs one hash, but the digest still matches, so
        // nothing is repaired. The appended character further down changes the digest as well, and
        // the file is replaced from the packaged copy.
        File.SetLastWriteTimeUtc(ui, File.GetLastWriteTimeUtc(ui).AddSeconds(5));
        var touched = UnpackedFileCheck.Run(persistent, packagedFolder);
        Assert.Equal(1, touched.Hashed);
        Assert.Empty(touched.Repaired);

        File.AppendAllText(ui, "!");
        var grown = UnpackedFileCheck.Run(persistent, packagedFolder);
        Assert.Equal(new[] { "art_ui.pakzo" }, grown.Repaired);
        Assert.Empty(grown.Unrepairable);
    }

    public static TheoryData<string> NotAFolder => new() { "a file", "a link to a folder", "a link to nothing" };

    [Theory]
    [MemberData(nameof(NotAFolder))]
    public void AFrameworkFolderThatIsNotAFolderIsSetAsideAndMadeAgain(string kind)
    {
        Directory.CreateDirectory(Path.Combine(root, "data"));
        string outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "kept");
        // A list that names a real archive with a foreign digest: a start that followed the link
        // would take this folder for its own data and could write into it.
        File.WriteAllText(Path.Combine(outside, "files.txt"), "art_ui.pakzo|0123456789abcdef0123456789abcdef\n");
        switch (kind)
        {
            case "a file":
                File.WriteAllText(Persistent, "not a folder");
                break;
            case "a link to a folder":
                Directory.CreateSymbolicLink(Persistent, outside);
                break;
            default:
                // The target is never created. A check that follows the link finds nothing, yet
                // the name is taken, so a folder cannot simply be made there.
                File.CreateSymbolicLink(Persistent, Path.Combine(root, "nowhere"));
                break;
        }

        using var world = Start();

        Assert.True(world.Finished);
        Assert.True(UpdateFileList.IsPlainFolder(Persistent));
        foreach (var (path, bytes) in packaged)
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(Persistent, path)));
        // Nothing was unpacked into or removed from the folder the link pointed to.
        Assert.Equal(new[] { "files.txt", "keep.txt" }, Directory.GetFiles(outside).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Looks at all kinds of entries, as the thing set aside may be a file or a link.
        Assert.Single(Directory.EnumerateFileSystemEntries(Path.Combine(root, "data"), "gameframework.corrupt-*"));
    }

    /// <summary>
    /// The world is disposed before returning, so the next start on this root is a separate run.
    /// </summary>
    private void FirstStart()
    {
        using var first = Start();
        Assert.True(first.Finished);
    }

    /// <summary>
    /// Returns once loading has either finished or broken; the caller asserts which and disposes
    /// the world.
    /// </summary>
    private StartupWorld Start()
    {
        var world = new StartupWorld(root);
        world.Load();
        Assert.True(world.StepUntil(() => world.Finished || world.Broken), "loading neither finished nor broke");
        return world;
    }

    private static string BreakText(StartupWorld world) => world.BreakPanel!.Transform.Find("hiteText")!.GetComponent<Text>()!.Value;

    private static void Spoil(string path, string damage)
    {
        switch (damage)
        {
            case "truncated":
                // Keeps the first 10 bytes; a shorter file would make the range throw.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..10]);
                break;
            case "random bytes":
                // The fixed seed gives the same 4096 bytes on each run, so a failure can be
                // repeated.
                File.WriteAllBytes(path, new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 4096));
                break;
            case "a folder":
                // The file must go first, since a folder cannot take the name of an existing file.
                // The inner folder keeps the new one from being empty, so a non-recursive delete
                // cannot clear it.
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inner"));
                break;
            case "missing":
                File.Delete(path);
                break;
            case "another archive":
                var writer = new AssetArchiveWriter();
                writer.Add("language", AssetTypes.Text, "language.txt", Encoding.UTF8.GetBytes("language v2"));
                File.WriteAllBytes(path, writer.ToArray());
                break;
        }
    }
}
