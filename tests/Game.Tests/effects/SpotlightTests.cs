/*
 * Checks the spotlight's hole geometry, its closing motion and its press filter on a canvas with
 * one unit per pixel. Scene puts a button with an image under a full-size overlay that carries the
 * mask material, CircleShaderController and EventPenetrate. NetSet measures the target and opens
 * the hole; each later frame moves currentRadius toward targetRadius and writes it to the mask's
 * material. The filter holds a target of its own, so a test about presses sets that separately
 * from the controller's.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Effects;

/// <summary>
/// The tutorial spotlight: the hole's target radius and opening radius measured in canvas units from the target's
/// rect, the smoothing that closes it (exact steps, never past the target), and the pass-through filter that lets a
/// press inside the target's rectangle reach the button beneath.
/// </summary>
public sealed class SpotlightTests
{
    /// <summary>An overlay canvas of the window's size in canvas units (no scaler), a mask over it and a target at its centre.</summary>
    private static (FrameworkGame Game, CircleShaderController Spot, Image Target, Image Mask) Scene(int width, int height, Vector2 targetSize, Vector2 targetPosition = default)
    {
        var game = new FrameworkGame(width, height);
        game.Runtime.AddSystem(new UISystem());
        game.Runtime.AddSystem(new EventSystem());
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        // A frame of zero seconds runs the systems without moving anything that depends on time.
        game.Step(1, 0f);

        var button = new GameObject("button", typeof(RectTransform));
        button.Transform.SetParent(canvas.Transform, false);
        button.RectTransform!.SizeDelta = targetSize;
        button.RectTransform.AnchoredPosition = targetPosition;
        var target = button.AddComponent<Image>();
        button.AddComponent<Button>();

        // Parented after the button, so it lies above it and is the first to be asked about a
        // press.
        var overlay = new GameObject("guidePanel", typeof(RectTransform));
        overlay.Transform.SetParent(canvas.Transform, false);
        overlay.RectTransform!.AnchorMin = Vector2.Zero;
        overlay.RectTransform.AnchorMax = Vector2.One;
        overlay.RectTransform.SizeDelta = Vector2.Zero;
        var mask = overlay.AddComponent<Image>();
        mask.Material = new Material(BuiltinShaders.SpotlightMask);
        var spot = overlay.AddComponent<CircleShaderController>();
        overlay.AddComponent<EventPenetrate>();
        game.Step(1, 0f);
        // Only assigned here. A test that needs the hole calls NetSet itself, which does the
        // measuring.
        spot.Target = target;
        return (game, spot, target, mask);
    }

    /// <summary>
    /// The radius is half the target's diagonal: 200 × 150 gives √(100² + 75²) = 125. The opening
    /// is the distance from the centre to a canvas corner: √(540² + 960²) ≈ 1101.45.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 200f, 150f, 125f, 1101.45f)]
    [InlineData(750, 1334, 120f, 120f, 84.85f, 765.18f)]
    public void The_hole_opens_to_the_farthest_canvas_corner_and_aims_at_half_the_target_diagonal(int width, int height, float w, float h, float radius, float opening)
    {
        var (game, spot, _, mask) = Scene(width, height, new Vector2(w, h));
        using var _ = game;
        spot.NetSet();

        Assert.Equal(radius, spot.targetRadius, 0.01f);
        Assert.Equal(opening, spot.currentRadius, 0.05f);
        Assert.Equal(opening, mask.Material!.GetFloat(CircleShaderController.sliderProperty), 0.05f);
        Assert.Equal(Vector4.Zero, mask.Material.GetVector(CircleShaderController.centerProperty));

        // Fifteen times the smoothing time of 0.2 s, which leaves no measurable distance to the
        // target.
        game.StepSeconds(3f);
        Assert.Equal(radius, spot.currentRadius, 0.01f);
        Assert.Equal(radius, mask.Material.GetFloat(CircleShaderController.sliderProperty), 0.01f);
    }

    [Fact]
    public void An_off_centre_target_moves_the_centre_and_a_new_target_opens_the_hole_again()
    {
        var (game, spot, target, mask) = Scene(1080, 1920, new Vector2(200f, 150f), new Vector2(-300f, -700f));
        using var _ = game;
        spot.NetSet();
        // The centre is given in canvas units from the middle of the canvas, the same as the
        // target's anchored position here.
        Assert.Equal(new Vector4(-300f, -700f, 0f, 0f), mask.Material!.GetVector(CircleShaderController.centerProperty));
        // The farthest corner is the top right one: (840, 1660) from the centre.
        Assert.Equal(new Vector2(840f, 1660f).Length(), spot.currentRadius, 0.05f);

        // Lets the hole close first, so the large radius after the next NetSet can only come from
        // opening again.
        game.StepSeconds(2f);
        target.RectTransform!.AnchoredPosition = Vector2.Zero;
        spot.NetSet();
        Assert.Equal(1101.45f, spot.currentRadius, 0.05f);
    }

    [Fact]
    public void Each_frame_takes_one_smoothing_step_as_the_formula_gives_it_and_never_passes_the_target()
    {
        var (game, spot, _, mask) = Scene(1080, 1920, new Vector2(200f, 150f));
        using var _ = game;
        spot.NetSet();

        // The formula by hand, in doubles, for three frames of 1/30 s.
        double current = spot.currentRadius, target = 125, velocity = 0, omega = 2 / 0.2, x = omega / 30, e = 1 / (1 + x + 0.48 * x * x + 0.235 * x * x * x);
        // Here omega is 10, x is 1/3 and e about 0.7166. In the first frame the change of 976.45
        // gives a temp of 325.48, so the radius becomes 125 + 1301.93 × 0.7166 ≈ 1058 and the
        // velocity about -2333.
        for (int frame = 1; frame <= 3; frame++)
        {
            double change = current - target;
            double temp = (velocity + omega * change) / 30;
            velocity = (velocity - omega * temp) * e;
            current = target + (change + temp) * e;
            game.Step();
            Assert.Equal(current, spot.currentRadius, 0.01);
            // The velocity is carried from frame to frame, so an error in it would spoil the later
            // radii too.
            Assert.Equal(velocity, spot.shrinkVelocity, 0.05);
            Assert.Equal(spot.currentRadius, mask.Material!.GetFloat(CircleShaderController.sliderProperty));
        }

        float last = spot.currentRadius;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            // Compared without a tolerance: the radius may rest on 125 but not fall below it by
            // even a rounding error.
            Assert.True(spot.currentRadius >= 125f, $"frame {frame}: {spot.currentRadius} passed the target");
            Assert.True(spot.currentRadius <= last, "the hole only closes");
            last = spot.currentRadius;
        }
    }

    public static TheoryData<float, float, float> Overshoots => new()
    {
        // current, target, velocity over a half-second step: closing with speed, opening with speed.
        { 126f, 125f, -400f },
        { 50f, 125f, 2000f },
    };

    [Theory]
    [MemberData(nameof(Overshoots))]
    public void A_step_that_would_pass_the_target_stops_on_it_with_no_velocity(float current, float target, float velocity)
    {
        // Without the stop, the first case would reach 125 + (1 - 195) / 47.375 ≈ 120.9 and the
        // second 125 + 550 / 47.375 ≈ 136.6, each on the far side of its target.
        float v = velocity;
        float next = CircleShaderController.SmoothDamp(current, target, ref v, 0.2f, 0.5f);
        Assert.Equal(target, next);
        Assert.Equal(0f, v);
    }

    /// <summary>
    /// Offsets are from the target's centre, whose rectangle reaches 100 to the side and 75 up. The
    /// last case is 110 up: within the circle of radius 125 but outside the rectangle, so it shows
    /// that the filter follows the rectangle and not the visible hole.
    /// </summary>
    public static TheoryData<string, Vector2, bool> Presses => new()
    {
        { "centre", Vector2.Zero, true },
        { "inside the corner", new Vector2(99f, 74f), true },
        { "1 unit right of the rectangle", new Vector2(101f, 0f), false },
        { "1 unit above the rectangle", new Vector2(0f, 76f), false },
        { "inside the circle, outside the rectangle", new Vector2(0f, 110f), false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_inside_the_target_reaches_the_button_and_one_outside_is_taken_by_the_overlay(string where, Vector2 offset, bool reaches)
    {
        var (game, spot, target, _) = Scene(1080, 1920, new Vector2(200f, 150f));
        using var _ = game;
        var filter = spot.GetComponent<EventPenetrate>()!;
        filter.target = target;
        int clicks = 0;
        target.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        int overlayClicks = 0;
        // A second button on the overlay makes the presses it takes countable.
        spot.GameObject.AddComponent<Button>().OnClick.AddListener(() => overlayClicks++);

        var point = new Vector2(540f, 960f) + offset;
        // The filter answers for the overlay: true means the overlay takes the press, so the
        // expectation is the reverse of reaching the button.
        Assert.Equal(!reaches, filter.IsRaycastLocationValid(point, null));
        // Press and release get a frame each, so the event system sees both states before the
        // clicks are counted.
        game.Host.PressPointer(point);
        game.Step();
        game.Host.ReleasePointer();
        game.Step();

        Assert.True(reaches ? clicks == 1 && overlayClicks == 0 : clicks == 0 && overlayClicks == 1, $"{where}: button {clicks}, overlay {overlayClicks}");
    }

    [Fact]
    public void Without_a_target_the_overlay_takes_every_press()
    {
        var (game, spot, _, _) = Scene(1080, 1920, new Vector2(200f, 150f));
        using var _ = game;
        // The controller has a target but the filter has none, and so even a point over the button
        // counts as the overlay's.
        Assert.True(spot.GetComponent<EventPenetrate>()!.IsRaycastLocationValid(new Vector2(540f, 960f), null));
    }
}
