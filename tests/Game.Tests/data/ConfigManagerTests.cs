/*
 * Runs the configuration manager with its loader and its completion step replaced, so a test
 * decides what arrives and when. GetInstance issues the request, which the fixture records;
 * Deliver advances one frame and hands the assets to the recorded callback; the manager's state,
 * the completion count and any error screen are then checked. The overrides must therefore be set
 * before the first GetInstance call. Faulty input is made by altering one of the shipped tables,
 * so the other six remain good.
 */
using Engine;
using Game.Tests.Framework;
using Game.Tests.Support;

namespace Game.Tests.Data;

/// <summary>
/// The configuration manager against the shipped table archive: one request, tables read in a later frame, start-up
/// continued once; and a missing, damaged or misnamed table stopping start-up on a visible message naming it.
/// </summary>
public sealed class ConfigManagerTests : IDisposable
{
    /// <summary>
    /// The order matters: it is the expected order of the request and of FailedTables, and tests
    /// use the index of a name to find its asset in ShippedTables.
    /// </summary>
    private static readonly string[] Seven = { "language", "level", "achievement", "comData", "iceLevel", "iceAchievement", "luckyTurntable" };

    private readonly DataGame game = new();
    private readonly List<(string Folder, string[] Names, Action<object?[]> Callback)> requests = new();
    private int completions;

    /// <summary>
    /// xUnit builds a new instance for each test, so the request list and the completion count
    /// start empty every time. The runtime in the game field is created before this body runs.
    /// </summary>
    public ConfigManagerTests()
    {
        ConfigManager.AssetLoaderOverride = (folder, names, callback) => requests.Add((folder, names, callback));
        ConfigManager.CompletionOverride = () => completions++;
    }

    public void Dispose() => game.Dispose();

    /// <summary>The seven table assets as the shipped archive holds them.</summary>
    private static List<object?> ShippedTables()
    {
        // ToList reads all the bytes while the archive is still open; a lazy sequence would read
        // after it had been disposed.
        using var archive = ShippedAssets.OpenConfigs();
        return Seven.Select(name => (object?)new TextAsset(name, archive.ReadBytes(archive.Find(name)!))).ToList();
    }

    /// <summary>Answers the one request a frame later, as the resource manager does.</summary>
    private void Deliver(IEnumerable<object?>? assets)
    {
        // Assert.Single both proves that exactly one request was made and returns it, so every
        // test that delivers also checks for repeated requests.
        var (_, _, callback) = Assert.Single(requests);
        game.Step();
        // Null assets pass through as a null array, which lets a test imitate a loader that
        // returned nothing.
        callback(assets?.ToArray()!);
    }

    [Fact]
    public void The_seven_tables_are_requested_once_read_in_a_later_frame_and_start_up_goes_on_once()
    {
        var manager = ConfigManager.GetInstance();
        // The second call must return the same manager without issuing another request, which the
        // next check would catch.
        Assert.Same(manager, ConfigManager.GetInstance());
        var (folder, names, _) = Assert.Single(requests);
        Assert.Equal("Art/Configs/", folder);
        Assert.Equal(Seven, names);
        Assert.Equal(ConfigLoadState.Requested, manager.State);
        Assert.Null(I18nConfig.Instance);

        var assets = ShippedTables();
        // An unrelated asset in the middle shifts the tables after it by one place, so loading
        // succeeds only if tables are matched by name and not by position.
        assets.Insert(3, new TextAsset("readme", new byte[] { 1, 2, 3 }));
        Deliver(assets);

        Assert.Equal((ConfigLoadState.Done, 1), (manager.State, completions));
        Assert.Null(manager.ErrorText);
        Assert.Equal("language", I18nConfig.Instance!.configName);
        Assert.Equal("OK", I18nConfig.Instance.GetI18nRecord("Ensure_Language")!.english);
        Assert.NotEmpty(LevelConfig.Instance!.GetAllRecords());
        Assert.NotEmpty(AchievementConfig.Instance!.GetAllRecords());
        Assert.NotNull(ComDataConfig.Instance!.GetVersionText("1"));
        Assert.NotEmpty(IceLevelConfig.Instance!.GetAllRecords());
        Assert.NotEmpty(IceAchievementConfig.Instance!.GetAllRecords());
        Assert.NotEmpty(LuckyTurntableConfig.Instance!.GetAllRecords());
        // These two tables are not among the seven requested, so no instance of them may exist
        // after a successful load.
        Assert.Null(NestAchievementConfig.Instance);
        Assert.Null(SpareLevelConfig.Instance);
        Assert.Null(FindErrorScreen());
    }

    /// <summary>
    /// Each row gives the fault, the table it is applied to and a fragment of the expected log
    /// message. Faults named "count N" are parsed by the test, so a new count needs only a new row.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "missing", "level", "the asset is missing" },
        { "truncated", "achievement", "readInt needs 4 bytes" },
        { "truncated", "language", "runs past the end" },
        { "letter case", "comData", "the asset is missing" },
        { "not text", "luckyTurntable", "not a text asset" },
        { "null entry", "iceLevel", "the asset is missing" },
        { "count 0", "language", "has no records" },
        { "count -1", "level", "has no records" },
        { "count 0", "iceLevel", "has no records" },
        { "count -300", "comData", "has no records" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_bad_table_stops_start_up_on_a_visible_message_naming_it(string fault, string table, string reason)
    {
        using var log = new LogCapture($"\"{table}\"");
        var assets = ShippedTables();
        int i = Array.IndexOf(Seven, table);
        var good = (TextAsset)assets[i]!;
        switch (fault)
        {
            case "missing":
                assets.RemoveAt(i);
                break;
            case "truncated":
                // Dropping the last three bytes cuts a different kind of field in each table: in
                // achievement an integer is left short, in language a string claims more bytes
                // than remain.
                assets[i] = new TextAsset(table, good.Bytes[..(good.Bytes.Length - 3)]);
                break;
            case "letter case":
                // comData becomes comdata, which must count as missing because names are matched
                // with their case.
                assets[i] = new TextAsset(table.ToLowerInvariant(), good.Bytes);
                break;
            case "not text":
                // The name is right but the object is no text asset, so finding an asset by name
                // is not enough.
                assets[i] = new GameObject(table);
                break;
            case "null entry":
                assets[i] = null;
                break;
            default:
                // The text after "count " is the number, so "count -300" gives -300. It replaces
                // the first two bytes, the row count, while the rows behind it stay intact.
                short count = short.Parse(fault["count ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                assets[i] = new TextAsset(table, new TableBytes().Short(count).Raw(good.Bytes[2..]).ToArray());
                break;
        }

        var manager = ConfigManager.GetInstance();
        Deliver(assets);

        Assert.Equal((ConfigLoadState.Failed, 0), (manager.State, completions));
        // Only the damaged table may be listed; the six good ones must not be blamed with it.
        Assert.Equal(new[] { table }, manager.FailedTables);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message);
        var screen = FindErrorScreen()!;
        Assert.Same(game.Canvas.Transform, screen.Transform.Parent);
        Assert.Contains($"\"{table}\"", screen.msgText!.Value);
        Assert.Equal(manager.ErrorText, screen.msgText.Value);
        Assert.True(screen.GetComponent<Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void Empty_tables_the_game_can_run_without_are_not_errors()
    {
        var assets = ShippedTables();
        // A bare count of 0 is accepted for these three, whereas the same count in language or
        // iceLevel stops start-up.
        foreach (string optional in new[] { "achievement", "iceAchievement", "luckyTurntable" })
            assets[Array.IndexOf(Seven, optional)] = new TextAsset(optional, new TableBytes().Short(0).ToArray());
        var manager = ConfigManager.GetInstance();
        Deliver(assets);
        Assert.Equal((ConfigLoadState.Done, 1), (manager.State, completions));
        Assert.Empty(AchievementConfig.Instance!.GetAllRecords());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_assets_at_all_name_every_table_and_never_continue(bool nullArray)
    {
        var manager = ConfigManager.GetInstance();
        Deliver(nullArray ? null : Array.Empty<object?>());
        Assert.Equal((ConfigLoadState.Failed, 0), (manager.State, completions));
        Assert.Equal(Seven, manager.FailedTables);
        Assert.Null(I18nConfig.Instance);
        foreach (var name in Seven)
            Assert.Contains($"\"{name}\"", manager.ErrorText);
    }

    [Fact]
    public void A_listener_of_the_failure_gets_the_text_and_no_fallback_screen_is_made()
    {
        var manager = ConfigManager.GetInstance();
        string? shown = null;
        // The listener is attached after GetInstance but before delivery, which works because the
        // outcome is decided only when the assets arrive.
        manager.LoadFailed += text => shown = text;
        var assets = ShippedTables();
        assets.RemoveAt(0);
        Deliver(assets);
        Assert.Equal(manager.ErrorText, shown);
        Assert.StartsWith("The game data could not be loaded: table \"language\" is missing or damaged.", shown);
        Assert.Null(FindErrorScreen());
    }

    [Fact]
    public void Without_a_resource_manager_the_load_fails_visibly_at_once()
    {
        // With no loader the failure happens inside GetInstance itself, so nothing is delivered
        // here and no frame is stepped.
        ConfigManager.AssetLoaderOverride = null;
        var manager = ConfigManager.GetInstance();
        Assert.Equal(ConfigLoadState.Failed, manager.State);
        Assert.Equal(Seven, manager.FailedTables);
        Assert.NotNull(FindErrorScreen());
    }

    /// <summary>
    /// Inactive objects are searched too, so a null result means that no screen was made at all,
    /// not just that it is hidden.
    /// </summary>
    private static ConfigErrorScreen? FindErrorScreen() => EngineObject.FindObjectOfType<ConfigErrorScreen>(includeInactive: true);
}
