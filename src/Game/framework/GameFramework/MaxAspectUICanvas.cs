using System.Collections;

namespace GameFramework;

/// <summary>
/// Sets how the interface canvas scales: by width on ordinary portrait windows, half by width and half by height on
/// very tall ones (height over width above 2.0), by height on windows wider than the reference resolution; then, at
/// the end of that frame, resizes every <see cref="Adaptation"/> below it. It does both again whenever the window
/// changes size.
/// </summary>
/// <remarks>
/// A desktop window can take shapes no phone has. Matching the width on a window wider than the reference would
/// cut the layout off at the top and bottom, so such windows match the height and the layout stands in the middle
/// with the screens' backgrounds beside it. The half-and-half match makes the canvas narrower as the window gets
/// taller (577 units at 1:3); past the tallest phones the match is eased just enough that the canvas stays
/// <see cref="NarrowestCanvasWidth"/> wide, the width every layout keeps its elements within.
/// </remarks>
public class MaxAspectUICanvas : Behaviour
{
    /// <summary>Width in canvas units that every screen's elements fit in; the canvas is never made narrower.</summary>
    public const float NarrowestCanvasWidth = 660f;

    private const float TallScreenRatio = 2.0f;
    private const float TallScreenMatch = 0.5f;

    private int screenWidth;
    private int screenHeight;

    protected override void Start() => ApplyScaler();

    protected override void Update()
    {
        if (Screen.Width != screenWidth || Screen.Height != screenHeight)
            ApplyScaler();
    }

    private void ApplyScaler()
    {
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        var size = Adaptation.CanvasSize();
        var scaler = GetComponent<CanvasScaler>()
            ?? throw new InvalidOperationException($"MaxAspectUICanvas on '{GameObject.Name}' needs a CanvasScaler on the same object.");
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // A minimised window has no size to judge the shape by.
        scaler.MatchWidthOrHeight = size.X > 0f && size.Y > 0f ? MatchFor(size.Y / size.X, scaler.ReferenceResolution) : 0f;
        StopCoroutine(nameof(AdaptChildren));
        StartCoroutine(nameof(AdaptChildren));
    }

    /// <summary>The match for a window <paramref name="ratio"/> (height over width) times as tall as it is wide.</summary>
    internal static float MatchFor(float ratio, System.Numerics.Vector2 reference)
    {
        float referenceRatio = reference.Y / reference.X;
        if (ratio < referenceRatio)
            return 1f;
        if (ratio <= TallScreenRatio)
            return 0f;
        // Canvas width = reference width × (reference ratio / ratio)^match.
        float keepsNarrowest = MathF.Log(reference.X / NarrowestCanvasWidth) / MathF.Log(ratio / referenceRatio);
        return Math.Clamp(keepsNarrowest, 0f, TallScreenMatch);
    }

    private IEnumerator AdaptChildren()
    {
        yield return new WaitForEndOfFrame();
        foreach (var adaptation in GetComponentsInChildren<Adaptation>(includeInactive: true))
            adaptation.AutoSetSize();
    }
}
