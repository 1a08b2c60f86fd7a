/*
 * Tests how MaxAspectUICanvas picks the scaler's width-height blend from the window's shape, and
 * how Adaptation then sizes elements to the resulting canvas. The reference is 750 by 1334. The
 * nested Scene builds a canvas with game-screen, menu and hidden elements and steps one frame, so
 * a test can assert straight after construction. After a Host.Resize, a further Step is needed
 * before the new sizes are read.
 */
using System.Numerics;
using Engine;
using GameFramework;

namespace Game.Tests.Framework;

/// <summary>Canvas scaling by screen shape and the sizing of adapted elements, at start and after the window changes.</summary>
public class ScreenAdaptationTests
{
    /// <summary>
    /// Owns the FrameworkGame it creates and disposes it, so tests hold the scene in a using
    /// declaration.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public Scene(int width, int height)
        {
            Game = new FrameworkGame(width, height);
            Canvas = Game.AddCanvas();
            Scaler = Canvas.GetComponent<CanvasScaler>()!;
            Scaler.MatchWidthOrHeight = 0.3f; // whatever the scene says, the component decides
            GameScreen = Element("GameScreen", fight: true);
            Menu = Element("Menu", fight: false);
            // An inactive parent checks that adaptation also reaches elements that are not active
            // in the hierarchy.
            var hidden = new GameObject("Hidden", typeof(RectTransform));
            hidden.Transform.SetParent(Canvas.Transform, false);
            hidden.SetActive(false);
            Hidden = Element("UnderHidden", fight: true, hidden.Transform);
            // Added last, so the elements already exist when the canvas is adapted and must be
            // resized to match by the following step.
            Canvas.GameObject.AddComponent<MaxAspectUICanvas>();
            Game.Step();
        }

        public FrameworkGame Game { get; }

        public Canvas Canvas { get; }

        public CanvasScaler Scaler { get; }

        public RectTransform GameScreen { get; }

        public RectTransform Menu { get; }

        public RectTransform Hidden { get; }

        public Vector2 CanvasSize => Canvas.RectTransform!.Rect.Size;

        public RectTransform Element(string name, bool fight, Transform? parent = null)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.Transform.SetParent(parent ?? Canvas.Transform, false);
            // A size no canvas here has, so an element that was never adapted fails the size
            // checks.
            go.RectTransform!.SizeDelta = new Vector2(10, 10);
            go.AddComponent<Adaptation>().isFightUI = fight;
            return go.RectTransform;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Height over width decides: up to 1.8 the game screen is widened, up to 2.0 the width alone
    /// is matched, and the taller 2.17 and 2.22 rows blend at 0.5.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0f, true)]   // 1.7787: a game-screen element is widened
    [InlineData(750, 1350, 0f, true)]   // exactly 1.8 still widens
    [InlineData(750, 1500, 0f, false)]  // exactly 2.0 keeps matching the width
    [InlineData(750, 1624, 0.5f, false)]
    [InlineData(1080, 2400, 0.5f, false)]
    public void Tall_screens_blend_width_and_height_and_only_wide_ones_widen_the_game_screen(int width, int height, float match, bool widened)
    {
        using var scene = new Scene(width, height);

        Assert.Equal(ScaleMode.ScaleWithScreenSize, scene.Scaler.UiScaleMode);
        Assert.Equal(ScreenMatchMode.MatchWidthOrHeight, scene.Scaler.ScreenMatchMode);
        Assert.Equal(match, scene.Scaler.MatchWidthOrHeight);
        var canvas = scene.CanvasSize;
        // A widened element takes canvas width times 1334/750, so a 750 wide canvas gives 1334;
        // otherwise it is as wide as the canvas.
        float fightWidth = widened ? canvas.X / 750f * 1334f : canvas.X;
        AssertSize(new Vector2(fightWidth, canvas.Y), scene.GameScreen.SizeDelta);
        AssertSize(canvas, scene.Menu.SizeDelta);
        AssertSize(new Vector2(fightWidth, canvas.Y), scene.Hidden.SizeDelta);
    }

    /// <summary>
    /// Matching the height fixes the canvas at 1334 high. For 1080 by 1920 the width becomes 1080 /
    /// 1920 * 1334 = 750.375, just over the reference.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)] // a hair wider than the reference
    [InlineData(900, 700)]
    [InlineData(1920, 1080)]
    public void Windows_wider_than_the_reference_match_the_height(int width, int height)
    {
        using var scene = new Scene(width, height);

        Assert.Equal(1f, scene.Scaler.MatchWidthOrHeight);
        Assert.Equal(1334f, scene.CanvasSize.Y, 2);
        Assert.True(scene.CanvasSize.X >= 750f);
        AssertSize(new Vector2(scene.CanvasSize.X / 750f * 1334f, 1334f), scene.GameScreen.SizeDelta);
        AssertSize(scene.CanvasSize, scene.Menu.SizeDelta);
    }

    /// <summary>
    /// Ratios of 2.5, 3 and 3.6. A fixed blend of 0.5 would let the canvas grow ever narrower, so
    /// the match must fall below 0.5 to hold the width at NarrowestCanvasWidth.
    /// </summary>
    [Theory]
    [InlineData(400, 1000)]
    [InlineData(300, 900)]
    [InlineData(300, 1080)]
    public void Windows_taller_than_any_phone_keep_the_narrowest_canvas_width(int width, int height)
    {
        using var scene = new Scene(width, height);

        Assert.InRange(scene.Scaler.MatchWidthOrHeight, 0f, 0.5f - 1e-3f);
        Assert.Equal(MaxAspectUICanvas.NarrowestCanvasWidth, scene.CanvasSize.X, 1);
        AssertSize(scene.CanvasSize, scene.GameScreen.SizeDelta);
    }

    [Fact]
    public void The_reference_window_gives_the_reference_sizes()
    {
        using var scene = new Scene(750, 1334);

        AssertSize(new Vector2(1334, 1334), scene.GameScreen.SizeDelta);
        AssertSize(new Vector2(750, 1334), scene.Menu.SizeDelta);
    }

    /// <summary>
    /// Visits the three outcomes in one scene, 0.5, then 1, then 0, so sizes left over from an
    /// earlier shape would show.
    /// </summary>
    [Fact]
    public void A_resized_window_re_adapts_the_canvas_and_its_elements()
    {
        using var scene = new Scene(750, 1334);

        scene.Game.Host.Resize(750, 1624);
        scene.Game.Step();

        Assert.Equal(0.5f, scene.Scaler.MatchWidthOrHeight);
        AssertSize(scene.CanvasSize, scene.GameScreen.SizeDelta);
        AssertSize(scene.CanvasSize, scene.Menu.SizeDelta);

        scene.Game.Host.Resize(900, 1200);
        scene.Game.Step();

        Assert.Equal(1f, scene.Scaler.MatchWidthOrHeight);
        Assert.Equal(1334f, scene.CanvasSize.Y, 3);
        AssertSize(new Vector2(scene.CanvasSize.X / 750f * 1334f, 1334), scene.GameScreen.SizeDelta);
        // 900 / 1200 * 1334 gives a canvas 1000.5 wide, and the menu takes exactly that.
        AssertSize(new Vector2(900f / 1200f * 1334f, 1334), scene.Menu.SizeDelta);

        scene.Game.Host.Resize(750, 1350);
        scene.Game.Step();

        Assert.Equal(0f, scene.Scaler.MatchWidthOrHeight);
        // 1350 / 750 is exactly 1.8, so the widening that was off at 1624 is back.
        AssertSize(new Vector2(1334, 1350), scene.GameScreen.SizeDelta);
    }

    [Fact]
    public void An_element_created_later_is_sized_at_once()
    {
        using var scene = new Scene(750, 1334);
        scene.Game.Host.Resize(750, 1500);
        scene.Game.Step();

        // No step follows, so the size must come from adding the component and not from a later
        // frame.
        var late = scene.Element("Late", fight: false);

        AssertSize(new Vector2(750, 1500), late.SizeDelta);
    }

    [Fact]
    public void A_canvas_without_size_leaves_elements_as_they_are()
    {
        using var game = new FrameworkGame();
        var flat = new GameObject("Canvas", typeof(RectTransform));
        // Copying a zero size would make the element vanish; it must keep its 10 by 20 instead.
        flat.RectTransform!.SizeDelta = Vector2.Zero;
        var element = new GameObject("Element", typeof(RectTransform));
        element.RectTransform!.SizeDelta = new Vector2(10, 20);

        element.AddComponent<Adaptation>().isFightUI = true;

        Assert.Equal(new Vector2(10, 20), element.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Compares to two decimals, because canvas sizes come out of float scaling.
    /// </summary>
    private static void AssertSize(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
