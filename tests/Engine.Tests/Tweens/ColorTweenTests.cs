/*
 * Checks tweens that drive colours, alpha, fill amounts and material properties. The constructor
 * adds a TweenSystem to the test runtime, and game.Step then advances the tweens by a number of
 * frames of 0.1 s. The tests start tweens, step part of the way, and compare the targets with
 * values worked out by hand from the ease.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Tweens;

/// <summary>Fades, colours and fills on interface and world targets, and how they share one colour.</summary>
public sealed class ColorTweenTests : IDisposable
{
    private const float Tenth = 0.1f;
    private static readonly Color Orange = new(1f, 0.5f, 0f, 1f);
    private readonly TestGame game = new();

    public ColorTweenTests() => game.Runtime.AddSystem(new TweenSystem());

    public void Dispose() => game.Dispose();

    private static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name, typeof(RectTransform)).AddComponent<T>();

    [Fact]
    public void Fades_move_only_the_alpha_and_colours_move_every_channel()
    {
        var group = Add<CanvasGroup>();
        var text = Add<Text>();
        var image = Add<Image>();
        var sprite = new GameObject("comSprite").AddComponent<SpriteRenderer>();
        group.TweenFade(0.7f, 1f).SetEase(Ease.Linear);
        text.TweenColor(Orange, 1f).SetEase(Ease.Linear);
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        image.TweenFillAmount(0f, 1f).SetEase(Ease.Linear);
        sprite.TweenColor(Color.White.WithAlpha(0f), 1f).SetEase(Ease.InQuart);

        // Five frames take each one-second tween half way. The group goes from 1 towards 0.7 and
        // shows 0.85; the text goes from white to orange, so green is (1 + 0.5) / 2 = 0.75.
        // InQuart gives 0.5^4 = 0.0625, so the sprite has lost just that much alpha.
        game.Step(5, Tenth);

        Assert.Equal(0.85f, group.Alpha, 4);
        Assert.Equal(new Color(1f, 0.75f, 0.5f, 1f), text.Color);
        Assert.Equal(Color.White.WithAlpha(0.5f), image.Color);
        Assert.Equal(0.5f, image.FillAmount, 4);
        Assert.Equal(1f - 0.0625f, sprite.Color.A, 4);
    }

    [Fact]
    public void An_alpha_fade_and_a_colour_tween_on_one_graphic_do_not_undo_each_other()
    {
        var image = Add<Image>();
        image.TweenColor(Color.Black, 1f).SetEase(Ease.Linear);
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);

        game.Step(5, Tenth);

        // The fade runs second each frame and writes only alpha; the colour tween's alpha (1 to 1) is overwritten.
        Assert.Equal(0.5f, image.Color.R, 4);
        Assert.Equal(0.5f, image.Color.A, 4);
    }

    [Fact]
    public void Material_tweens_drive_its_colour_alpha_and_floats_until_the_linked_object_goes()
    {
        var material = new Material(Shader.SpritesDefault);
        material.SetColor(Material.ColorProperty, Orange);
        var piece = new GameObject("piece");
        material.TweenFade(0f, 0.6f).SetEase(Ease.Linear).SetLink(piece);
        material.TweenFloat("_Radius", 1f, 1f).SetEase(Ease.Linear);

        // After 0.3 s of 0.6 s the alpha is half way down, with the orange channels untouched.
        game.Step(3, Tenth);
        Assert.Equal(Orange.WithAlpha(0.5f), material.GetColor(Material.ColorProperty));

        EngineObject.DestroyImmediate(piece);
        // The fade is gone with its linked object, so alpha stays at 0.5, while the unlinked float
        // tween reaches 0.5 s of 1 s.
        game.Step(2, Tenth);
        Assert.Equal(0.5f, material.GetColor(Material.ColorProperty).A, 4);
        Assert.Equal(0.5f, material.GetFloat("_Radius"), 4);
        // The count is 1 because the float tween is the one still alive on the material.
        Assert.Equal(1, Tween.KillTweensOf(material));
    }
}
