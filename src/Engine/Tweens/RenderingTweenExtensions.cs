namespace Engine;

/// <summary>
/// World tweens: a sprite renderer's colour or alpha, and a material's colour, alpha or float parameter. A material is
/// an asset with no object of its own, so its tweens outlive any renderer using it unless tied to an object with
/// <c>SetLink</c>.
/// </summary>
public static class RenderingTweenExtensions
{
    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tween.To(() => renderer.Color, c => renderer.Color = c, end, duration, renderer);

    public static Tweener<float> TweenFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        Tween.To(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, endAlpha, duration, renderer);

    public static Tweener<Color> TweenColor(this Material material, Color end, float duration, string property = Material.ColorProperty) =>
        Tween.To(() => material.GetColor(property), c => material.SetColor(property, c), end, duration, material);

    public static Tweener<float> TweenFade(this Material material, float endAlpha, float duration, string property = Material.ColorProperty) =>
        Tween.To(() => material.GetColor(property).A, a => material.SetColor(property, material.GetColor(property) with { A = a }), endAlpha, duration, material);

    public static Tweener<float> TweenFloat(this Material material, string property, float end, float duration) =>
        Tween.To(() => material.GetFloat(property), f => material.SetFloat(property, f), end, duration, material);
}
