/// <summary>
/// Creates, shows and hides every screen. The panel table (the text asset "UIPanelType") says which template
/// belongs to which <see cref="UIPanelType"/>; a panel is created under the scene object "Canvas" on its first push
/// and kept for the rest of the run. The stack holds the open screens, the top one active, each panel at most once.
/// Main thread only.
/// </summary>
public class UIPanelManager
{
    private static PerRuntime<UIPanelManager> instance;

    private Transform? canvasTransform;
    private Dictionary<UIPanelType, string> panelPathMap = new();
    private Dictionary<UIPanelType, BasePanel>? panelCache;
    private List<BasePanel>? panelStack;

    private UIPanelManager()
    {
        ParseUIPanelTypeJson();
    }

    /// <summary>The manager; the first read reads the panel table, and a table that fails leaves no manager behind.</summary>
    public static UIPanelManager Instance
    {
        get
        {
            var current = instance.Value;
            if (current == null)
            {
                current = new UIPanelManager();
                instance.Value = current;
            }

            return current;
        }
    }

    /// <summary>The active screen, or null while the stack is empty.</summary>
    public BasePanel? TopPanel => panelStack is { Count: > 0 } stack ? stack[^1] : null;

    /// <summary>The open screens from the bottom to the top.</summary>
    public IReadOnlyList<BasePanel> OpenPanels => panelStack ?? (IReadOnlyList<BasePanel>)Array.Empty<BasePanel>();

    /// <summary>Whether the top screen is the panel of <paramref name="panelType"/>; never creates that panel.</summary>
    public bool IsTop(UIPanelType panelType) =>
        TopPanel is { } top && panelCache != null && panelCache.TryGetValue(panelType, out var cached) && ReferenceEquals(cached, top);

    private Transform GetCanvasTransform
    {
        get
        {
            if (!EngineObject.Exists(canvasTransform))
            {
                canvasTransform = GameObject.Find("Canvas")?.Transform
                    ?? throw new InvalidOperationException("The scene has no object named \"Canvas\" to hold the panels.");
            }

            return canvasTransform!;
        }
    }

    /// <summary>
    /// Pauses the current top, enters the panel of <paramref name="panelType"/> (created on first use) and makes it
    /// the top. A panel already on the stack moves to the top rather than standing twice. When the panel cannot be
    /// created the old top is resumed and the failure logged.
    /// </summary>
    public void PushPanel(UIPanelType panelType)
    {
        panelStack ??= new List<BasePanel>();
        var previous = TopPanel;
        previous?.OnPause();
        BasePanel panel;
        try
        {
            panel = GetPanel(panelType);
        }
        catch (Exception e) when (e is not CallbackException)
        {
            Log.Error($"Panel {panelType} could not be opened: {e.Message}");
            previous?.OnResume();
            return;
        }

        panel.OnEnter();
        panelStack.Remove(panel);
        panelStack.Add(panel);
    }

    /// <summary>Exits the top panel and resumes the one below; nothing happens on an empty stack.</summary>
    public void PopPanel()
    {
        panelStack ??= new List<BasePanel>();
        if (panelStack.Count == 0)
            return;
        var top = panelStack[^1];
        panelStack.RemoveAt(panelStack.Count - 1);
        top.OnExit();
        TopPanel?.OnResume();
    }

    /// <summary>
    /// Whether the screen of <paramref name="panelType"/> can open: the panel table gives it a template that is in
    /// the resources. A button whose screen is still to come asks this first and then does nothing at all, so the
    /// screen it opens plugs in by adding its template.
    /// </summary>
    public bool IsBuilt(UIPanelType panelType)
    {
        if (panelCache != null && panelCache.TryGetValue(panelType, out var cached) && EngineObject.Exists(cached))
            return true;
        return panelPathMap.TryGetValue(panelType, out var path) && EngineRuntime.Current.Resources.FindFile(typeof(GameObject), path) != null;
    }

    /// <summary>
    /// Asks every panel created so far that writes language-dependent parts to write them again, open or hidden,
    /// after the player has applied another language.
    /// </summary>
    public void RefreshLanguage()
    {
        if (panelCache == null)
            return;
        foreach (var panel in panelCache.Values.ToList())
        {
            if (EngineObject.Exists(panel) && panel is ILanguageRefresh refresh)
                refresh.RefreshLanguage();
        }
    }

    /// <summary>The panel of <paramref name="panelType"/>, created from its template under "Canvas" on first use.</summary>
    public BasePanel GetPanel(UIPanelType panelType)
    {
        panelCache ??= new Dictionary<UIPanelType, BasePanel>();
        if (panelCache.TryGetValue(panelType, out var cached) && EngineObject.Exists(cached) && EngineObject.Exists(cached.GameObject))
            return cached;
        if (!panelPathMap.TryGetValue(panelType, out var path))
            throw new InvalidOperationException($"The panel table has no row for {panelType}.");
        if (path.Length == 0)
            throw new InvalidOperationException($"The panel table gives {panelType} no \"Path\".");
        var template = Resources.Load<GameObject>(path)
            ?? throw new InvalidOperationException($"The panel template \"{path}\" of {panelType} was not found.");
        var canvas = GetCanvasTransform;
        var instanceObject = EngineObject.Instantiate(template, canvas, worldPositionStays: false);
        var panel = instanceObject.GetComponent<BasePanel>() ?? instanceObject.AddComponent<BasePanel>();
        panelCache[panelType] = panel;
        return panel;
    }

    private void ParseUIPanelTypeJson()
    {
        panelPathMap = new Dictionary<UIPanelType, string>();
        var table = Resources.Load<TextAsset>("UIPanelType")
            ?? throw new InvalidOperationException("The panel table \"UIPanelType\" was not found in the resources.");
        Log.Info(table.Text);
        var json = JsonUtility.FromJson<UIPanelTypeJson>(table.Text, "UIPanelType", ignoreUnknownMembers: true);
        foreach (var info in json.infoList)
        {
            // A row without a path costs only its own panel, which then fails to open; the others still work.
            if (!panelPathMap.TryAdd(info.panelType, info.Path ?? ""))
                throw new InvalidOperationException($"The panel table lists {info.panelType} twice.");
            if (string.IsNullOrEmpty(info.Path))
                Log.Error($"The panel table gives {info.panelType} no \"Path\"; that panel cannot be opened.");
        }
    }
}
