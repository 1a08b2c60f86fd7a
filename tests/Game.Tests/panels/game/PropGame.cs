using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Panels.Game;

/// <summary>
/// The in-game screen for the props: <see cref="GameScreen"/> with three of every prop, the prop guides and the ice
/// guide stored as done unless told otherwise, and presses and taps played through the pointer.
/// </summary>
public sealed class PropGame : IDisposable
{
    public PropGame(GameMode mode = GameMode.Mode_Common, int guideIndex = 5, int iceGuideIndex = 5, int count = 3, UIPanelType[]? covers = null,
        UIPanelType[]? unbuilt = null)
    {
        Screen = new GameScreen(mode, withCover: covers != null, build: false, stubbed: covers, unbuilt: unbuilt);
        PlayerPrefs.SetInt(GamePanel.guideIndexKey, guideIndex);
        PlayerPrefs.SetInt(GamePanel.iceGuideIndexKey, iceGuideIndex);
        Data.FreezeTimeNum = Data.BombNum = Data.RefreshNum = Data.HammerNum = Data.ShearNum = count;
        Screen.StepSeconds(1f);
        // The opening board of a level mode shows the guide due; the tests show guides themselves.
        if (Panel.isGuideShowing || Panel.isIceGuideShowing)
            Panel.CancelProps();
    }

    public GameScreen Screen { get; }

    public GamePanel Panel => Screen.Panel;

    public GridCenter Board => Screen.Board;

    public GeneralData Data => Screen.Data;

    public Canvas Canvas => GameObject.Find("Canvas")!.GetComponent<Canvas>()!;

    public void Step(int frames = 1) => Screen.Step(frames);

    public void StepSeconds(float seconds) => Screen.StepSeconds(seconds);

    /// <summary>A press and release on the interface element, one frame each.</summary>
    public void Press(Component element)
    {
        Screen.Host.PressPointer(TestScene.ScreenCentre(Canvas, element.Transform));
        Step();
        Screen.Host.ReleasePointer();
        Step();
    }

    /// <summary>A pointer press on the board's tile (x, y), or at a world point, then the release.</summary>
    public void Tap(int x, int y) => TapWorld(Board.GetTransByXY(x, y)!.Position);

    public void TapWorld(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        Screen.Host.PressPointer(new Vector2(screen.X, screen.Y));
        Step();
        Screen.Host.ReleasePointer();
        Step();
    }

    /// <summary>Copies of a prop template under the canvas, by template name ("bomb", "hammer", "shear").</summary>
    public int Copies(string name) =>
        Enumerable.Range(0, Canvas.Transform.ChildCount).Select(Canvas.Transform.GetChild)
            .Count(c => !c.GameObject.IsDestroyed && c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>The bridge group the shear guide makes: 1_1 the hub, 1_2 above it, 2_1 right of it.</summary>
    public GridItem BridgedBoard()
    {
        Screen.Layout(new[] { 4, 0, 0, 0, 0, 0 }, new[] { 2, 3, 5, 0, 0, 0 });
        Step();
        Board.AddAddBridgeByShear();
        return Board.GetGridCom(1, 1)!;
    }

    public void Dispose() => Screen.Dispose();
}
