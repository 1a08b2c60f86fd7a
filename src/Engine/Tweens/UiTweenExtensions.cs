namespace Engine;

/// <summary>
/// Interface tweens: a canvas group's alpha, a graphic's colour or only its alpha (images, raw images, texts), and an
/// image's fill amount. An alpha tween leaves the colour channels free for a colour tween running beside it.
/// </summary>
public static class UiTweenExtensions
{
    public static Tweener<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration, group);

    public static Tweener<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, endAlpha, duration, graphic);

    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, end, duration, graphic);

    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(() => image.FillAmount, f => image.FillAmount = f, end, duration, image);
}
