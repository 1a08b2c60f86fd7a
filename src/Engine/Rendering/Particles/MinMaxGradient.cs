/*
 * Keeps the inputs of every colour mode side by side and lets Mode decide which of them Evaluate
 * reads. Each constructor clears the struct before filling in the fields of its own mode. Evaluate
 * draws no random number: passing the same random01 again keeps a particle's blend steady.
 */
namespace Engine;

/// <summary>A particle colour: one colour, a random blend of two, or a gradient.</summary>
public struct MinMaxGradient
{
    public MinMaxGradientMode Mode;
    public Color Color;
    public Color ColorMin;
    public Color ColorMax;
    public Gradient? Gradient;

    public MinMaxGradient(Color color)
    {
        this = default;
        Color = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        this = default;
        Mode = MinMaxGradientMode.TwoColors;
        ColorMin = min;
        ColorMax = max;
    }

    public MinMaxGradient(Gradient gradient)
    {
        this = default;
        Mode = MinMaxGradientMode.Gradient;
        Gradient = gradient;
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    /// <summary>
    /// Gradient mode without a gradient gives white.
    /// </summary>
    public readonly Color Evaluate(float t, float random01) => Mode switch
    {
        MinMaxGradientMode.TwoColors => Color.Lerp(ColorMin, ColorMax, random01),
        MinMaxGradientMode.Gradient => Gradient?.Evaluate(t) ?? Color.White,
        _ => Color,
    };
}
