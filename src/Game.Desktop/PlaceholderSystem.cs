/*
 * Paints a gradient and five bobbing blocks from the scene's PlaceholderBackdrop, whose own Update
 * advances the phase read here; without one it draws nothing. Sizes come from the screen size at
 * each draw, so the scene follows a resize.
 */
using System.Numerics;
using Engine;

namespace NumberRise.Desktop;

/// <summary>Draws the placeholder scene: a warm gradient with a column of rounded-looking blocks.</summary>
public sealed class PlaceholderSystem : EngineSystem
{
    protected override void Draw(DrawList drawList)
    {
        var backdrop = EngineObject.FindObjectOfType<PlaceholderBackdrop>();
        if (backdrop == null)
            return;
        int w = Runtime.Host.ScreenWidth, h = Runtime.Host.ScreenHeight;
        drawList.ClearColor = backdrop.bottom;
        for (int band = 0; band < 32; band++)
        {
            // Dividing by 31 lets band 31, the last, reach the bottom colour exactly.
            var c = Color.Lerp(backdrop.top, backdrop.bottom, band / 31f);
            // The extra unit of height overlaps the next band, so fractional edges leave no seam.
            drawList.AddRect(null, new Rect(0, h * band / 32f, w, h / 32f + 1), c);
        }

        float size = w / 7f;
        for (int i = 0; i < 5; i++)
        {
            // Adding i shifts each block by one radian, making a wave of at most 8% of the block
            // size.
            float lift = MathF.Sin(backdrop.Phase * 2f + i) * size * 0.08f;
            var cell = new Rect(w / 2f - size / 2f, h * 0.25f + i * size * 1.15f + lift, size, size);
            var hue = Color.Lerp(Color.ParseHex("#4FC3F7"), Color.ParseHex("#9575CD"), i / 4f);
            drawList.AddRect(null, new Rect(cell.X + 4, cell.Y + 6, cell.Width, cell.Height), new Color(0, 0, 0, 0.18f));
            drawList.AddRect(null, cell, hue);
            drawList.AddRect(null, new Rect(cell.X + size * 0.12f, cell.Y + size * 0.1f, size * 0.76f, size * 0.18f), new Color(1, 1, 1, 0.35f));
        }
    }
}
