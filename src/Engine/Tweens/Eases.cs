/*
 * Maps a tween's progress to eased progress with pure functions that hold no state.
 * Tween.EaseProgress calls Evaluate when no custom ease is set, and Evaluate uses Pow for most of
 * the higher powers. Input is not clamped here, so callers must keep t within 0–1.
 */
namespace Engine;

/// <summary>The ease functions: progress 0–1 in, eased progress out (0 at 0 and 1 at 1; Back eases leave 0–1 in between).</summary>
public static class Eases
{
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// The InOut form halves each half-curve, so it needs the larger constant to still dip to about
    /// -0.1, as InBack does near t = 0.42.
    /// </summary>
    private const float InOutOvershoot = Overshoot * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                // The second half mirrors the first: t = 0.25 gives 0.125 and t = 0.75 gives 1 -
                // 0.5² / 2 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InBack:
                return (Overshoot + 1f) * t * t * t - Overshoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                // u runs from -1 to 0, so the terms cancel to 0 at the start and leave 1 at the
                // end.
                return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
            }

            case Ease.InOutBack:
            {
                const float c = InOutOvershoot;
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((c + 1f) * 2f * t - c) / 2f
                    : (Pow(2f * t - 2f, 2) * ((c + 1f) * (t * 2f - 2f) + c) + 2f) / 2f;
            }

            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
            r *= x;
        return r;
    }
}
