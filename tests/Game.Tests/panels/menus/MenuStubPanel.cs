using Engine;

namespace Game.Tests.Menus;

/// <summary>
/// Stands in for the screens the menus open (in-game, settings, shop, wheel, achievements): it follows the panels'
/// canvas-group convention and counts its notices.
/// </summary>
public class MenuStubPanel : BasePanel
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public override void OnEnter()
    {
        Enters++;
        Group.Alpha = 1f;
        Group.BlocksRaycasts = true;
    }

    public override void OnExit()
    {
        Exits++;
        Group.Alpha = 0f;
        Group.BlocksRaycasts = false;
    }

    public override void OnPause() => Group.BlocksRaycasts = false;

    public override void OnResume() => Group.BlocksRaycasts = true;
}
