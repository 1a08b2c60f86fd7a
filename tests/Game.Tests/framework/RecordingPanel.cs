using Engine;

namespace Game.Tests.Framework;

/// <summary>
/// A screen that follows the panels' canvas-group convention and writes each notice to <see cref="Journal"/> as
/// "Name:notice".
/// </summary>
public class RecordingPanel : BasePanel
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineRuntime, List<string>> Journals = new();

    /// <summary>The notices of the current runtime's recording panels, so tests running side by side keep their own.</summary>
    public static List<string> Journal => Journals.GetValue(EngineRuntime.Current, _ => new List<string>());

    private CanvasGroup? canvasGroup;

    public bool isFirstEnter = true;

    /// <summary>The top panel's object name as seen from inside the last OnEnter.</summary>
    public string? TopDuringEnter { get; private set; }

    private CanvasGroup Group => canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private string Label => GameObject.Name.Replace("(Clone)", "");

    protected override void Awake() => Journal.Add(Label + ":awake");

    protected override void Start()
    {
        Journal.Add(Label + ":start");
        isFirstEnter = false;
    }

    public override void OnEnter()
    {
        TopDuringEnter = UIPanelManager.Instance.TopPanel?.GameObject.Name;
        Group.Alpha = 1f;
        Group.BlocksRaycasts = true;
        Journal.Add(Label + (isFirstEnter ? ":enter(first)" : ":enter"));
    }

    public override void OnExit()
    {
        Group.Alpha = 0f;
        Group.BlocksRaycasts = false;
        Journal.Add(Label + ":exit");
    }

    public override void OnPause()
    {
        Group.BlocksRaycasts = false;
        Journal.Add(Label + ":pause");
    }

    public override void OnResume()
    {
        Group.BlocksRaycasts = true;
        Journal.Add(Label + ":resume");
    }
}
