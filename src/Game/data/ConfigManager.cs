using GameFramework;

/// <summary>
/// Loads the seven configuration tables once at start-up: asks the resource manager for their assets in
/// "Art/Configs/", reads each into its table (big-endian) when they arrive in a later frame on the main thread,
/// and then lets the root object continue. When any table is missing or unreadable, or one the game cannot run
/// without (language, level, ice level, common data) has no rows, start-up stops instead: every
/// bad table gets a log line, <see cref="ErrorText"/> says which, and <see cref="LoadFailed"/> is raised; when
/// nobody listens, a full-screen message is shown over the interface so the player is not left at an empty menu.
/// </summary>
public class ConfigManager
{
    private static PerRuntime<ConfigManager> instance;
    private static PerRuntime<Action<string, string[], Action<object?[]>>> assetLoaderOverride;
    private static PerRuntime<Action> completionOverride;

    /// <summary>Table name to asset name, in registration (and request) order.</summary>
    public readonly OrderedDictionary<string, string> configAssetNames = new(StringComparer.Ordinal);

    /// <summary>Table name to a maker of that table class.</summary>
    public readonly Dictionary<string, Func<ConfigTable>> configTypes = new(StringComparer.Ordinal);

    /// <summary>Tables the game cannot run without rows of: an empty one is as bad as a missing one.</summary>
    private static readonly HashSet<string> RequiredTables = new(StringComparer.Ordinal)
    {
        nameof(I18nConfig), nameof(LevelConfig), nameof(IceLevelConfig), nameof(ComDataConfig),
    };

    private readonly List<string> failedTables = new();

    private ConfigManager()
    {
        Register<I18nConfig>("language");
        Register<LevelConfig>("level");
        Register<AchievementConfig>("achievement");
        Register<ComDataConfig>("comData");
        Register<IceLevelConfig>("iceLevel");
        Register<IceAchievementConfig>("iceAchievement");
        Register<LuckyTurntableConfig>("luckyTurntable");
    }

    /// <summary>Raised once, with <see cref="ErrorText"/>, when start-up stops because tables could not be read.</summary>
    public event Action<string>? LoadFailed;

    /// <summary>Requested (waiting for the assets), Done (start-up went on) or Failed.</summary>
    public ConfigLoadState State { get; private set; } = ConfigLoadState.Requested;

    /// <summary>What the player is shown when the tables could not be read; null unless <see cref="State"/> is Failed.</summary>
    public string? ErrorText { get; private set; }

    /// <summary>The asset names of the tables that were missing or unreadable, in registration order.</summary>
    public IReadOnlyList<string> FailedTables => failedTables;

    /// <summary>Test seam: answers the asset request in place of the resource manager.</summary>
    internal static Action<string, string[], Action<object?[]>>? AssetLoaderOverride
    {
        get => assetLoaderOverride.Value;
        set => assetLoaderOverride.Value = value;
    }

    /// <summary>Test seam: runs in place of the root object's continuation once every table is read.</summary>
    internal static Action? CompletionOverride
    {
        get => completionOverride.Value;
        set => completionOverride.Value = value;
    }

    /// <summary>The manager, made on the first call, which starts the load; later calls load nothing.</summary>
    public static ConfigManager GetInstance()
    {
        var manager = instance.Value;
        if (manager == null)
        {
            manager = new ConfigManager();
            instance.Value = manager;
            manager.RequestAssets();
        }

        return manager;
    }

    /// <summary>Reads every table asset that arrived, then continues start-up, or stops it when a table is missing or bad.</summary>
    public void OnConfigsLoaded(object?[]? assets)
    {
        if (State != ConfigLoadState.Requested)
            return;

        var loaded = new HashSet<string>(StringComparer.Ordinal);
        var problems = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var asset in assets ?? Array.Empty<object?>())
        {
            if (asset is not EngineObject named)
                continue;
            string? tableName = TableOf(named.Name);
            if (tableName == null || !configTypes.TryGetValue(tableName, out var makeTable))
                continue;
            if (asset is not TextAsset text)
            {
                problems[tableName] = $"the asset is a {asset.GetType().Name}, not a text asset";
                continue;
            }

            var reader = new ConfigReader();
            reader.Open(text.Bytes, EndianMode.ENUM_ENDIAN_MODE_BIG, named.Name);
            var table = makeTable().GetInstance()!;
            try
            {
                table.Load(reader, named.Name);
                if (table.GetAllRecords().Count == 0 && RequiredTables.Contains(tableName))
                    problems[tableName] = "the table has no records, and the game cannot run without them";
                else
                    loaded.Add(tableName);
            }
            catch (ConfigFormatException e)
            {
                problems[tableName] = e.Problem;
            }
        }

        foreach (var (tableName, assetName) in configAssetNames)
        {
            if (loaded.Contains(tableName))
                continue;
            string reason = problems.TryGetValue(tableName, out var p) ? p : "the asset is missing";
            Log.Error($"Configuration table \"{assetName}\" ({tableName}) could not be loaded: {reason}.");
            failedTables.Add(assetName);
        }

        if (failedTables.Count > 0)
        {
            Fail();
            return;
        }

        State = ConfigLoadState.Done;
        if (CompletionOverride is { } complete)
            complete();
        else
            GameRoot.Instance?.AddComponent();
    }

    private void Register<T>(string assetName) where T : ConfigTable, new()
    {
        configAssetNames.Add(typeof(T).Name, assetName);
        configTypes.Add(typeof(T).Name, () => new T());
    }

    private void RequestAssets()
    {
        var names = configAssetNames.Values.ToArray();
        if (AssetLoaderOverride is { } load)
        {
            load(LanguageSetting.ConfigPath, names, OnConfigsLoaded);
            return;
        }

        var resources = ResourceManager.Instance;
        if (resources == null)
        {
            Log.Error("Configuration tables cannot be requested: there is no resource manager.");
            OnConfigsLoaded(null);
            return;
        }

        resources.LoadAssetList(LanguageSetting.ConfigPath, names, OnConfigsLoaded);
    }

    /// <summary>The registered table whose asset name is exactly <paramref name="assetName"/> (letter case counts).</summary>
    private string? TableOf(string assetName)
    {
        foreach (var (tableName, registered) in configAssetNames)
        {
            if (string.Equals(registered, assetName, StringComparison.Ordinal))
                return tableName;
        }

        return null;
    }

    private void Fail()
    {
        State = ConfigLoadState.Failed;
        ErrorText = ConfigErrorScreen.MessageFor(failedTables);
        if (LoadFailed is { } handlers)
            handlers(ErrorText);
        else
            ConfigErrorScreen.Show(ErrorText);
    }
}
