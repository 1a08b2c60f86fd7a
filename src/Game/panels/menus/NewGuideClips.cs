using System.Numerics;

/// <summary>
/// The tutorial finger's clips, made from a step's tiles: the drag from the block to its target, raising the lift
/// event on arrival, and the way back, raising the press event when home. They move only the finger's own local
/// position, so they fit wherever the finger's parent sits.
/// </summary>
public static class NewGuideClips
{
    /// <summary>Seconds the finger takes per board unit of drag, and the least a drag or a way back takes.</summary>
    public const float secondsPerUnit = 0.35f;

    public const float shortestMove = 0.5f;

    public const string liftEvent = "PlayUplift";

    public const string pressEvent = "PalyPressAnim";

    /// <summary>The finger glides from <paramref name="from"/> to <paramref name="to"/> and raises <paramref name="endEvent"/> there.</summary>
    public static AnimationClip Move(string name, Vector3 from, Vector3 to, string endEvent)
    {
        float length = MathF.Max(shortestMove, Vector3.Distance(from, to) * secondsPerUnit);
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Once, Length = length };
        clip.SetCurve("", "Transform", "LocalPosition.x", AnimationCurve.EaseInOut(0f, from.X, length, to.X));
        clip.SetCurve("", "Transform", "LocalPosition.y", AnimationCurve.EaseInOut(0f, from.Y, length, to.Y));
        clip.SetCurve("", "Transform", "LocalPosition.z", AnimationCurve.Linear(0f, from.Z, length, to.Z));
        clip.AddEvent(new AnimationEvent { Time = length, FunctionName = endEvent });
        return clip;
    }
}
