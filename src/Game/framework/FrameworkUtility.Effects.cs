using System.Numerics;

/// <summary>Effect helpers of the framework: particle run time and tweens by kind.</summary>
public static partial class FrameworkUtility
{
    /// <summary>
    /// Seconds until the active particle systems under <paramref name="transform"/> are done: per emitting system its
    /// start delay plus its duration or particle lifetime; -1 as soon as an emitting system loops.
    /// </summary>
    public static float GetParticleDuration(Transform transform)
    {
        float longest = 0f;
        foreach (var system in transform.GetComponentsInChildren<ParticleSystem>(includeInactive: false))
        {
            if (!system.EmissionEnabled)
                continue;
            if (system.Loop)
                return -1f;
            float lifetime = system.StartLifetime.MaxValue;
            float length = system.StartDelay.MaxValue + (system.RateOverTime.MaxValue > 0f ? Math.Max(system.Duration, lifetime) : lifetime);
            longest = Math.Max(longest, length);
        }

        return longest;
    }

    /// <summary>
    /// Starts a tween of <paramref name="kind"/> toward <paramref name="target"/> with the given ease and loops, calling
    /// <paramref name="onComplete"/> when it completes. For <see cref="TweenKind.DOFade"/> x is the grey level and z the
    /// alpha of an image's (else a text's) colour; for <see cref="TweenKind.Jelly"/> x is the strength, y the number of
    /// shakes and z the randomness. Kinds without a tween, or a fade without an image or text, start nothing.
    /// </summary>
    public static Tween? PlayTween(GameObject obj, TweenKind kind, Vector3 target, float duration, Action? onComplete, Ease ease, int loops, LoopType loopType)
    {
        Tween? tween = kind switch
        {
            TweenKind.Move => obj.Transform.TweenMove(target, duration),
            TweenKind.Scale => obj.Transform.TweenScale(target, duration),
            TweenKind.LOCAL_MOVE => obj.Transform.TweenLocalMove(target, duration),
            TweenKind.Rotate => obj.Transform.TweenRotate(target, duration),
            TweenKind.DOFade => Fade(obj, target, duration),
            TweenKind.Jelly => obj.Transform.TweenShakeScale(duration, target.X, (int)target.Y, target.Z, fadeOut: true),
            _ => null,
        };
        if (tween == null)
            return null;
        tween.SetEase(ease).SetLoops(loops, loopType);
        if (onComplete != null)
            tween.OnComplete(onComplete);
        return tween;
    }

    private static Tween? Fade(GameObject obj, Vector3 target, float duration)
    {
        var colour = new Color(target.X, target.X, target.X, target.Z);
        if (obj.GetComponent<Image>() is { } image)
            return image.TweenColor(colour, duration);
        if (obj.GetComponent<Text>() is { } text)
            return text.TweenColor(colour, duration);
        return null;
    }
}
