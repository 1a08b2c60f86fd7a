/// <summary>
/// The clips of the in-game screen, made in code: the prop bubble's breath, the new-record glow's spin and the start overlay's number.
/// Each touches only its own object's scale, angle and alpha, so it fits wherever the object sits.
/// </summary>
public static class GamePanelClips
{
    /// <summary>Seconds of one bubble breath.</summary>
    public const float bubbleLength = 1.6f;

    /// <summary>Seconds of one turn of the record glow.</summary>
    public const float recordTurn = 6f;

    /// <summary>The bubble grows and shrinks, rocks a little and glints.</summary>
    public static AnimationClip Bubble(string name)
    {
        const float half = bubbleLength / 2f;
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", "Transform", "LocalScale.x", Smooth((0f, 0.9f), (half, 1.1f), (bubbleLength, 0.9f)));
        clip.SetCurve("", "Transform", "LocalScale.y", Smooth((0f, 0.9f), (half, 1.1f), (bubbleLength, 0.9f)));
        clip.SetCurve("", "Transform", "LocalEulerAngles.z", Smooth((0f, -8f), (half, 8f), (bubbleLength, -8f)));
        clip.SetCurve("", "Image", "Color.a", Smooth((0f, 0.75f), (half / 2f, 1f), (half, 0.75f), (bubbleLength, 0.75f)));
        return clip;
    }

    /// <summary>The rays turn slowly while the glow under them swells and settles.</summary>
    public static AnimationClip RecordGlow(string name)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", "Transform", "LocalEulerAngles.z", AnimationCurve.Linear(0f, 0f, recordTurn, -360f));
        foreach (var axis in new[] { "x", "y" })
            clip.SetCurve("glow", "Transform", "LocalScale." + axis, Smooth((0f, 0.9f), (recordTurn / 4f, 1.1f), (recordTurn / 2f, 0.9f), (recordTurn * 3f / 4f, 1.1f), (recordTurn, 0.9f)));
        return clip;
    }

    /// <summary>The start overlay's number: one turn with a bounce, then it rests.</summary>
    public static AnimationClip StartCount(string name)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Once };
        clip.SetCurve("", "Transform", "LocalEulerAngles.z", Smooth((0f, 0f), (0.5f, -360f)));
        foreach (var axis in new[] { "x", "y" })
            clip.SetCurve("", "Transform", "LocalScale." + axis, Smooth((0f, 1f), (0.25f, 1.25f), (0.5f, 0.95f), (0.7f, 1f)));
        return clip;
    }

    private static AnimationCurve Smooth(params (float Time, float Value)[] points) =>
        AnimationCurve.FromPoints(points, CurveInterpolation.Smooth);
}
