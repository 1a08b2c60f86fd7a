using System.Numerics;

namespace Engine;

/// <summary>
/// Nine-slice geometry: the border keeps its size while the middle stretches. World sprites and interface images
/// share it; each says how many local units one texture pixel of the border takes.
/// </summary>
public static class SpriteSlicing
{
    /// <summary>
    /// Fills <paramref name="output"/> with up to nine quads covering <paramref name="local"/>. The border
    /// (<see cref="Sprite.Border"/>, texture pixels) spans <paramref name="unitsPerPixel"/> local units per pixel; when
    /// the rectangle is smaller than both borders of an axis, they shrink in proportion so they meet in the middle.
    /// </summary>
    public static void Slice(Sprite sprite, Rect local, float unitsPerPixel, List<SpriteQuad> output)
    {
        output.Clear();
        var uv = sprite.UvRect;
        var border = sprite.Border;
        var px = new Vector4(border.X, border.Y, border.Z, border.W);
        var b = px * unitsPerPixel;
        Fit(ref b.X, ref b.Z, local.Width);
        Fit(ref b.Y, ref b.W, local.Height);

        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        ReadOnlySpan<float> xs = stackalloc float[] { local.XMin, local.XMin + b.X, local.XMax - b.Z, local.XMax };
        ReadOnlySpan<float> ys = stackalloc float[] { local.YMin, local.YMin + b.Y, local.YMax - b.W, local.YMax };
        ReadOnlySpan<float> us = stackalloc float[] { uv.XMin, uv.XMin + px.X / tw, uv.XMax - px.Z / tw, uv.XMax };
        ReadOnlySpan<float> vs = stackalloc float[] { uv.YMin, uv.YMin + px.Y / th, uv.YMax - px.W / th, uv.YMax };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
                if (w <= 0 || h <= 0)
                    continue;
                output.Add(new SpriteQuad(new Rect(xs[i], ys[j], w, h), Rect.MinMax(us[i], vs[j], us[i + 1], vs[j + 1])));
            }
        }
    }

    private static void Fit(ref float a, ref float b, float span)
    {
        float sum = a + b;
        if (sum > span && sum > 0)
        {
            float k = Math.Max(0, span) / sum;
            a *= k;
            b *= k;
        }
    }
}
