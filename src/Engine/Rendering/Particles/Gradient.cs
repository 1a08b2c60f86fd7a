/*
 * Evaluates colour and alpha as two separate key tracks and joins them into one Color at the end.
 * The array constructor sorts both tracks by time, and Evaluate depends on that order because it
 * stops at the first key at or after t. The arrays are public and read afresh on each call, so
 * keys assigned directly must already be in time order.
 */
namespace Engine;

/// <summary>Colour over normalised time 0–1: colour keys and alpha keys, each interpolated linearly and flat outside its keys.</summary>
public sealed class Gradient
{
    public GradientColorKey[] ColorKeys = { new(Color.White, 0f), new(Color.White, 1f) };

    public GradientAlphaKey[] AlphaKeys = { new(1f, 0f), new(1f, 1f) };

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // OrderBy is stable and ToArray makes a new array, so keys with equal times keep their
        // given order and the caller's array is not reordered.
        ColorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        AlphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A gradient from one colour (with its alpha) to another.</summary>
    public static Gradient Between(Color from, Color to) =>
        new(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) }, new[] { new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f) });

    public Color Evaluate(float t)
    {
        var rgb = Color.White;
        if (ColorKeys.Length > 0)
        {
            rgb = ColorKeys[0].Color;
            if (t > ColorKeys[0].Time)
            {
                // Past the first key the last one is assumed; the loop replaces it when t falls
                // inside a segment.
                rgb = ColorKeys[^1].Color;
                for (int i = 1; i < ColorKeys.Length; i++)
                {
                    // Two keys at one time form a hard step: t exactly there gives the first key,
                    // and anything later blends from the second.
                    if (t <= ColorKeys[i].Time)
                    {
                        var a = ColorKeys[i - 1];
                        var b = ColorKeys[i];
                        float span = b.Time - a.Time;
                        rgb = span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
                        break;
                    }
                }
            }
        }

        float alpha = 1f;
        if (AlphaKeys.Length > 0)
        {
            alpha = AlphaKeys[0].Alpha;
            if (t > AlphaKeys[0].Time)
            {
                alpha = AlphaKeys[^1].Alpha;
                for (int i = 1; i < AlphaKeys.Length; i++)
                {
                    if (t <= AlphaKeys[i].Time)
                    {
                        var a = AlphaKeys[i - 1];
                        var b = AlphaKeys[i];
                        float span = b.Time - a.Time;
                        // With alpha 1 at time 0 and alpha 0 at time 0.5, t = 0.25 gives 0.5.
                        alpha = span <= 0 ? b.Alpha : a.Alpha + (b.Alpha - a.Alpha) * ((t - a.Time) / span);
                        break;
                    }
                }
            }
        }

        return new Color(rgb.R, rgb.G, rgb.B, alpha);
    }
}
