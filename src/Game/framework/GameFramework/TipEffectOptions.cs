using System.Numerics;

namespace GameFramework;

/// <summary>The settings of one tip; the caller owns the record and the tip keeps a reference to it.</summary>
public class TipEffectOptions
{
    public TipEffectStyle style = TipEffectStyle.Up;

    /// <summary>Ease of every move and of the scale-in; the tween default when absent.</summary>
    public AnimationCurve? ease;

    /// <summary>Anchored y of the target point when no target is given (its x is then 0).</summary>
    public float upHeight = 500f;

    /// <summary>Seconds of the rise; the scale-in takes half of it, the colour fade twice it.</summary>
    public float duration = 1.5f;

    public Vector3? startPosition;
    public Vector3? targetPosition;
    public Transform? startTransform;
    public Transform? targetTransform;
    public Color? startColor;
    public Color? endColor;
    public int? fontSize;

    /// <summary>Called with the tip's own object when the tip is done, so its owner can hide or recycle it.</summary>
    public Callback1<GameObject>? onComplete;
}
