using System.Collections;

namespace GameFramework;

/// <summary>
/// Sets how the interface canvas scales: by width on ordinary portrait windows, half by width and half by height on
/// very tall ones (height over width above 2.0); then, at the end of that frame, resizes every
/// <see cref="Adaptation"/> below it. It does both again whenever the window changes size.
/// </summary>
public class MaxAspectUICanvas : Behaviour
{
    private const float TallScreenRatio = 2.0f;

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
        scaler.MatchWidthOrHeight = 0f;
        // A minimised window has no size to judge the shape by.
        if (size.X > 0f && size.Y > 0f && size.Y / size.X > TallScreenRatio)
            scaler.MatchWidthOrHeight = 0.5f;
        StopCoroutine(nameof(AdaptChildren));
        StartCoroutine(nameof(AdaptChildren));
    }

    private IEnumerator AdaptChildren()
    {
        yield return new WaitForEndOfFrame();
        foreach (var adaptation in GetComponentsInChildren<Adaptation>(includeInactive: true))
            adaptation.AutoSetSize();
    }
}
