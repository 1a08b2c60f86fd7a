using Engine;
using Game.Tests.Framework;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Startup;

/// <summary>
/// A preference store that refuses every write (as on a full disk) does not stop start-up half-way: the game reaches
/// its filled main menu with the values of this run kept in memory, and the log says which ones were not saved.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class StartupPreferenceFailureTests : IDisposable
{
    private readonly TempRoot root = new();

    public StartupPreferenceFailureTests()
    {
        string source = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        string target = Path.Combine(root, "install", "StreamingAssets");
        Directory.CreateDirectory(target);
        foreach (string file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    public void Dispose() => root.Dispose();

    [Fact]
    public void A_store_that_takes_no_writes_still_brings_the_main_menu_up()
    {
        string path = Path.Combine(root, "data", "preferences.db");
        SqlitePreferenceStore.Open(path).Dispose();
        RefuseWrites(path);
        using var warnings = new LogCapture("could not be saved");
        using var world = new StartupWorld(root, preferences: SqlitePreferenceStore.Open(path));
        world.Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Scenes", "Main.scene")));

        Assert.True(world.StepUntil(() =>
            EngineObject.FindObjectOfType<GameRoot>() is { } started && started.GetComponent<LevelManage>() != null &&
            MainPanel.Instance is { IsFirstEnter: false } && !started.configInitFinish), "the main menu never filled");

        string ranking = GeneralData.Instance!.UserRankingInfos;
        Assert.NotEqual("", ranking);
        Assert.Contains(warnings.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("\"UserRankingInfos\"", StringComparison.Ordinal));
        using var reopened = SqlitePreferenceStore.Open(path);
        Assert.Equal("", reopened.GetString("UserRankingInfos"));
    }

    /// <summary>Every insert and update of the store fails from now on, as writes to a full disk do.</summary>
    private static void RefuseWrites(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "CREATE TRIGGER full_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;" +
            "CREATE TRIGGER full_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;";
        command.ExecuteNonQuery();
    }
}
