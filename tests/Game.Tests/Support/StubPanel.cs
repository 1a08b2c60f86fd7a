using Engine;

namespace Game.Tests.Support;

/// <summary>
/// Stands in for a screen the panels under test open but that is not theirs: it follows the panels' canvas-group
/// convention and counts its notices.
/// </summary>
public class StubPanel : BasePanel
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public override void OnEnter()
    {
        Enters++;
        Group.ShowPanel();
    }

    public override void OnExit()
    {
        Exits++;
        Group.HidePanel();
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);
}
