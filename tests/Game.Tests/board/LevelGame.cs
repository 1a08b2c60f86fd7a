using System.Text.Json;
using Engine;
using Game.Tests.Data;
using Game.Tests.Support;

namespace Game.Tests.Board;

/// <summary>
/// A headless runtime for level progress: player data over an in-memory preference store, level and achievement
/// tables made from rows (or the shipped ones), and a <see cref="LevelManage"/> whose set-up runs in the first frame.
/// </summary>
public sealed class LevelGame : IDisposable
{
    private readonly DataGame data;

    /// <param name="prefs">Stored before the manager starts, as a returning player's store holds them.</param>
    public LevelGame(IEnumerable<LevelRow>? levels = null, IEnumerable<LevelRow>? iceLevels = null, IEnumerable<(string Id, int NeedStar)>? achievements = null,
        IReadOnlyDictionary<string, object>? prefs = null, bool start = true, bool shipped = false)
    {
        data = new DataGame();
        foreach (var (key, value) in prefs ?? new Dictionary<string, object>())
        {
            if (value is int i)
                PlayerPrefs.SetInt(key, i);
            else
                PlayerPrefs.SetString(key, (string)value);
        }

        if (shipped)
            LoadShippedTables();
        else
            Load(new LevelConfig(), "level", LevelBytes(levels ?? Array.Empty<LevelRow>(), ice: false));
        if (iceLevels != null)
            Load(new IceLevelConfig(), "iceLevel", LevelBytes(iceLevels, ice: true));
        if (achievements != null)
        {
            var bytes = new TableBytes().Short((short)achievements.Count());
            foreach (var (id, need) in achievements)
                bytes.Str(id).Int(need).Int(4).Int(10);
            Load(new AchievementConfig(), "achievement", bytes.ToArray());
        }

        new GameObject("UmengMgr").AddComponent<UmengMgr>();
        Levels = new GameObject("LevelManage").AddComponent<LevelManage>();
        if (start)
            Step();
    }

    /// <summary>A level row: id, grid data, default state and max number; the other columns keep the game's defaults.</summary>
    public sealed record LevelRow(string Id, string Grid = "1_1,2,6,0", int DefaultState = 1, int MaxType = 18);

    public LevelManage Levels { get; }

    public GeneralData Data => data.Data;

    /// <summary>The level ids of the level-finish lines in the analytics file, in order.</summary>
    public List<string> Finished => !File.Exists(AnalyticsPath) ? new List<string>()
        : File.ReadAllLines(AnalyticsPath).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("kind").GetString() == "level_finish")
            .Select(l => l.GetProperty("name").GetString()!).ToList();

    public string AnalyticsPath => Path.Combine(data.Folder, "data", AnalyticsFile.FileName);

    /// <summary>Rows 1..count, level 1 open and the rest locked, as the shipped tables have them.</summary>
    public static IEnumerable<LevelRow> Regular(int count) =>
        Enumerable.Range(1, count).Select(i => new LevelRow(i.ToString(), DefaultState: i == 1 ? 1 : 0));

    public void Step(int frames = 1) => data.Step(frames);

    public int Pref(string key) => PlayerPrefs.GetInt(key, -99);

    /// <summary>Loads the shipped level and achievement tables, from the built configuration archive, into the current runtime.</summary>
    public static void LoadShippedTables()
    {
        using var archive = ShippedAssets.OpenConfigs();
        byte[] Read(string name) => archive.ReadBytes(archive.Find(name, AssetTypes.Text) ?? throw new InvalidOperationException($"no table {name}"));
        Load(new LevelConfig(), "level", Read("level"));
        Load(new IceLevelConfig(), "iceLevel", Read("iceLevel"));
        Load(new AchievementConfig(), "achievement", Read("achievement"));
        Load(new IceAchievementConfig(), "iceAchievement", Read("iceAchievement"));
    }

    /// <summary>Makes the level and ice-level tables from rows, as the game reads them.</summary>
    public static void LoadRows(IEnumerable<LevelRow> levels, IEnumerable<LevelRow> iceLevels)
    {
        Load(new LevelConfig(), "level", LevelBytes(levels, ice: false));
        Load(new IceLevelConfig(), "iceLevel", LevelBytes(iceLevels, ice: true));
    }

    private static void Load(ConfigTable loader, string name, byte[] bytes)
    {
        var reader = new ConfigReader();
        reader.Open(bytes, EndianMode.ENUM_ENDIAN_MODE_BIG, name);
        loader.GetInstance()!.Load(reader, name);
    }

    private static byte[] LevelBytes(IEnumerable<LevelRow> rows, bool ice)
    {
        var list = rows.ToList();
        var bytes = new TableBytes().Short((short)list.Count);
        foreach (var row in list)
        {
            bytes.Str(row.Id).Str("").Str(row.Grid).Int(row.DefaultState);
            if (ice)
                bytes.Int(15).Int(row.MaxType).Int(0).Int(0).Int(0).Int(0);
            else
                bytes.Int(0).Int(0).Int(15).Int(row.MaxType).Int(18).Int(1).Int(1).Int(5).Int(0);
        }

        return bytes.ToArray();
    }

    public void Dispose() => data.Dispose();
}
