/*
 * Paints buttons, ribbons, headlines and panels whose text is part of the image, and registers
 * sprites in language pairs. AddBilingual hands one painter to two recipes, so that painter has to
 * cope with either text at the same size. Measurements are mostly fractions of the width and
 * height passed in, which have to match the canvas registered for the sprite. TitledPanel calls
 * TitleRibbon for its heading, and the text ends up in Lettering.Write with a box and style worked
 * out here.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Builders for sprites with lettering baked in, which come in an English and a Chinese variant.</summary>
internal static partial class SpriteCatalog
{
    /// <summary>Adds "&lt;stem&gt;_EN" and "&lt;stem&gt;_CH", drawn by the same code with each language's text.</summary>
    private static void AddBilingual(List<SpriteRecipe> list, string stem, int width, int height, string english, string chinese, Action<SKCanvas, Lettering, string> paint)
    {
        list.Add(Sprite($"{stem}_EN", width, height, (c, t) => paint(c, t, english)));
        list.Add(Sprite($"{stem}_CH", width, height, (c, t) => paint(c, t, chinese)));
    }

    /// <summary>A candy button with a label and an optional icon on its left.</summary>
    private static void TextButton(SKCanvas c, Lettering t, float w, float h, SKColor colour, string label, Action<SKCanvas, SKRect>? icon = null)
    {
        var lip = h * 0.09f;
        // At 480 by 170 the lip is 15.3 and the face runs from y 8.5 to 141.1, so it is 132.6
        // high; the space below holds the lip and shadow.
        var face = new SKRect(h * 0.06f, h * 0.05f, w - (h * 0.06f), h - lip - (h * 0.08f));
        Draw.Candy(c, face, face.Height * 0.42f, colour, new CandyStyle { Lip = lip, Rim = Math.Max(4, h * 0.035f), ShadowOffset = h * 0.045f, ShadowBlur = h * 0.04f });
        var textArea = new SKRect(face.Left + (face.Height * 0.35f), face.Top + (face.Height * 0.16f), face.Right - (face.Height * 0.35f), face.Bottom - (face.Height * 0.12f));
        if (icon is not null)
        {
            var s = face.Height * 0.78f;
            var box = Draw.Box(face.Left + (face.Height * 0.22f), face.MidY - (s / 2), s);
            icon(c, box);
            // The text keeps its right end and gives up room on the left. On a 480 by 170 button
            // the icon ends at x 142.8 and the text starts at about 153.4, against 56.6 without an
            // icon.
            textArea = new SKRect(box.Right + (face.Height * 0.08f), textArea.Top, textArea.Right, textArea.Bottom);
        }

        t.Write(c, label, textArea, TextStyle.OnColour(colour) with { OutlineWidth = h * 0.05f, ShadowOffset = h * 0.03f });
    }

    /// <summary>A title on a ribbon banner with folded tails.</summary>
    private static void TitleRibbon(SKCanvas c, Lettering t, float w, float h, string title, SKColor colour)
    {
        var main = new SKRect(w * 0.11f, h * 0.08f, w * 0.89f, h * 0.74f);
        var tailTop = h * 0.26f;
        var tailBottom = h * 0.92f;
        var tail = Palette.Darken(colour, 0.25f);
        foreach (var side in new[] { -1, 1 })
        {
            var outer = side < 0 ? w * 0.015f : w * 0.985f;
            var inner = side < 0 ? main.Left + (w * 0.05f) : main.Right - (w * 0.05f);
            // Moves the middle of the tail's end towards the band to cut a V: x is 0.065w on the
            // left and 0.935w on the right.
            var notch = outer - (side * w * 0.05f);
            using var tailPath = Draw.Path(p =>
            {
                p.MoveTo(inner, tailTop);
                p.LineTo(outer, tailTop);
                p.LineTo(notch, (tailTop + tailBottom) / 2);
                p.LineTo(outer, tailBottom);
                p.LineTo(inner, tailBottom);
                p.Close();
            });
            Draw.Shadow(c, tailPath, h * 0.03f, h * 0.03f);
            using (var f = Draw.Vertical(tailPath.Bounds, Palette.Lighten(tail, 0.12f), tail))
            {
                c.DrawPath(tailPath, f);
            }

            using (var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.8f), Math.Max(3, h * 0.02f)))
            {
                c.DrawPath(tailPath, edge);
            }

            var mainEdge = side < 0 ? main.Left + (h * 0.1f) : main.Right - (h * 0.1f);
            using var fold = Draw.Path(p =>
            {
                p.MoveTo(mainEdge, main.Bottom - 1);
                p.LineTo(inner, tailBottom);
                p.LineTo(inner, main.Bottom - 1);
                p.Close();
            });
            using var ff = Draw.Fill(Palette.Darken(colour, 0.6f));
            c.DrawPath(fold, ff);
        }

        // Drawn after both tails so that it covers their inner ends, which reach 0.05w under it,
        // and the top row of the dark folds.
        Draw.Candy(c, main, main.Height * 0.3f, colour, new CandyStyle { Lip = 0, Rim = Math.Max(4, h * 0.03f), ShadowOffset = h * 0.03f, ShadowBlur = h * 0.03f, Gloss = 0.45f });
        var textArea = new SKRect(main.Left + (main.Height * 0.35f), main.Top + (main.Height * 0.12f), main.Right - (main.Height * 0.35f), main.Bottom - (main.Height * 0.08f));
        t.Write(c, title, textArea, TextStyle.Title with { OutlineWidth = h * 0.045f, ShadowOffset = h * 0.03f, Outline = Palette.Darken(colour, 0.55f) });
    }

    /// <summary>Big standalone lettering, such as a result title, with a white outer outline.</summary>
    private static void Headline(SKCanvas c, Lettering t, SKRect box, string text, SKColor top, SKColor bottom, SKColor outline)
    {
        // Widths follow the box height, so the lettering keeps its look at other sizes: a 160
        // pixel box gives a 9.6 outline, a 5.6 outer line and a shadow offset of 8.
        t.Write(c, text, box, new TextStyle
        {
            Top = top,
            Bottom = bottom,
            Outline = outline,
            OutlineWidth = box.Height * 0.06f,
            OuterWidth = box.Height * 0.035f,
            OuterColor = SKColors.White,
            ShadowOffset = box.Height * 0.05f,
            ShadowColor = Palette.Alpha(Palette.Ink, 0.4f),
        });
    }

    /// <summary>A dialog panel drawn at full size (not sliced), with a title ribbon across its top edge.</summary>
    private static void TitledPanel(SKCanvas c, Lettering t, float w, float h, string title, SKColor ribbon)
    {
        // A panel 1000 high gets a 200 pixel ribbon; from 1450 up it stays at 290. The panel's top
        // sits at 0.45 of the ribbon height, 90 here, behind the ribbon's band from 16 to 148.
        var ribbonHeight = Math.Min(h * 0.2f, 290);
        var r = new SKRect(w * 0.03f, ribbonHeight * 0.45f, w * 0.97f, h - 26);
        using var path = Draw.RRectPath(r, 64);
        Draw.Shadow(c, path, 12, 12);
        using (var rim = Draw.Vertical(r, Palette.Lighten(ribbon, 0.35f), ribbon))
        {
            c.DrawPath(path, rim);
        }

        // The smaller body leaves a coloured border of 16 pixels, 20 at the bottom.
        var body = new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, r.Bottom - 20);
        using var bodyPath = Draw.RRectPath(body, 50);
        using (var f = Draw.Vertical(body, SKColors.White, Palette.Cream, Palette.Parchment))
        {
            c.DrawPath(bodyPath, f);
        }

        using (var edge = Draw.Stroke(Palette.Alpha(SKColors.White, 0.9f), 5))
        {
            c.DrawRoundRect(Draw.RRect(new SKRect(r.Left + 2.5f, r.Top + 2.5f, r.Right - 2.5f, r.Bottom - 2.5f), 62), edge);
        }

        using (var inner = Draw.Stroke(new SKColor(0xEC, 0xD8, 0xB8), 4))
        {
            c.DrawRoundRect(Draw.RRect(new SKRect(body.Left + 10, body.Top + 10, body.Right - 10, body.Bottom - 10), 40), inner);
        }

        var rw = Math.Min(w * 0.8f, 1000);
        c.Save();
        // TitleRibbon draws from x 0, so the canvas is shifted to centre it. It goes last to
        // overlap the panel's top edge.
        c.Translate((w - rw) / 2, 0);
        TitleRibbon(c, t, rw, ribbonHeight, title, ribbon);
        c.Restore();
    }
}
