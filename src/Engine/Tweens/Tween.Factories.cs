using System.Numerics;

namespace Engine;

public abstract partial class Tween
{
    /// <summary>Tweens any float from the getter's value to <paramref name="end"/>. A component or game object as <paramref name="target"/> ties the tween to that object's life and lets it be killed by target.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Float, target);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Vector2, target);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Vector3, target);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Color, target);

    /// <summary>Tweens a rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, object? target = null) =>
        To(getter, setter, end, duration, TweenLerp.Quaternion, target);

    /// <summary>Tweens a value of any type with the given interpolation (which should not clamp, for the Back eases).</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = new Tweener<T>(getter, setter, end, duration, lerp);
        tween.UseTarget(target);
        TweenSystem.Current.Add(tween);
        return tween;
    }

    /// <summary>Shakes a vector value around its start (see <see cref="ShakeTween"/>); <paramref name="seed"/> makes the path repeatable.</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, int? seed = null, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var system = TweenSystem.Current;
        var random = seed is { } s ? new Random(s) : system.Random;
        var tween = new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, random);
        tween.UseTarget(target);
        system.Add(tween);
        return tween;
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert, AppendInterval and AppendCallback.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        TweenSystem.Current.Add(sequence);
        return sequence;
    }

    /// <summary>Kills the tweens of <paramref name="target"/> in the current runtime (see <see cref="TweenSystem.KillTweensOf"/>).</summary>
    public static int KillTweensOf(object target, bool complete = false) =>
        EngineRuntime.CurrentOrNull?.GetSystem<TweenSystem>()?.KillTweensOf(target, complete) ?? 0;
}
