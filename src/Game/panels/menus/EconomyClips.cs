/// <summary>
/// The looping clips of the wheel, shop and offer screens, made in code: the sector highlight's blink, the discount
/// badges' rock and the gift bag's wobble. Each touches only its own object.
/// </summary>
public static class EconomyClips
{
    public const string SelectBlink = "selectBlink";
    public const string RockAnimation = "RockAnimation";
    public const string AwardBg = "awardBg";

    /// <summary>The highlight fades between half and full strength three times a second.</summary>
    public static AnimationClip Blink(string name)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", "Image", "Color.a", Smooth((0f, 1f), (0.2f, 0.45f), (0.4f, 1f)));
        return clip;
    }

    /// <summary>The badge rocks a few degrees either way and swells a little.</summary>
    public static AnimationClip Rock(string name)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", "Transform", "LocalEulerAngles.z", Smooth((0f, 0f), (0.15f, 12f), (0.45f, -12f), (0.6f, 0f), (1.2f, 0f)));
        foreach (var axis in new[] { "x", "y" })
            clip.SetCurve("", "Transform", "LocalScale." + axis, Smooth((0f, 1f), (0.3f, 1.15f), (0.6f, 1f), (1.2f, 1f)));
        return clip;
    }

    /// <summary>The bag squashes and stretches like a jelly.</summary>
    public static AnimationClip Wobble(string name)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", "Transform", "LocalScale.x", Smooth((0f, 1f), (0.25f, 1.08f), (0.5f, 0.94f), (0.75f, 1.03f), (1.4f, 1f)));
        clip.SetCurve("", "Transform", "LocalScale.y", Smooth((0f, 1f), (0.25f, 0.93f), (0.5f, 1.06f), (0.75f, 0.98f), (1.4f, 1f)));
        return clip;
    }

    private static AnimationCurve Smooth(params (float Time, float Value)[] points) =>
        AnimationCurve.FromPoints(points, CurveInterpolation.Smooth);
}
