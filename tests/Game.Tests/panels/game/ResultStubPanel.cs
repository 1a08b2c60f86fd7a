using Engine;

namespace Game.Tests.GamePanels;

/// <summary>
/// Stands in for the screens the revive and result panels open (in-game, main menu, free coins, shop, rating,
/// level selection): it follows the panels' canvas-group convention and counts its entries.
/// </summary>
public class ResultStubPanel : BasePanel
{
    public int Enters { get; private set; }

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public override void OnEnter()
    {
        Enters++;
        Group.Alpha = 1f;
        Group.BlocksRaycasts = true;
    }

    public override void OnExit()
    {
        Group.Alpha = 0f;
        Group.BlocksRaycasts = false;
    }

    public override void OnPause() => Group.BlocksRaycasts = false;

    public override void OnResume() => Group.BlocksRaycasts = true;
}
