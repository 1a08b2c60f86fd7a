/*
 * Runs the whole start-up, unpacking and then updating, against a loopback server and checks
 * requests, files on disk and the retry panel. The constructor writes a v1 package; a test then
 * publishes a release on the server, perhaps with a fault, and calls Run, which steps until
 * loading finishes or breaks. Server, package and unpacked data share one temporary root, so a
 * second world on that root continues from what the first left behind. The rule checked throughout
 * is that the local files.txt changes only after every download has succeeded.
 */
using System.Text;
using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// The hot update against a real HTTP server on 127.0.0.1: what is fetched, in which order, what a bad list, entry or
/// download does (the break panel, the old files and the old list kept), and the retry button.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class HotUpdateTests : IDisposable
{
    /// <summary>
    /// The trailing slash lets file names be appended directly. Request paths also start with a
    /// slash, so slicing at Folder.Length + 1 leaves the bare file name.
    /// </summary>
    private const string Folder = "TallymixE_android/";

    private readonly TempRoot root = new();
    private readonly LoopbackServer server;
    /// <summary>
    /// The v1 content, which is the baseline for "nothing changed": after a failed update the local
    /// list must still equal the list built from it.
    /// </summary>
    private readonly Dictionary<string, byte[]> packaged;

    public HotUpdateTests()
    {
        // The server's folder lies inside the temporary root, so a scan of that root for stray
        // files has to leave it out.
        server = new LoopbackServer(Path.Combine(root, "server"));
        packaged = Release("v1", "extra v1").WriteTo(Path.Combine(root, "install", "StreamingAssets"));
    }

    private string ServerFolder => Path.Combine(server.Root, Folder);

    /// <summary>
    /// Read from disk at each use, so it shows the list as the latest run left it.
    /// </summary>
    private string LocalList => File.ReadAllText(Path.Combine(root, "data", "gameframework", "files.txt"));

    public void Dispose()
    {
        // The server goes first, because it serves files from the folder that is deleted next.
        server.Dispose();
        root.Dispose();
    }

    [Fact]
    public void AnUnchangedListSendsNoFileRequests()
    {
        // Same content as the package, so the digests agree and only the list itself is requested.
        Release("v1", "extra v1").WriteTo(ServerFolder);
        using var world = Run();

        Assert.True(world.Finished);
        // Requests holds paths without the query, which is why the time stamp below is checked on
        // RawRequests.
        Assert.Equal(new[] { "/" + Folder + "files.txt" }, server.Requests);
        // The list carries the run's time stamp, escaped.
        Assert.Matches(@"^/TallymixE_android/files\.txt\?v=\d{4}-\d\d-\d\d%20\d\d%3A\d\d%3A\d\d%3A\d{4}$", server.RawRequests[0]);
        Assert.True(world.GameManage!.ActiveSelf);
        Assert.Null(GameObject.Find("Canvas/LoadingPanel"));
    }

    [Fact]
    public void OneChangedDigestFetchesThatFileOnly()
    {
        // Only the text of extra.txt differs from the package; both archives keep their digests
        // and must not be fetched.
        var release = Release("v1", "extra v2").WriteTo(ServerFolder);
        using var world = Run();

        Assert.True(world.Finished);
        Assert.Equal(new[] { "/" + Folder + "files.txt", "/" + Folder + "extra.txt" }, server.Requests);
        Assert.Equal("extra v2", File.ReadAllText(world.Persistent + "extra.txt"));
        // After a successful update the local list equals the server's, so the next comparison
        // starts from the new digests.
        Assert.Equal(ReleaseFiles.ListOf(release), LocalList);
    }

    [Fact]
    public void ChangedFilesComeOneAtATimeInListOrderAndTheNextRunOpensTheNewContent()
    {
        // The delay keeps each request open long enough for a parallel one to overlap it. Without
        // it, the MaxInFlight check below could pass by luck.
        server.ReplyDelay = TimeSpan.FromMilliseconds(60);
        var release = Release("v2", "extra v2").WriteTo(ServerFolder);
        using (var world = Run())
            Assert.True(world.Finished);

        // Each list line is "path|digest". Taking the part before the bar gives the expected
        // requests in list order, with the list itself put in front.
        var listed = ReleaseFiles.ListOf(release).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => "/" + Folder + l.Split('|')[0]);
        Assert.Equal(new[] { "/" + Folder + "files.txt" }.Concat(listed), server.Requests);
        Assert.Equal(1, server.MaxInFlight);

        // The next start, offline: the updated archives are the ones opened.
        using var next = new StartupWorld(root);
        next.Load();
        Assert.True(next.StepUntil(() => next.Finished));
        object?[]? assets = null;
        // Reading an asset out of the archive shows that the new file is the one opened, not
        // merely that it lies on disk.
        next.Resources!.LoadAssetList("Art/UI/", new[] { "title" }, a => assets = a);
        Assert.True(next.StepUntil(() => assets != null));
        Assert.Equal("title v2", ((TextAsset)assets![0]!).Text);
    }

    /// <summary>
    /// Covers a climb to the parent, absolute and drive paths, backslashes, and empty or dot
    /// segments. "a/../../x" starts harmlessly but resolves to "../x", so looking at the first
    /// segment alone would not be enough.
    /// </summary>
    public static TheoryData<string> UnsafeEntries => new() { "../x", "/abs", "C:\\x", "..\\x", "a/../../x", "", "a//x", "./x" };

    [Theory]
    [MemberData(nameof(UnsafeEntries))]
    public void AnUnsafeEntryWritesNothingOutsideTheFolderSendsNoRequestAndFailsTheUpdate(string entry)
    {
        // Files the server could serve, so a request would succeed if it were made.
        server.WriteFile("x", Encoding.UTF8.GetBytes("outside"));
        server.WriteFile(Folder + "x", Encoding.UTF8.GetBytes("outside"));
        var release = Release("v1", "extra v1").WriteTo(ServerFolder);
        // The digest matches the served bytes, so a refusal can only come from the entry's path
        // and not from its content.
        string list = ReleaseFiles.ListOf(release) + entry + "|" + ReleaseFiles.Md5(Encoding.UTF8.GetBytes("outside")) + "\n";
        File.WriteAllText(Path.Combine(ServerFolder, "files.txt"), list);

        using var world = Run();

        Assert.True(world.Broken);
        Assert.False(world.Finished);
        Assert.Equal(new[] { "/" + Folder + "files.txt" }, server.Requests);
        Assert.Equal(ReleaseFiles.ListOf(packaged), LocalList);
        // Scans the whole temporary root apart from the server and package folders. What remains
        // must be exactly the unpacked v1 files and their list, so a stray file anywhere under the
        // root fails the test.
        var written = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(server.Root, StringComparison.Ordinal) && !f.StartsWith(world.Packaged, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f)).OrderBy(f => f, StringComparer.Ordinal);
        Assert.Equal(packaged.Keys.Append("files.txt").Select(f => Path.Combine("data", "gameframework", f)).OrderBy(f => f, StringComparer.Ordinal), written);
        Assert.False(File.Exists("/abs"));
    }

    /// <summary>
    /// The failure depends on whether a whole reply arrived. A 404, a 500, an HTML page or a reply
    /// without a length is refused; one that is cut off or never comes counts as an unreachable
    /// server.
    /// </summary>
    [Theory]
    [InlineData(LoopbackServer.Reply.NotFound, Model.UpdateFailure.ReplyRefused)]
    [InlineData(LoopbackServer.Reply.ServerError, Model.UpdateFailure.ReplyRefused)]
    [InlineData(LoopbackServer.Reply.HtmlPage, Model.UpdateFailure.ReplyRefused)]
    [InlineData(LoopbackServer.Reply.NoLength, Model.UpdateFailure.ReplyRefused)]
    [InlineData(LoopbackServer.Reply.Truncated, Model.UpdateFailure.ServerUnreachable)]
    [InlineData(LoopbackServer.Reply.Hang, Model.UpdateFailure.ServerUnreachable)]
    public void AListThatCannotBeUsedShowsTheRetryPanelSayingWhyAndKeepsTheLocalList(LoopbackServer.Reply reply, Model.UpdateFailure expected)
    {
        // The server offers v2, so if the faulty list were accepted, further requests would appear
        // below.
        Release("v2", "extra v2").WriteTo(ServerFolder);
        server.Fault("/" + Folder + "files.txt", reply);
        using var world = Run();

        Assert.True(world.Broken);
        Assert.True(world.GameManage is { ActiveSelf: false });
        Assert.Equal(new[] { "/" + Folder + "files.txt" }, server.Requests);
        Assert.Equal(ReleaseFiles.ListOf(packaged), LocalList);
        AssertSaysWhy(world, expected);
    }

    /// <summary>The failure and its message (the fixture's configuration archive has no language table: the built-in text, the same as the shipped row).</summary>
    private static void AssertSaysWhy(StartupWorld world, Model.UpdateFailure expected)
    {
        // Checks the stored reason and the visible text separately, since the right reason could
        // still be shown with the wrong message.
        Assert.Equal(expected, world.Manager!.Failure);
        Assert.Equal(ShippedText(expected, english: true), BreakText(world));
    }

    [Fact]
    public void RetryOfflineShowsTheToastAndRetryOnlineStartsOverOnce()
    {
        Release("v1", "extra v2").WriteTo(ServerFolder);
        server.Fault("/" + Folder + "files.txt", LoopbackServer.Reply.NotFound);
        using var world = Run();
        Assert.True(world.Broken);
        var retry = world.BreakPanel!.Transform.Find("breakButton")!.GetComponent<Button>()!;

        // Reachability is switched while the panel is open, so the same button is tried first
        // offline and then online.
        world.Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        retry.OnClick.Invoke();
        world.Step();
        var toast = world.Manager!.CurrentToast;
        Assert.NotNull(toast);
        Assert.Equal("Please connect to the network first!", toast.Transform.Find("msgText")!.GetComponent<Text>()!.Value);
        Assert.True(world.Broken);
        // Still only the request from the first run: an offline retry does not contact the server.
        Assert.Single(server.Requests);

        server.ClearFaults();
        world.Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        retry.OnClick.Invoke();
        // The panel goes away within the click itself, before any further step.
        Assert.False(world.Broken);
        Assert.True(world.StepUntil(() => world.Finished));
        // The log covers the whole test: the first files.txt is the refused one, and the other two
        // requests belong to the retry.
        Assert.Equal(new[] { "files.txt", "files.txt", "extra.txt" }, server.Requests.Select(r => r[(Folder.Length + 1)..]));
        // A restart must not add a second listener, or the next click would start the update
        // twice.
        Assert.Equal(1, retry.OnClick.ListenerCount);
    }

    public static TheoryData<string> UnwritableEntries => new() { "a 300-character folder", "a parent that is a file", "a folder link", "a link deeper down" };

    [Theory]
    [MemberData(nameof(UnwritableEntries))]
    public void AnEntryThatCannotBeWrittenInsideTheFolderIsAFailedDownload(string kind)
    {
        string outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(outside);
        // An offline run unpacks v1 first, so the folder exists and is complete before links are
        // placed in it.
        using (var first = new StartupWorld(root))
        {
            first.Load();
            Assert.True(first.StepUntil(() => first.Finished));
        }

        string persistent = Path.Combine(root, "data", "gameframework");
        // Each path is well formed as text and fails only on the disk: 300 characters exceed the
        // usual 255 limit for a name, extra.txt is already a file, and the links lead out of the
        // folder.
        string entry = kind switch
        {
            "a 300-character folder" => new string('d', 300) + "/x.txt",
            "a parent that is a file" => "extra.txt/x.txt",
            "a folder link" => "link/x.txt",
            _ => "sub/link/x.txt",
        };
        if (kind == "a folder link")
            Directory.CreateSymbolicLink(Path.Combine(persistent, "link"), outside);
        // Here the link sits one level down, so checking only the first folder of the path would
        // miss it.
        if (kind == "a link deeper down")
            Directory.CreateSymbolicLink(Path.Combine(Directory.CreateDirectory(Path.Combine(persistent, "sub")).FullName, "link"), outside);
        var body = Encoding.UTF8.GetBytes("written");
        if (kind.Contains("link", StringComparison.Ordinal))
            server.WriteFile(Folder + entry, body); // served, so only the check can keep it out
        var release = Release("v1", "extra v1").WriteTo(ServerFolder);
        File.WriteAllText(Path.Combine(ServerFolder, "files.txt"), ReleaseFiles.ListOf(release) + entry + "|" + ReleaseFiles.Md5(body) + "\n");

        using var world = Run();

        Assert.True(world.Broken);
        Assert.Equal(Model.UpdateFailure.ReplyRefused, world.Manager!.Failure);
        Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
        // The entry is turned down before any request is made, even for the link cases, where the
        // server has the file ready.
        Assert.DoesNotContain("/" + Folder + entry, server.Requests);
        Assert.Equal(ReleaseFiles.ListOf(packaged), LocalList);
    }

    [Fact]
    public void ALinkLeftInATemporaryFilesPlaceIsReplacedNotWrittenThrough()
    {
        string outside = Path.Combine(root, "outside.txt");
        File.WriteAllText(outside, "kept");
        using (var first = new StartupWorld(root))
        {
            first.Load();
            Assert.True(first.StepUntil(() => first.Finished));
        }

        string persistent = Path.Combine(root, "data", "gameframework");
        // Downloads are written to the target's name plus ".download". Both links occupy such
        // names, one for a listed file and one for the list, and writing through either would
        // change the outside file.
        File.CreateSymbolicLink(Path.Combine(persistent, "extra.txt.download"), outside);
        File.CreateSymbolicLink(Path.Combine(persistent, "files.txt.download"), outside);
        Release("v1", "extra v2").WriteTo(ServerFolder);

        using var world = Run();

        Assert.True(world.Finished);
        Assert.Equal("kept", File.ReadAllText(outside));
        Assert.Equal("extra v2", File.ReadAllText(world.Persistent + "extra.txt"));
    }

    [Fact]
    public void ADamagedArchiveWhosePackagedCopyIsDamagedTooIsFetchedFromTheServer()
    {
        // The first run leaves a complete v1 folder and list, so the damage below is the only
        // difference the second run meets.
        using (var first = new StartupWorld(root))
        {
            first.Load();
            Assert.True(first.StepUntil(() => first.Finished));
        }

        // The server's list equals the local one, so comparing lists would fetch nothing. The
        // archive is requested only because its content on disk is wrong and the package offers no
        // good copy either.
        File.WriteAllText(Path.Combine(root, "data", "gameframework", "art_ui.pakzo"), "damaged");
        File.WriteAllText(Path.Combine(root, "install", "StreamingAssets", "art_ui.pakzo"), "damaged too");
        Release("v1", "extra v1").WriteTo(ServerFolder);

        using var world = Run();

        Assert.True(world.Finished);
        // The other files are intact, so one damaged archive costs one download and not a full
        // update.
        Assert.Equal(new[] { "files.txt", "art_ui.pakzo" }, server.Requests.Select(r => r[(Folder.Length + 1)..]));
        Assert.Equal(packaged["art_ui.pakzo"], File.ReadAllBytes(world.Persistent + "art_ui.pakzo"));
    }

    [Fact]
    public void AServerThatDoesNotAnswerIsUnreachable()
    {
        using var world = Run(address: "http://127.0.0.1:1/" + Folder); // nothing listens on port 1

        Assert.True(world.Broken);
        Assert.Equal(Model.UpdateFailure.ServerUnreachable, world.Manager!.Failure);
        Assert.Equal(ShippedText(Model.UpdateFailure.ServerUnreachable, english: true), BreakText(world));
    }

    [Fact]
    public void TheBreakMessageComesFromThePackagedLanguageTableInThePlayersLanguage()
    {
        // The constructor has already written a small configuration archive here, so it is
        // overwritten with one that has the real language table. This must come before Run, which
        // unpacks the package.
        File.Copy(Path.Combine(Support.ShippedAssets.StreamingAssets, "art_configs.pakzo"), Path.Combine(root, "install", "StreamingAssets", "art_configs.pakzo"), overwrite: true);
        server.Fault("/" + Folder + "files.txt", LoopbackServer.Reply.ServerError);

        // The language is set after the world is built but before loading starts, so it is in
        // place when the message is chosen.
        using var world = Run(beforeLoad: () => LanguageSetting.SetLanguageIndex(LanguageSetting.ChineseIndex));

        Assert.True(world.Broken);
        Assert.Equal(ShippedText(Model.UpdateFailure.ReplyRefused, english: false), BreakText(world));
        // The literal text guards against the lookup above and the game both picking the same
        // wrong row.
        Assert.Equal("更新服务器的回复无效,请稍后重试。", BreakText(world));
    }

    public static TheoryData<string, Model.UpdateFailure> BadDownloads => new()
    {
        { "truncated", Model.UpdateFailure.ServerUnreachable },
        { "digest", Model.UpdateFailure.ReplyRefused },
        { "no length", Model.UpdateFailure.ReplyRefused },
        { "not found", Model.UpdateFailure.ReplyRefused },
        { "too large", Model.UpdateFailure.ReplyRefused },
        { "no reply", Model.UpdateFailure.ServerUnreachable },
    };

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void AFailedDownloadLeavesTheOldFileAndListInPlaceAndShowsTheRetryPanelSayingWhy(string fault, Model.UpdateFailure expected)
    {
        Release("v1", "extra v2").WriteTo(ServerFolder);
        string served = "/" + Folder + "extra.txt";
        // "too large" has no case here, because that fault comes from the size limit passed to Run
        // and not from the server.
        switch (fault)
        {
            case "truncated":
                server.Fault(served, LoopbackServer.Reply.Truncated);
                break;
            case "no length":
                server.Fault(served, LoopbackServer.Reply.NoLength);
                break;
            case "not found":
                server.Fault(served, LoopbackServer.Reply.NotFound);
                break;
            case "no reply":
                server.Fault(served, LoopbackServer.Reply.Hang);
                break;
            case "digest":
                // Only the file is replaced. The list written above still carries the digest of
                // "extra v2", so a complete download fails the comparison.
                server.WriteFile(Folder + "extra.txt", Encoding.UTF8.GetBytes("extra v2, but not the listed one"));
                break;
        }

        // The limit is 4 bytes while "extra v2" has 8, so the file is over the limit although its
        // content is right.
        using var world = Run(maxFileBytes: fault == "too large" ? 4 : null);

        Assert.True(world.Broken);
        Assert.Equal("extra v1", File.ReadAllText(world.Persistent + "extra.txt"));
        Assert.Equal(ReleaseFiles.ListOf(packaged), LocalList);
        // A failed download must not leave its temporary file behind.
        Assert.Empty(Directory.EnumerateFiles(world.Persistent, "*.download"));
        AssertSaysWhy(world, expected);
    }

    [Fact]
    public void DigestsCompareIgnoringCaseAndBlankOrCarriageReturnLinesAreHarmless()
    {
        var release = Release("v1", "extra v1").WriteTo(ServerFolder);
        // Each entry becomes "path|DIGEST", a carriage return and line feed, then a blank line. A
        // stray carriage return kept in the digest, or a case-sensitive comparison, would make
        // every file look changed and cause requests.
        string upper = string.Concat(release.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => $"{f.Key}|{ReleaseFiles.Md5(f.Value).ToUpperInvariant()}\r\n\n"));
        File.WriteAllText(Path.Combine(ServerFolder, "files.txt"), upper);

        using var world = Run();

        Assert.True(world.Finished);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void WithoutAnUpdateAddressTheUpdateIsSkippedAsWhenOffline()
    {
        Release("v2", "extra v2").WriteTo(ServerFolder);
        // The network is reachable but no settings are passed, so the missing update address is
        // the only reason to skip.
        using var world = new StartupWorld(root, NetworkReachability.ReachableViaLocalAreaNetwork);
        world.Load();

        Assert.True(world.StepUntil(() => world.Finished || world.Broken));
        Assert.True(world.Finished);
        Assert.Empty(server.Requests);
        Assert.Equal("extra v1", File.ReadAllText(world.Persistent + "extra.txt"));
    }

    /// <summary>
    /// The first argument changes both archives and the second only extra.txt, so a test chooses
    /// which digests differ from the package: ("v1", "extra v2") changes one file, ("v2", "extra
    /// v2") changes them all.
    /// </summary>
    private static ReleaseFiles Release(string archives, string extra) => new ReleaseFiles()
        .Archive("art_configs.pakzo", new() { ["language"] = "language " + archives })
        .Archive("art_ui.pakzo", new() { ["title"] = "title " + archives }, "art_configs.pakzo")
        .File("extra.txt", extra);

    /// <summary>A first start online against the server (unpacking, then the update) until loading finishes or breaks.</summary>
    private static string BreakText(StartupWorld world) => world.BreakPanel!.Transform.Find("hiteText")!.GetComponent<Text>()!.Value;

    /// <summary>The shipped language table's text for a failure.</summary>
    private static string ShippedText(Model.UpdateFailure failure, bool english)
    {
        // The last arm serves ReplyRefused and also any value not named above it.
        string id = failure switch
        {
            Model.UpdateFailure.DataDamaged => Model.GameManager.DataDamagedId,
            Model.UpdateFailure.DataBroken => Model.GameManager.DataBrokenId,
            Model.UpdateFailure.ServerUnreachable => Model.GameManager.ServerUnreachableId,
            _ => Model.GameManager.ReplyRefusedId,
        };
        // Reads the row straight from the shipped archive, so the expected text follows the table
        // when its wording changes. The reader must be opened as big-endian to suit the table's
        // data.
        using var archive = Support.ShippedAssets.OpenConfigs();
        var reader = new ConfigReader();
        reader.Open(archive.ReadBytes(archive.Find("language")!), EndianMode.ENUM_ENDIAN_MODE_BIG, "language");
        var table = new I18nConfig();
        table.Load(reader, "language");
        var row = table.GetI18nRecord(id)!;
        return english ? row.english : row.chinese;
    }

    /// <summary>
    /// Builds an online world pointed at the server and steps it until it finishes or breaks; the
    /// test then asserts which of the two it was. The caller owns the returned world and must
    /// dispose it.
    /// </summary>
    private StartupWorld Run(int? maxFileBytes = null, string? address = null, Action? beforeLoad = null)
    {
        // The one-second timeout keeps the tests with a hanging server short.
        var settings = new Dictionary<string, string>
        {
            [FrameworkConst.UpdateBaseUrlSetting] = address ?? server.BaseUrl(Folder),
            ["updateTimeoutSeconds"] = "1",
        };
        if (maxFileBytes is { } limit)
            settings["updateMaxFileBytes"] = limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var world = new StartupWorld(root, NetworkReachability.ReachableViaLocalAreaNetwork, settings);
        beforeLoad?.Invoke();
        world.Load();
        // Stops on either outcome, so a broken update is returned to the test; only a start-up
        // that reaches neither state fails here.
        Assert.True(world.StepUntil(() => world.Finished || world.Broken), "loading neither finished nor broke");
        return world;
    }
}
