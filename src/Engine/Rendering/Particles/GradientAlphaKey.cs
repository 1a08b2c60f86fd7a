/*
 * Pairs an alpha with the time at which Gradient reaches it.
 */
namespace Engine;

public struct GradientAlphaKey
{
    public float Alpha;
    public float Time;

    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }
}
