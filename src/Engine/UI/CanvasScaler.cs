using System.Numerics;

namespace Engine;

/// <summary>
/// Sets the scale factor of the root canvas on its object, so the interface laid out at
/// <see cref="ReferenceResolution"/> fits the window. With <see cref="ScaleMode.ScaleWithScreenSize"/> and
/// <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the factor is 2^lerp(log2(w / refW), log2(h / refH), match), so a
/// match of 0 keeps the reference width, 1 the reference height. A change of any setting re-lays the canvas out at once.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(750, 1334);
    private ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float matchWidthOrHeight;
    private float scaleFactor = 1f;
    private float referencePixelsPerUnit = 100f;

    public ScaleMode UiScaleMode
    {
        get => uiScaleMode;
        set => Set(ref uiScaleMode, value);
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => Set(ref referenceResolution, value);
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => screenMatchMode;
        set => Set(ref screenMatchMode, value);
    }

    /// <summary>0 matches the width, 1 the height, values between blend them; clamped to 0–1.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => Set(ref matchWidthOrHeight, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The factor used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => Set(ref scaleFactor, Math.Max(0.01f, value));
    }

    /// <summary>Sprite pixels per canvas unit at native size, times the sprite's own pixels per unit over this.</summary>
    public float ReferencePixelsPerUnit
    {
        get => referencePixelsPerUnit;
        set => Set(ref referencePixelsPerUnit, value);
    }

    /// <summary>The scale factor for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(float width, float height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0 || referenceResolution.Y <= 0 || width <= 0 || height <= 0)
            return uiScaleMode == ScaleMode.ConstantPixelSize ? scaleFactor : 1f;
        float logW = MathF.Log2(width / referenceResolution.X);
        float logH = MathF.Log2(height / referenceResolution.Y);
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(width / referenceResolution.X, height / referenceResolution.Y),
            ScreenMatchMode.Shrink => MathF.Max(width / referenceResolution.X, height / referenceResolution.Y),
            _ => MathF.Pow(2f, logW + (logH - logW) * matchWidthOrHeight),
        };
    }

    protected override void OnEnable() => Relayout();

    protected override void OnDisable() => Relayout();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Relayout();
    }

    private void Relayout()
    {
        if (IsAwake && !IsDestroyed && GameObject.GetComponent<Canvas>() is { } canvas)
            canvas.RefreshRootLayout();
    }
}
