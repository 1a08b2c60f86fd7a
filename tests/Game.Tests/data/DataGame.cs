using System.Numerics;
using Engine;

namespace Game.Tests.Data;

/// <summary>
/// A headless runtime for the player-data tests: the engine's standard systems, an in-memory preference store,
/// the shipped Resources folder next to the test binaries, a "Canvas" at the 750×1334 reference and a scene object
/// carrying <see cref="GeneralData"/> (started, unless told otherwise). Steps the manual clock in frames.
/// </summary>
public sealed class DataGame : IDisposable
{
    private static readonly Lazy<(Font Latin, Font Cjk)> Fonts = new(LoadFonts);
    private readonly string root = Path.Combine(Path.GetTempPath(), "numberrise-data-test-" + Guid.NewGuid().ToString("N"));

    public DataGame(SystemLanguage systemLanguage = SystemLanguage.English, bool withGeneralData = true, bool start = true, Action<GeneralData>? preset = null)
    {
        TypeRegistry.RegisterAssembly(typeof(GeneralData).Assembly);
        Host = new HeadlessHost();
        Preferences = new MemoryPreferenceStore();
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Host = Host,
            Preferences = Preferences,
            ResourcesRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Platform = new PlatformInfo
            {
                PersistentDataPath = Path.Combine(root, "data"),
                ConfigPath = Path.Combine(root, "config"),
                DataPath = AppContext.BaseDirectory,
                StreamingAssetsPath = StreamingAssets,
                IsDevelopmentBuild = true,
                ReachabilityOverride = NetworkReachability.NotReachable,
                SystemLanguage = systemLanguage,
            },
        });
        Runtime.AddStandardSystems();
        Runtime.Frame();

        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750, 1334);
        Canvas = canvasObject.AddComponent<Canvas>();

        if (withGeneralData)
        {
            var holder = new GameObject("GeneralData");
            holder.SetActive(false);
            Data = holder.AddComponent<GeneralData>();
            Data.font_English = Fonts.Value.Latin;
            Data.font_Chinese = Fonts.Value.Cjk;
            preset?.Invoke(Data);
            holder.SetActive(true);
            if (start)
                Step();
        }
    }

    public static string StreamingAssets => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public static Font LatinFont => Fonts.Value.Latin;

    public static Font CjkFont => Fonts.Value.Cjk;

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime { get; }

    public MemoryPreferenceStore Preferences { get; }

    public Canvas Canvas { get; }

    public GeneralData Data { get => field ?? throw new InvalidOperationException("This game has no player data."); private set; }

    /// <summary>Game seconds since the runtime started, as the frames have advanced them.</summary>
    public double Now => Host.ManualClock.RealSeconds;

    public void Step(int frames = 1, double frameSeconds = 1.0 / 30)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.ManualClock.Advance(frameSeconds);
            Runtime.Frame();
        }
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

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private static (Font, Font) LoadFonts()
    {
        using var archive = AssetArchive.Open(Path.Combine(StreamingAssets, "art_fonts.pakzo"));
        Font Read(string name) => Font.FromBytes(archive.ReadBytes(archive.Find(name) ?? throw new InvalidOperationException($"The font archive has no '{name}'.")), name);
        return (Read("latin"), Read("cjk"));
    }
}
