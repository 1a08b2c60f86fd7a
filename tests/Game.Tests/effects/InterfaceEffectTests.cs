/*
 * Drives interface and camera components through a FrameworkGame and checks what they leave
 * behind. A test builds its objects, changes the window or pointer through game.Host, steps the
 * game so the components react, and reads their state. Effect and PressableButton build the scenes
 * that several checks start from, and the two comparers at the end allow for float error in
 * vectors. Most changes show only after a step, so the order of host call, step and assertion
 * matters.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Effects;

/// <summary>
/// The interface components that act on their own: the camera width fit, the effect drawn into the interface
/// through its own camera and texture, the press scale of a button, the jelly wobble and the pointer follower.
/// </summary>
public sealed class InterfaceEffectTests
{
    /// <summary>
    /// The visible width is 2 × size × width / height. At 1080 × 2340 and size 5 that is about 4.62
    /// units, so the size grows to 7.5 / (2 × 0.4615) = 8.125. At 1536 × 2048 it is exactly 7.5,
    /// and 450 × 800 with size 6.67 gives 7.504, so both keep their size.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 5f, 8.125f)]
    [InlineData(1536, 2048, 5f, 5f)]
    [InlineData(450, 800, 6.67f, 6.67f)]
    [InlineData(2048, 1536, 5f, 5f)]
    public void The_camera_widens_only_where_less_than_seven_and_a_half_units_would_show(int width, int height, float size, float expected)
    {
        using var game = new FrameworkGame(width, height);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.GameObject.AddComponent<VerticalAdaptation>();
        game.Step();
        Assert.Equal(expected, camera.OrthographicSize, 0.002f);
        // The small allowance covers float rounding where the fit lands exactly on the required
        // width.
        Assert.True(2f * camera.OrthographicSize * camera.Aspect >= VerticalAdaptation.VisibleWidth - 1e-3f);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_from_the_size_the_camera_was_given()
    {
        using var game = new FrameworkGame(1536, 2048);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.AddComponent<VerticalAdaptation>();
        game.Step();
        Assert.Equal(5f, camera.OrthographicSize);

        game.Host.Resize(1080, 2340);
        game.Step();
        Assert.Equal(8.125f, camera.OrthographicSize, 0.002f);
        // Returning to 5 shows that the fit starts from the size first given. Starting from the
        // widened 8.125 would already show enough at this aspect and would stay there.
        game.Host.Resize(1536, 2048);
        game.Step();
        Assert.Equal(5f, camera.OrthographicSize);
    }

    /// <summary>
    /// Returns the effect still inactive, because enabling it is what makes the camera, copy and
    /// texture. The caller can change the rectangle first and then activates the object.
    /// </summary>
    private static (UI3DEffect Effect, GameObject Template) Effect(FrameworkGame game, Vector2 size, bool withTemplate = true)
    {
        game.Runtime.AddSystem(new RenderSystem());
        var canvas = game.AddCanvas();
        var template = new GameObject("spark", typeof(SpriteRenderer));
        template.GetComponent<SpriteRenderer>()!.Sprite = Sprite.Create(new Texture(8, 8) { Name = "spark" }, new Vector2(0.5f));
        // An uncommon position, so the first test can tell that the copy keeps it as its local
        // position under the effect camera.
        template.Transform.LocalPosition = new Vector3(0.5f, 0f, 10f);
        // The inactive template does not draw, so a "spark" command in a frame can come only from
        // the copy. The first test activates that copy itself.
        template.SetActive(false);

        var go = new GameObject("effect", typeof(RectTransform));
        // Deactivated before the component is added, so that effectPrefab is set by the time the
        // component is enabled.
        go.SetActive(false);
        go.Transform.SetParent(canvas.Transform, false);
        go.RectTransform!.SizeDelta = size;
        var effect = go.AddComponent<UI3DEffect>();
        if (withTemplate)
            effect.effectPrefab = template;
        return (effect, template);
    }

    [Fact]
    public void An_effect_of_300_7_by_200_2_units_draws_into_a_300_by_200_texture_freed_on_disable()
    {
        using var game = new FrameworkGame();
        var (effect, _) = Effect(game, new Vector2(300.7f, 200.2f));
        effect.GameObject.SetActive(true);
        effect.effectInstance!.SetActive(true);
        game.Step();

        var texture = effect.renderTexture!;
        // Fractions are cut off, not rounded: 300.7 gives 300, where rounding would give 301.
        Assert.Equal((300, 200), (texture.Width, texture.Height));
        Assert.Equal("UIEffectCamera", effect.effectCamera!.GameObject.Name);
        Assert.Same(texture, effect.effectCamera.TargetTexture);
        Assert.Equal(UI3DEffect.EffectCullingMask, effect.effectCamera.CullingMask);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), effect.effectCamera.BackgroundColor);
        Assert.Same(effect.effectCamera.Transform, effect.effectInstance.Transform.Parent);
        Assert.Equal(new Vector3(0.5f, 0f, 10f), effect.effectInstance.Transform.LocalPosition);
        Assert.Same(texture, effect.rawImage!.Texture);
        Assert.True(effect.rawImage.Enabled);

        // Only the effect camera draws the copy: into the texture, not the world.
        var frame = game.Host.LastFrame.Commands.ToList();
        int begin = frame.FindIndex(c => c.Kind == DrawCommandKind.BeginTarget && c.Target == texture);
        int end = frame.FindIndex(c => c.Kind == DrawCommandKind.EndTarget);
        Assert.True(begin >= 0 && end > begin);
        // Collects the position of every command that draws the spark. The single entry right
        // after BeginTarget proves one draw, inside the texture's pass; a draw by another camera
        // would add a second index.
        Assert.Equal(new[] { begin + 1 }, frame.Select((c, i) => (c, i)).Where(x => x.c.Texture?.Name == "spark").Select(x => x.i));

        // Kept in locals because disabling clears the component's fields, and the objects
        // themselves are still to be checked.
        var camera = effect.effectCamera.GameObject;
        var instance = effect.effectInstance;
        effect.GameObject.SetActive(false);
        Assert.True(texture.IsDestroyed);
        Assert.Null(effect.renderTexture);
        Assert.Null(effect.effectCamera);
        Assert.Null(effect.effectInstance);
        Assert.False(effect.rawImage.Enabled);
        // The texture is already destroyed at the moment of disabling, while the camera and the
        // copy are checked after a further frame.
        game.Step();
        Assert.True(camera.IsDestroyed);
        Assert.True(instance.IsDestroyed);
        Assert.DoesNotContain(game.Host.LastFrame.Commands, c => c.Kind == DrawCommandKind.BeginTarget);

        // Enabled again: everything is made anew.
        effect.GameObject.SetActive(true);
        game.Step();
        Assert.NotSame(texture, effect.renderTexture);
        Assert.False(effect.renderTexture!.IsDestroyed);
    }

    [Fact]
    public void The_texture_follows_a_window_resize_and_a_rectangle_without_area_shows_nothing()
    {
        using var game = new FrameworkGame();
        var (effect, _) = Effect(game, Vector2.Zero);
        var rect = effect.GameObject.RectTransform!;
        // With a size delta of zero and anchors from 0 to 1 the rectangle equals the canvas, 750 ×
        // 1334 here.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One; // stretched over the canvas, which follows the window
        effect.GameObject.SetActive(true);
        game.Step();
        var first = effect.renderTexture!;
        Assert.Equal((750, 1334), (first.Width, first.Height));
        Assert.False(effect.rawImage!.RaycastTarget);

        game.Host.Resize(750, 1600);
        game.Step();
        // A new size means a new texture: the old one has to be freed, and both the camera and the
        // raw image have to point at the new one.
        Assert.True(first.IsDestroyed);
        Assert.Equal((750, 1600), (effect.renderTexture!.Width, effect.renderTexture.Height));
        Assert.Same(effect.renderTexture, effect.effectCamera!.TargetTexture);
        Assert.Same(effect.renderTexture, effect.rawImage.Texture);

        // 0.0005 of 750 units is 0.375, which leaves no whole pixel of width.
        rect.AnchorMax = new Vector2(0.0005f, 1f);
        game.Step();
        Assert.Null(effect.renderTexture);
        Assert.False(effect.rawImage.Enabled);
        // Unlike on disable, the camera object stays and is only switched off.
        Assert.False(effect.effectCamera.Enabled);
    }

    [Fact]
    public void Without_a_template_the_effect_logs_an_error_and_makes_nothing()
    {
        using var game = new FrameworkGame();
        var (effect, _) = Effect(game, new Vector2(300f, 200f), withTemplate: false);
        // Capturing starts before activation, since enabling the effect is what logs the error.
        using var log = new LogCapture(UI3DEffect.MissingPrefabMessage);
        effect.GameObject.SetActive(true);
        game.Step();

        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        Assert.Null(effect.renderTexture);
        Assert.Null(effect.effectCamera);
        Assert.Null(effect.rawImage!.Texture);
        Assert.False(effect.rawImage.Enabled);
        // Disabling must also work when there is no texture, camera or copy to free.
        effect.GameObject.SetActive(false);
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose it. The button is 200 × 100 units at
    /// the centre of the canvas.
    /// </summary>
    private static (FrameworkGame Game, Button Button) PressableButton(bool withButton = true)
    {
        var game = new FrameworkGame();
        var canvas = game.AddCanvas();
        var go = new GameObject("btn", typeof(RectTransform), typeof(Image));
        go.Transform.SetParent(canvas.Transform, false);
        go.RectTransform!.SizeDelta = new Vector2(200, 100);
        var button = go.AddComponent<Button>();
        // With no transition of its own on the button, a change seen during a press comes from
        // UIButtonAction.
        button.Transition = SelectionTransition.None;
        if (!withButton)
            button.Enabled = false;
        go.AddComponent<UIButtonAction>();
        game.Step();
        return (game, button);
    }

    [Fact]
    public void A_press_shrinks_the_button_and_release_or_leaving_restores_it()
    {
        var (game, button) = PressableButton();
        using var _ = game;
        // The middle of the 750 × 1334 window, where the button lies. A move of 300 to the right
        // leaves it, as the button reaches only 100 to each side.
        var centre = new Vector2(375, 667);
        var t = button.Transform;

        game.Host.PressPointer(centre);
        game.Step();
        // The full 0.9 is there after a single frame, so the shrink is not eased in.
        Assert.Equal(new Vector3(0.9f), t.LocalScale);
        game.Host.ReleasePointer();
        game.Step();
        Assert.Equal(Vector3.One, t.LocalScale);

        // Dragged off before release: back to normal on leaving.
        game.Host.PressPointer(centre);
        game.Step();
        game.Host.MovePointer(centre + new Vector2(300, 0));
        game.Step();
        Assert.Equal(Vector3.One, t.LocalScale);
        // Ends the press outside the button, so that the hover check below starts with no pointer
        // held down.
        game.Host.ReleasePointer();
        game.Step();

        // A resting mouse that only hovers away leaves a scale set by others alone.
        game.Host.MovePointer(centre);
        game.Step();
        t.LocalScale = new Vector3(0.3f);
        game.Host.MovePointer(centre + new Vector2(300, 0));
        game.Step();
        Assert.Equal(new Vector3(0.3f), t.LocalScale);
        t.LocalScale = Vector3.One;

        // A button that cannot be used does not shrink.
        button.Interactable = false;
        game.Host.PressPointer(centre);
        game.Step();
        Assert.Equal(Vector3.One, t.LocalScale);
        game.Host.ReleasePointer();
        game.Step();

        var action = button.GetComponent<UIButtonAction>()!;
        action.setScale(0.5f);
        Assert.Equal(new Vector3(0.5f), action.pressedScale);
        // resetScale returns to a scale of one whatever was set before, not to the scale preceding
        // the call.
        t.LocalScale = new Vector3(3f);
        action.resetScale();
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void The_jelly_wobbles_within_its_strength_and_passes_back_through_its_start_scale()
    {
        using var game = new FrameworkGame();
        var go = new GameObject("jelly", typeof(RectTransform), typeof(Image));
        // Different from one, so that coming back to the start scale cannot be confused with a
        // reset to one.
        var baseScale = new Vector3(1.2f, 1.2f, 1f);
        go.Transform.LocalScale = baseScale;
        var jelly = go.AddComponent<JellyAnimition>();
        game.Step();

        // Two turns a second over the six-second shake.
        Assert.Equal(12, jelly.Shake!.Path.Count);
        float largest = 0f;
        int backAtStart = 0;
        // At 1/30 s a frame, 365 frames are a little over 12 s: one six-second shake forward, one
        // backward, and a few frames more to show that it goes on.
        for (int frame = 1; frame <= 365; frame++)
        {
            game.Step();
            var offset = go.Transform.LocalScale - baseScale;
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
            Assert.True(MathF.Abs(offset.X) <= 0.08f + 1e-4f && MathF.Abs(offset.Y) <= 0.08f + 1e-4f && MathF.Abs(offset.Z) <= 0.08f + 1e-4f,
                $"frame {frame}: {go.Transform.LocalScale}");
            float intoShake = jelly.Shake!.Elapsed % JellyAnimition.ShakeSeconds;
            // Elapsed is a float sum, so a turning point may land just before or just after a
            // multiple of the shake's length. Its remainder is then close to either the full
            // length or zero, and both count.
            if (intoShake < 1e-3f || JellyAnimition.ShakeSeconds - intoShake < 1e-3f)
            {
                Assert.Equal(baseScale, go.Transform.LocalScale, new Vector3Within(1e-3f));
                backAtStart++;
            }
        }

        // Without this a jelly that hardly moved would pass the limit above. It has to use more
        // than half of its 0.08 strength.
        Assert.True(largest > 0.04f, $"largest offset {largest}");
        Assert.Equal(2, backAtStart); // after the forward shake and after the backward one
        Assert.True(jelly.Shake.IsActive);
    }

    [Fact]
    public void The_jelly_does_nothing_on_an_object_without_an_image()
    {
        using var game = new FrameworkGame();
        var go = new GameObject("plain", typeof(RectTransform));
        var jelly = go.AddComponent<JellyAnimition>();
        game.Step(30);
        // No shake is created at all, so the scale cannot drift later either.
        Assert.Null(jelly.Shake);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void The_follower_takes_the_pointer_on_screen_canvases_and_stays_put_on_a_world_canvas()
    {
        using var game = new FrameworkGame();
        var canvas = game.AddCanvas();
        var go = new GameObject("cursor", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UI2DanchoredPosition>();
        // The canvas centre is at (375, 667) in the window, so this pointer position becomes an
        // anchored position of (100, -50).
        game.Host.MovePointer(new Vector2(375 + 100, 667 - 50));
        game.Step(2);
        Assert.Equal(new Vector2(100, -50), go.RectTransform!.AnchoredPosition, new Vector2Within(0.01f));

        using var log = new LogCapture(UI2DanchoredPosition.WrongModeMessage);
        canvas.RenderMode = RenderMode.WorldSpace;
        game.Host.MovePointer(new Vector2(10, 10));
        // Five frames in the wrong mode give one log line: the message is not repeated per frame.
        game.Step(5);
        Assert.Equal(new Vector2(100, -50), go.RectTransform.AnchoredPosition, new Vector2Within(0.01f));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Treats vectors as equal when the distance between them is within the tolerance, which limits
    /// the combined error and not each axis separately.
    /// </summary>
    private sealed class Vector3Within(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and closeness offers no finer value
        /// that guarantees it, so one constant serves all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Vector2Within(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
