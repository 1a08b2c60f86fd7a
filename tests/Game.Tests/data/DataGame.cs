using Engine;
using Game.Tests.Support;

namespace Game.Tests.Data;

/// <summary>
/// A headless runtime for the player-data tests: the engine's standard systems, an in-memory preference store,
/// the shipped Resources folder next to the test binaries, a "Canvas" at the 750×1334 reference and a scene object
/// carrying <see cref="GeneralData"/> (started, unless told otherwise). Steps the manual clock in frames.
/// </summary>
public sealed class DataGame : HeadlessGame
{
    public DataGame(SystemLanguage systemLanguage = SystemLanguage.English, bool withGeneralData = true, bool start = true, Action<GeneralData>? preset = null)
        : base(ScratchFolder("data"), 1.0 / 30)
    {
        TypeRegistry.RegisterAssembly(typeof(GeneralData).Assembly);
        Preferences = new MemoryPreferenceStore();
        StartRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = Preferences,
            ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Platform = TestPlatform.Shipped(Folder, language: systemLanguage),
        });
        Runtime.AddStandardSystems();
        Runtime.Frame();

        Canvas = TestScene.AddCanvas();
        if (withGeneralData)
        {
            Data = TestScene.AddGeneralData(preset);
            if (start)
                Step();
        }
    }

    /// <summary>The fonts the player data is given, for tests of which one it shows.</summary>
    public static Font LatinFont => ShippedAssets.LatinFont;

    public static Font CjkFont => ShippedAssets.CjkFont;

    public MemoryPreferenceStore Preferences { get; }

    public Canvas Canvas { get; }

    public GeneralData Data { get => field ?? throw new InvalidOperationException("This game has no player data."); private set; }

    /// <summary>Game seconds since the runtime started, as the frames have advanced them.</summary>
    public double Now => Host.ManualClock.RealSeconds;

    /// <summary>Loads the shipped localisation table, from the built configuration archive, as the running game's table.</summary>
    public static I18nConfig LoadShippedLanguage()
    {
        using var archive = ShippedAssets.OpenConfigs();
        var reader = new ConfigReader();
        reader.Open(archive.ReadBytes(archive.Find("language", AssetTypes.Text) ?? throw new InvalidOperationException("no language table")), EndianMode.ENUM_ENDIAN_MODE_BIG, "language");
        var table = (I18nConfig)new I18nConfig().GetInstance();
        table.Load(reader, "language");
        return table;
    }

    /// <summary>Loads a localisation table built from (id, Chinese, English) rows as the running game's table.</summary>
    public static I18nConfig LoadLanguage(params (string Id, string Chinese, string English)[] rows)
    {
        var bytes = new TableBytes().Short((short)rows.Length);
        foreach (var (id, chinese, english) in rows)
            bytes.Text(id, chinese, english);
        var reader = new ConfigReader();
        reader.Open(bytes.ToArray(), EndianMode.ENUM_ENDIAN_MODE_BIG, "language");
        var table = (I18nConfig)new I18nConfig().GetInstance();
        table.Load(reader, "language");
        return table;
    }
}
