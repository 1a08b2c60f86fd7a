/*
 * Each method wraps a rect's AnchoredPosition in a getter and setter for Tween.To, which registers
 * the tween, and passes the rect as target so that KillTweensOf can find it.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of a rect transform's anchored position (no snapping to whole units).</summary>
public static class RectTransformTweenExtensions
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);

    /// <summary>
    /// The setter reads the position afresh on each write and replaces only X, so a Y tween can run
    /// alongside.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration, rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration, rect);
}
