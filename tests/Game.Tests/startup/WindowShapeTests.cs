using System.Numerics;
using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// The game's own scene and templates in windows of many shapes, from a narrow strip to a wide desktop: every
/// button, text and image of the main menu and of the in-game screen, and the board, lie inside the window; the
/// backgrounds cover it; and a window resized while playing re-adapts.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class WindowShapeTests : IDisposable
{
    private const float Tolerance = 0.5f;

    private readonly TempRoot root = new();

    public WindowShapeTests() => StartupWorld.InstallShippedFiles(root);

    public static TheoryData<int, int> Shapes => new()
    {
        { 300, 500 }, { 300, 900 }, { 400, 1000 }, { 450, 800 }, { 600, 1066 }, { 900, 700 }, { 1920, 1080 }, { 300, 1080 },
    };

    public void Dispose() => root.Dispose();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_menu_and_the_game_lie_inside_the_window(int width, int height)
    {
        using var world = StartedAt(width, height);
        AssertInside(world, UIPanelType.Main);

        PlayLevelOne(world, _ => AssertInside(world, UIPanelType.Level));

        AssertInside(world, UIPanelType.Game);
        AssertWorldInside(world);
    }

    [Fact]
    public void A_window_resized_in_a_game_re_adapts_the_interface_and_the_world()
    {
        using var world = StartedAt(450, 800);
        PlayLevelOne(world);

        foreach (var (width, height) in new[] { (300, 900), (1920, 1080), (400, 1000), (900, 700) })
        {
            world.Host.Resize(width, height);
            world.Step(2);

            AssertInside(world, UIPanelType.Game);
            AssertWorldInside(world);
        }
    }

    private StartupWorld StartedAt(int width, int height)
    {
        var world = new StartupWorld(root);
        world.Host.Resize(width, height);
        world.LoadShippedScene();
        Assert.True(world.StepUntil(() => EngineObject.FindObjectOfType<GameRoot>()?.configInitFinish == true));
        world.Step(150); // the main menu's entrance
        return world;
    }

    private static void PlayLevelOne(StartupWorld world, Action<LevelPanel>? onLevels = null)
    {
        LevelManage.Instance!.CurGameMode = GameMode.Mode_Level;
        UIPanelManager.Instance.PushPanel(UIPanelType.Level);
        world.Step(60);
        var levels = (LevelPanel)UIPanelManager.Instance.GetPanel(UIPanelType.Level);
        onLevels?.Invoke(levels);
        levels.LevelItems[0].GetComponent<LevelItemCom>()!.OnItemClick();
        world.Step(90);
        if (UIPanelManager.Instance.TopPanel is BuffPanel offer)
        {
            // a level with a boost offers it first; the offer must fit the window too
            AssertInside(world, UIPanelType.Buff);
            offer.OnStartBtn();
            world.Step(30);
        }

        Assert.Same(UIPanelManager.Instance.GetPanel(UIPanelType.Game), UIPanelManager.Instance.TopPanel);
    }

    /// <summary>Every shown button, text and image of the panel within the window; the panel itself covers it.</summary>
    private static void AssertInside(StartupWorld world, UIPanelType type)
    {
        var window = new Rect(0, 0, world.Host.ScreenWidth, world.Host.ScreenHeight);
        var panel = UIPanelManager.Instance.GetPanel(type).GetComponent<RectTransform>()!;
        Assert.True(Covers(ScreenRect(panel), window), $"{type} covers {Show(ScreenRect(panel))}, not the window {Show(window)}");

        var outside = new List<string>();
        foreach (var rect in panel.GetComponentsInChildren<RectTransform>())
        {
            if (!Shown(rect) || rect.GetComponent<Graphic>() == null && rect.GetComponent<Button>() == null)
                continue;
            var onScreen = ScreenRect(rect);
            if (!Covers(window, onScreen))
                outside.Add($"{rect.GameObject.Name} {Show(onScreen)}");
        }

        Assert.True(outside.Count == 0, $"{type} at {window.Width}x{window.Height}: outside the window: " + string.Join("; ", outside));
    }

    /// <summary>
    /// The camera shows the scene's height, or the board's full width where the window is too narrow for it, and
    /// the world stands at the interface's scale wherever the canvas keeps the reference width or height; the board's
    /// frame lies inside the window and the backdrop covers all the camera shows.
    /// </summary>
    private static void AssertWorldInside(StartupWorld world)
    {
        var camera = Camera.Main!;
        var window = new Rect(0, 0, world.Host.ScreenWidth, world.Host.ScreenHeight);
        float aspect = window.Width / window.Height;
        Assert.Equal(MathF.Max(6.67f, 7.5f / (2f * aspect)), camera.OrthographicSize, 3);
        var canvas = GameObject.Find("Canvas")!.GetComponent<RectTransform>()!.Rect.Size;
        if (window.Height / window.Width <= 2f)
            Assert.Equal(canvas.Y / 100f, 2f * camera.OrthographicSize, 2);
        var frame = GameObject.Find("Container")!.Transform.Find("bg/cellBg")!.GetComponent<SpriteRenderer>()!.Bounds;
        var min = camera.WorldToScreenPoint(frame.Min);
        var max = camera.WorldToScreenPoint(frame.Max);
        var board = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        Assert.True(Covers(window, board), $"the board {Show(board)} is not inside the window {Show(window)}");

        var backdrop = GameObject.Find("Container")!.Transform.Find("bg")!.GetComponent<SpriteRenderer>()!.Bounds;
        var shown = camera.VisibleWorldRect();
        Assert.True(backdrop.Min.X <= shown.XMin + 1e-3f && backdrop.Max.X >= shown.XMax - 1e-3f
            && backdrop.Min.Y <= shown.YMin + 1e-3f && backdrop.Max.Y >= shown.YMax - 1e-3f,
            $"the backdrop {backdrop.Min}..{backdrop.Max} leaves part of the view {shown.Min}..{shown.Max} bare");
    }

    private static bool Shown(RectTransform rect)
    {
        if (!rect.GameObject.ActiveInHierarchy || rect.LossyScale.X == 0f || rect.LossyScale.Y == 0f)
            return false;
        if (rect.GetComponent<Graphic>() is { Enabled: false } graphic && rect.GetComponent<Button>() == null)
            return false;
        for (var t = (Transform?)rect; t != null; t = t.Parent)
        {
            if (t.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
                return false;
        }

        return true;
    }

    /// <summary>The element's rectangle in window pixels (the canvas draws over the window, origin bottom left).</summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var matrix = rect.GetComponentInParent<Canvas>()!.RootCanvas.WorldToScreenMatrix();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, matrix);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return new Rect(min, max - min);
    }

    private static string Show(Rect r) => $"({r.XMin:0},{r.YMin:0})..({r.XMax:0},{r.YMax:0})";

    private static bool Covers(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - Tolerance && inner.XMax <= outer.XMax + Tolerance
        && inner.YMin >= outer.YMin - Tolerance && inner.YMax <= outer.YMax + Tolerance;
}
