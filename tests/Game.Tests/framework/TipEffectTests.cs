/*
 * Plays a floating tip in a stepped game and checks where it is, how it looks and when it reports
 * completion. The constructor builds a canvas holding a tip with a background image and a text
 * label, and xUnit creates a new instance per test, so no state carries over. Start hooks the
 * completion callback and runs InitEffect, then StartEffect; Advance then moves time and the test
 * reads position, scale, colour or the recorded completion times. The two sizing tests call
 * SetAdcept directly and play no effect.
 */
using System.Numerics;
using Engine;
using GameFramework;

namespace Game.Tests.Framework;

/// <summary>The tip's rise, hold and completion per style, its placement, colours and sizing, on unscaled time.</summary>
public class TipEffectTests : IDisposable
{
    private const float Step = 0.05f;
    private readonly FrameworkGame game = new();
    private readonly Canvas canvas;
    private readonly TipEffect tip;
    private readonly Text text;
    private readonly List<float> completions = new();
    private float started;

    public TipEffectTests()
    {
        canvas = game.AddCanvas();
        var go = new GameObject("Tip", typeof(RectTransform), typeof(Image));
        go.Transform.SetParent(canvas.Transform, false);
        // Placed off the origin so that the test of a newly created tip can see the component move
        // it to zero.
        go.RectTransform!.AnchoredPosition = new Vector2(40, 40);
        var label = new GameObject("Text", typeof(RectTransform), typeof(Text));
        label.Transform.SetParent(go.Transform, false);
        // Added last because the tip looks up its text and background by itself; both must already
        // be in the hierarchy.
        tip = go.AddComponent<TipEffect>();
        text = label.GetComponent<Text>()!;
    }

    public void Dispose() => game.Dispose();

    private Vector2 Anchored => tip.GameObject.RectTransform!.AnchoredPosition;

    private TipEffectOptions Start(TipEffectOptions options)
    {
        // Replaces any onComplete set by the caller. The time is taken from the unscaled clock, so
        // it stays meaningful when the time scale is zero.
        options.onComplete = o =>
        {
            Assert.Same(tip.GameObject, o);
            completions.Add(Time.UnscaledTimeSinceStart - started);
        };
        started = Time.UnscaledTimeSinceStart;
        tip.InitEffect(options);
        tip.StartEffect(options);
        return options;
    }

    /// <summary>
    /// Time moves in whole steps of 0.05 s, so 0.75 s becomes 15 steps and other amounts are
    /// rounded to the nearest step.
    /// </summary>
    private void Advance(float seconds) => game.Step((int)MathF.Round(seconds / Step), Step);

    [Fact]
    public void Created_tip_finds_its_parts_and_sits_at_the_origin()
    {
        Assert.Same(text, tip.tipText);
        Assert.Same(tip.GetComponent<Image>(), tip.background);
        Assert.Equal(Vector2.Zero, Anchored);
    }

    [Fact]
    public void Default_tip_rises_to_500_in_a_second_and_a_half_holds_and_completes_once()
    {
        Start(new TipEffectOptions());

        Advance(0.75f);
        Assert.InRange(Anchored.Y, 1f, 499f);
        Advance(0.75f);
        Assert.Equal(new Vector2(0, 500), Anchored);
        Assert.Empty(completions);
        Advance(1.0f);

        var at = Assert.Single(completions);
        // The rise takes 1.5 s and completion follows about 0.8 s later, at 2.3 s, which falls
        // inside the 2.5 s advanced so far.
        Assert.Equal(2.3f, at, 1);
        Advance(2f);
        Assert.Single(completions);
    }

    /// <summary>
    /// Scaling from zero to full size takes 0.75 s, half of the 1.5 s rise, and the tip does not
    /// move meanwhile. The rise then ends at 2.25 s, and the same 0.8 s hold puts completion at
    /// 3.05 s.
    /// </summary>
    [Fact]
    public void Scale_in_style_takes_half_the_rise_time_first()
    {
        Start(new TipEffectOptions { style = TipEffectStyle.Up_OutBack });
        Assert.Equal(Vector3.Zero, tip.Transform.LocalScale);

        Advance(0.75f);
        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        Assert.Equal(Vector2.Zero, Anchored);
        Advance(1.5f);
        Assert.Equal(new Vector2(0, 500), Anchored);
        Advance(1.0f);

        Assert.Equal(3.05f, Assert.Single(completions), 1);
    }

    /// <summary>
    /// With a duration of zero the tip still scales in, but no rise follows and onComplete is not
    /// called, so a caller cannot count on the callback to clean up such a tip.
    /// </summary>
    [Fact]
    public void Scale_in_style_without_a_rise_time_stops_after_scaling()
    {
        Start(new TipEffectOptions { style = TipEffectStyle.Up_OutBack, duration = 0f });

        Advance(3f);

        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        Assert.Empty(completions);
    }

    /// <summary>
    /// These two styles apply colour and font size but start no movement, and the completion
    /// callback does not come within 3 s.
    /// </summary>
    [Theory]
    [InlineData(TipEffectStyle.Noting)]
    [InlineData(TipEffectStyle.OutBack)]
    public void Still_styles_only_colour_the_tip(TipEffectStyle style)
    {
        Start(new TipEffectOptions { style = style, startColor = new Color(1, 0, 0, 1), fontSize = 30 });

        Advance(3f);

        Assert.Equal(Vector2.Zero, Anchored);
        Assert.Equal(new Color(1, 0, 0, 1), text.Color);
        Assert.Equal(30, text.FontSize);
        Assert.Empty(completions);
    }

    [Fact]
    public void Moves_go_on_while_game_time_is_stopped()
    {
        Time.TimeScale = 0f;

        Start(new TipEffectOptions());
        Advance(2.5f);

        Assert.Single(completions);
    }

    /// <summary>
    /// The fade lasts 3 s, twice the 1.5 s rise, while completion comes at about 2.3 s. At 2.4 s
    /// the text is still partly visible and at 3.2 s it is gone, so a tip removed on completion
    /// would be cut off in mid-fade.
    /// </summary>
    [Fact]
    public void The_colour_fade_takes_twice_the_rise_and_outlives_the_completion()
    {
        Start(new TipEffectOptions { startColor = new Color(1, 1, 1, 1), endColor = new Color(1, 1, 1, 0) });

        Advance(2.4f);
        Assert.Single(completions);
        Assert.InRange(text.Color.A, 0.01f, 0.99f);
        Advance(0.8f);
        Assert.Equal(0f, text.Color.A, 3);
    }

    [Fact]
    public void World_points_place_the_tip_and_a_target_position_wins_over_a_target_transform()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 6.67f;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        game.Step();
        var marker = new GameObject("Marker");
        marker.Transform.Position = new Vector3(-3, -3, 0);
        // An orthographic size is half the view height, so the camera sees 13.34 world units from
        // bottom to top. Dividing the canvas height by that gives the canvas units for one world
        // unit.
        float unitsPerWorld = canvas.RectTransform!.Rect.Height / (2 * 6.67f);

        // The marker at (-3, -3) serves as both start and target transform. Ending at (1, 2)
        // instead of staying put shows that targetPosition was preferred.
        Start(new TipEffectOptions { startTransform = marker.Transform, targetPosition = new Vector3(1, 2, 0), targetTransform = marker.Transform });
        Assert.Equal(-3f * unitsPerWorld, Anchored.X, 1);
        Assert.Equal(-3f * unitsPerWorld, Anchored.Y, 1);
        Advance(1.6f);

        Assert.Equal(1f * unitsPerWorld, Anchored.X, 1);
        Assert.Equal(2f * unitsPerWorld, Anchored.Y, 1);
    }

    [Fact]
    public void A_target_transform_is_used_when_no_target_position_is_given()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        game.Step();
        var marker = new GameObject("Marker");
        marker.Transform.Position = new Vector3(2, 0, 0);

        Start(new TipEffectOptions { targetTransform = marker.Transform });
        Advance(1.6f);

        // The camera's size is left at its default here, so only the direction and a rough
        // distance are checked.
        Assert.True(Anchored.X > 100f);
        Assert.Equal(0f, Anchored.Y, 1);
    }

    /// <summary>
    /// Loaded on first use and shared by the two sizing tests, so the others do not need the font
    /// file.
    /// </summary>
    private static readonly Lazy<Font> Latin = new(() => Font.FromFile("/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf"));

    [Fact]
    public void A_short_text_gets_a_background_100_wider_and_30_taller()
    {
        text.Font = Latin.Value;
        text.Value = "Hi there";
        text.FontSize = 30;
        // Guards the comparison below: with no measurable text, the sizes could agree at zero and
        // prove nothing about the layout.
        Assert.True(text.PreferredWidth > 0f);

        tip.SetAdcept(text);

        var textSize = text.RectTransform!.SizeDelta;
        var backgroundSize = tip.GetComponent<Image>()!.RectTransform!.SizeDelta;
        Assert.Equal(new Vector2(text.PreferredWidth, text.PreferredHeight), textSize);
        Assert.Equal(textSize + new Vector2(100, 30), backgroundSize);
        // A null text must be accepted without an exception.
        tip.SetAdcept(null);
    }

    [Fact]
    public void A_long_text_is_held_to_three_quarters_of_the_screen_width()
    {
        text.Font = Latin.Value;
        text.FontSize = 30;
        text.Value = string.Join(" ", Enumerable.Repeat("a rather long message", 8));
        float width = text.PreferredWidth;
        // Makes sure the unwrapped line really is too wide; otherwise the limit would not come
        // into play.
        Assert.True(width > 0.75f * Screen.Width);

        tip.SetAdcept(text);

        Assert.Equal(0.75f * Screen.Width, text.RectTransform!.SizeDelta.X);
        // Held to the narrower width the text has to wrap, so its box must be at least as high as
        // the wrapped lines need.
        Assert.True(text.RectTransform.SizeDelta.Y >= text.PreferredHeight);
    }
}
