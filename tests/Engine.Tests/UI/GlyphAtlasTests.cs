using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// Glyph memory stays bounded whatever sizes texts ask for: sizes share pages, a new glyph changes only its own
/// rectangle of a page, and a full atlas starts over without breaking what is drawn. Each test has a font of its
/// own, so page counts are its alone.
/// </summary>
public class GlyphAtlasTests
{
    [Fact]
    public void AHundredSizesInARowAddAtMostOnePage()
    {
        using var world = new UiWorld(450, 800);
        var font = Font.FromFile(TestFonts.LatinPath);
        var text = world.Add<Text>("Title", Vector2.Zero, new Vector2(700, 400));
        text.Font = font;
        text.Value = "Game over 12345";
        world.Step();
        int before = font.AtlasPages().Count;

        for (int size = 10; size < 110; size++)
        {
            text.FontSize = size;
            world.Step();
        }

        Assert.InRange(font.AtlasPages().Count - before, 0, 1);
    }

    [Fact]
    public void ANewGlyphMarksOnlyItsOwnRectangleChanged()
    {
        var font = Font.FromFile(TestFonts.LatinPath);
        var a = font.GetAtlasGlyph(font.GlyphIndex('A'), 30);
        var page = a.Page!;
        int version = page.Version;

        var b = font.GetAtlasGlyph(font.GlyphIndex('B'), 30);

        var changed = new List<RectInt>();
        Assert.Same(page, b.Page);
        Assert.True(page.ChangesSince(version, changed, out int now));
        Assert.Equal(page.Version, now);
        var rect = Assert.Single(changed);
        Assert.Equal(((int)(b.U0 * GlyphAtlas.PageSize), (int)(b.V0 * GlyphAtlas.PageSize), b.Width, b.Height), (rect.X, rect.Y, rect.Width, rect.Height));

        // A whole-texture change cannot be patched from before it.
        page.MarkChanged();
        Assert.False(page.ChangesSince(version, changed, out _));
    }

    [Fact]
    public void AFullAtlasStartsOverAndTextsFetchTheirGlyphsAgain()
    {
        using var world = new UiWorld(450, 800);
        var font = Font.FromFile(TestFonts.LatinPath);
        var text = world.Add<Text>("Label", Vector2.Zero, new Vector2(600, 100));
        text.Font = font;
        text.FontSize = 40;
        text.Value = "Still here";
        world.Step();
        int generation = font.AtlasGeneration;
        var firstPages = font.AtlasPages();

        // Fill the atlas with large glyphs until it starts over.
        for (int size = 100; font.AtlasGeneration == generation; size++)
        {
            for (int c = 'A'; c <= 'Z'; c++)
                font.GetAtlasGlyph(font.GlyphIndex(c), 120 + size % 80);
        }

        Assert.InRange(font.AtlasPages().Count, 1, GlyphAtlas.MaxPages);
        world.Step(3);

        var run = Assert.Single(world.Host.LastFrame.Commands, c => c.Kind == DrawCommandKind.Triangles && c.Texture != null);
        Assert.Contains(run.Texture!, font.AtlasPages());
        Assert.All(firstPages, page => Assert.True(page.IsDestroyed));
    }
}
