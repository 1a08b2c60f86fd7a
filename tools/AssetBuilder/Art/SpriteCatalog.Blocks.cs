/*
 * Registers the block sprites and paints their faces. AddBlocks appends recipes to the caller's
 * list; a recipe pairs a path and a pixel size with a drawing callback, and the numbered faces
 * also receive the Lettering that writes their digits. NumberFace and SpecialFace fill the same
 * BlockFace rectangle, so numbered and special blocks share one outline, and Sparkle lays
 * highlights over the finished candy shape.
 */
using System.Globalization;
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>The block faces, the special kinds, bridges, ice, crown, frame and goods badges of the board.</summary>
internal static partial class SpriteCatalog
{
    public const int BlockWidth = 176;
    public const int BlockHeight = 164;

    /// <summary>
    /// On the 176 x 164 canvas this is (6, 4) to (170, 144), a 164 x 140 face centred on (88, 74).
    /// The larger margin at the bottom leaves 20 px below the face.
    /// </summary>
    private static readonly SKRect BlockFace = new(6, 4, BlockWidth - 6, BlockHeight - 20);

    private static void AddBlocks(List<SpriteRecipe> list)
    {
        for (var n = 1; n <= 20; n++)
        {
            // The callback captures this copy because a for loop has one n for all passes: run
            // after the loop, it would see 21 and read BlockRamp[20].
            var number = n;
            list.Add(Sprite($"ui/block/block_{n}", BlockWidth, BlockHeight, (c, t) => NumberFace(c, t, number)));
        }

        list.Add(Sprite("ui/block/block_21", BlockWidth, BlockHeight, SpecialFace));
        list.Add(Icon("ui/block/block_22", 120, Icons.Bomb));
        list.Add(Icon("ui/block/block_23", 120, Icons.Snowflake));
    }

    private static void NumberFace(SKCanvas c, Lettering t, int number)
    {
        var colour = Palette.BlockRamp[number - 1];
        var precious = number >= 15;
        // Numbers 15 to 19 get a gold rim 6 px wide. 20 keeps that width but passes a null
        // RimColor, as 1 to 14 do, which leaves the colour to Draw.Candy.
        Draw.Candy(c, BlockFace, 30, colour, new CandyStyle
        {
            Lip = 12,
            Rim = precious ? 6 : 4,
            RimColor = precious && number < 20 ? new SKColor(0xFF, 0xD8, 0x4A) : null,
            TopLift = precious ? 0.3f : 0.24f,
            Gloss = 0.45f,
            GlossDepth = 0.36f,
        });
        if (precious)
        {
            Sparkle(c, BlockFace.Right - 26, BlockFace.Top + 22, 9);
        }

        if (number == 20)
        {
            Sparkle(c, BlockFace.Left + 24, BlockFace.Bottom - 22, 7);
        }

        var text = number.ToString(CultureInfo.InvariantCulture);
        // Two digits need a wider box: 9 is fitted into 90 x 98, 10 into 136 x 92.
        var area = number < 10
            ? Draw.Centred(BlockFace.MidX, BlockFace.MidY + 3, 90, 98)
            : Draw.Centred(BlockFace.MidX, BlockFace.MidY + 3, 136, 92);
        t.Write(c, text, area, new TextStyle
        {
            Top = SKColors.White,
            Bottom = Palette.Lighten(colour, 0.78f),
            Outline = Palette.Darken(colour, 0.55f),
            OutlineWidth = 7,
            ShadowOffset = 5,
            ShadowColor = Palette.Alpha(Palette.Darken(colour, 0.7f), 0.45f),
        });
    }

    private static void SpecialFace(SKCanvas c)
    {
        var colour = new SKColor(0x4A, 0x3E, 0x8C);
        Draw.Candy(c, BlockFace, 30, colour, new CandyStyle { Lip = 12, Gloss = 0.35f, GlossDepth = 0.36f, RimColor = new SKColor(0xFF, 0xD8, 0x4A), Rim = 5 });
        using var clip = Draw.RRectPath(BlockFace, 30);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var stripe = Draw.Fill(Palette.Alpha(SKColors.White, 0.07f)))
        {
            // Bands 18 px wide repeat every 36 px and lean right by the face height, 140 px.
            // Starting at -200 covers the top left corner despite the lean; the clip cuts off the
            // excess.
            for (var x = -200f; x < 300; x += 36)
            {
                var left = x;
                using var band = Draw.Path(p =>
                {
                    p.MoveTo(left, BlockFace.Bottom);
                    p.LineTo(left + 18, BlockFace.Bottom);
                    p.LineTo(left + 18 + BlockFace.Height, BlockFace.Top);
                    p.LineTo(left + BlockFace.Height, BlockFace.Top);
                    p.Close();
                });
                c.DrawPath(band, stripe);
            }
        }

        using (var glow = Draw.Radial(new SKPoint(BlockFace.MidX, BlockFace.MidY), 62, new SKColor(0xFF, 0xF0, 0xA0, 0x90), new SKColor(0xFF, 0xC0, 0x40, 0x00)))
        {
            c.DrawCircle(BlockFace.MidX, BlockFace.MidY, 62, glow);
        }

        // Ends the rounded clip before the dashed ring, which at radius 50 lies inside the face
        // anyway.
        c.Restore();
        using var ring = Draw.Stroke(Palette.Alpha(SKColors.White, 0.55f), 4);
        ring.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        c.DrawCircle(BlockFace.MidX, BlockFace.MidY, 50, ring);
    }

    /// <summary>A small four-point twinkle.</summary>
    private static void Sparkle(SKCanvas c, float cx, float cy, float r)
    {
        using var path = Draw.StarPath(cx, cy, r, r * 0.28f, 4);
        using var glow = Draw.Fill(Palette.Alpha(SKColors.White, 0.5f));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.4f);
        c.DrawCircle(cx, cy, r * 0.6f, glow);
        using var p = Draw.Fill(SKColors.White);
        c.DrawPath(path, p);
    }
}
