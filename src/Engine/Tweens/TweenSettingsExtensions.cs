namespace Engine;

/// <summary>Fluent settings of a tween; each returns the same handle with its own type, so calls chain.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.UseEase(ease);
        return tween;
    }

    /// <summary>Eases by a curve evaluated over 0–1 (for example one authored in a template).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.UseEase(curve.Evaluate);
        return tween;
    }

    /// <summary>Eases by a function of progress 0–1 that gives 0 at 0 and 1 at 1.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        tween.UseEase(ease);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's clock) before starting; the start value is taken after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end); 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Chooses unscaled time (runs while the time scale is 0) or the scaled game time (the default).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Sets what kill-by-target matches; a component or game object also becomes the owner.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.UseTarget(target);
        return tween;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/>: destroying it kills the tween silently.</summary>
    public static T SetLink<T>(this T tween, GameObject owner) where T : Tween
    {
        tween.UseOwner(owner);
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end (not when it is killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.OnCompleteAction = action;
        return tween;
    }

    /// <summary>Runs once when the tween ends for any reason but its target's destruction, after OnComplete.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.OnKillAction = action;
        return tween;
    }

    /// <summary>Runs once when the delay has passed and the start value is taken.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.OnStartAction = action;
        return tween;
    }
}
