using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of a transform: world and local moves (whole or one axis; an axis tween leaves the other axes free for
/// other tweens), rotations the short way, scales and shakes. The transform is the target; its object the owner.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration, t);

    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration, t);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration, t);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration) =>
        Tween.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration, t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration, t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration, t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tween.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration, t);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="endEuler"/> (degrees), each axis the short way.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 endEuler, float duration) =>
        EulerTween(t, () => t.EulerAngles, v => t.EulerAngles = v, endEuler, duration);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="endEuler"/> (degrees), each axis the short way.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        EulerTween(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration);

    public static Tweener<Quaternion> TweenRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.Rotation, q => t.Rotation = q, end, duration, t);

    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Tween.To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration, t);

    /// <summary>Scales the local scale to <paramref name="end"/> on all three axes.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t);

    /// <summary>Scales from <paramref name="from"/> (shown at once) to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 from, Vector3 to, float duration) =>
        t.TweenScale(to, duration).From(from);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis.</summary>
    public static ShakeTween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        t.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut, seed);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis (use (0, 0, s) for a flat turn).</summary>
    public static ShakeTween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        Tween.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut, seed, t);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis.</summary>
    public static ShakeTween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        t.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut, seed);

    public static ShakeTween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        Tween.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut, seed, t);

    private static Tweener<Vector3> EulerTween(Transform t, Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration) =>
        Tween.To(getter, setter, endEuler, duration, ShortestEulerLerp, t);

    // The short way is measured from the start angles, so it is the same at every sample.
    private static Vector3 ShortestEulerLerp(Vector3 from, Vector3 to, float t) =>
        from + (TweenLerp.ShortestEuler(from, to) - from) * t;
}
