/*
 * Pairs a colour with its time; Gradient ignores the colour's alpha.
 */
namespace Engine;

public struct GradientColorKey
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
