/*
 * Checks the sprite generator by its real output rather than by mocks. GeneratedArt locates the
 * fonts and draws the set into two temporary folders; xUnit hands that one instance to the tests
 * of ArtGeneratorTests and disposes it afterwards. Most tests walk the Written list of the first
 * run and look at the pictures and their ".sprite.json" sidecars in First, while Second serves
 * just for the byte comparison. The tests share these folders, so they must not change the
 * generated files.
 */
using System.Text.Json;
using AssetBuilder.Art;
using AssetBuilder.Fonts;
using SkiaSharp;

namespace AssetBuilder.Tests.Art;

/// <summary>Draws the whole sprite set twice into temporary folders, once for all tests.</summary>
public sealed class GeneratedArt : IDisposable
{
    public GeneratedArt()
    {
        var errors = new List<BuildError>();
        // Without both fonts nothing can be drawn; throwing here fails the tests of the class with
        // the locator's own errors instead of with missing files.
        var fonts = FontLocator.Locate(new BuildOptions(".", "."), errors)
            ?? throw new InvalidOperationException(string.Join("; ", errors.Select(e => e.ToString())));
        First = Directory.CreateTempSubdirectory("art-a").FullName;
        Second = Directory.CreateTempSubdirectory("art-b").FullName;
        Written = ArtGenerator.Generate(First, new FontPaths(fonts.Latin, fonts.Cjk));
        // The same fonts go into both runs, so a difference between the folders can come only from
        // the generator itself.
        ArtGenerator.Generate(Second, new FontPaths(fonts.Latin, fonts.Cjk));
    }

    public string First { get; }

    public string Second { get; }

    public IReadOnlyList<string> Written { get; }

    public void Dispose()
    {
        Directory.Delete(First, recursive: true);
        Directory.Delete(Second, recursive: true);
    }
}

/// <summary>
/// Pins the generated sprites: the paths the game loads exist, lettered sprites come in both languages,
/// import settings agree with the pictures, nothing is blank, and two runs write the same bytes.
/// </summary>
public sealed class ArtGeneratorTests(GeneratedArt art) : IClassFixture<GeneratedArt>
{
    /// <summary>
    /// Spells the paths out independently of the generator, so a renamed or dropped sprite fails
    /// here. The three loops by name and rank give 10 + 5 + 3 paths, and the block loop adds 23,
    /// which makes 41 cases.
    /// </summary>
    public static TheoryData<string> PathsTheGameLoads()
    {
        var data = new TheoryData<string>();
        foreach (var name in new[] { "Freeze", "Bomb", "Change", "Coin", "Hammer", "zp_bg_12", "awardBag_Freeze", "awardBag_Bomb", "awardBag_Change", "awardBag_Coin" })
        {
            data.Add($"ui/goods/{name}.png");
        }

        foreach (var name in new[] { "Freeze", "Bomb", "Change", "AddTime", "DoubleCoin" })
        {
            data.Add($"ui/buff/buff_{name}.png");
        }

        for (var rank = 1; rank <= 3; rank++)
        {
            data.Add($"ui/rankingList/phb_{rank}.png");
        }

        for (var key = 1; key <= 23; key++)
        {
            data.Add($"ui/block/block_{key}.png");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PathsTheGameLoads))]
    public void Writes_every_sprite_the_game_loads_by_path(string path)
    {
        // The returned list and the disk are checked separately, since a path could be reported
        // without being written.
        Assert.Contains(path, art.Written);
        Assert.True(File.Exists(Path.Combine(art.First, path)));
    }

    [Fact]
    public void Lettered_sprites_come_in_English_and_Chinese_pairs()
    {
        // The language mark stands either at the end of the name or between two underscores; both
        // forms are collected.
        var english = art.Written.Where(p => p.EndsWith("_EN.png", StringComparison.Ordinal) || p.Contains("_EN_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(english);
        foreach (var path in english)
        {
            var chinese = path.Replace("_EN", "_CH", StringComparison.Ordinal);
            Assert.Contains(chinese, art.Written);
        }

        // The loop proves that English sprites have a Chinese partner; equal counts then expose a
        // Chinese sprite left without an English one.
        Assert.Equal(english.Count, art.Written.Count(p => p.EndsWith("_CH.png", StringComparison.Ordinal) || p.Contains("_CH_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Paths_are_relative_with_forward_slashes_and_unique()
    {
        Assert.All(art.Written, p =>
        {
            Assert.False(Path.IsPathRooted(p));
            Assert.DoesNotContain('\\', p);
            Assert.EndsWith(".png", p, StringComparison.Ordinal);
        });
        // Case is ignored because two paths that differ only in case would overwrite each other on
        // a case-insensitive file system.
        Assert.Equal(art.Written.Count, art.Written.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void Sidecars_agree_with_their_pictures_and_no_picture_is_blank()
    {
        foreach (var path in art.Written)
        {
            var full = Path.Combine(art.First, path);
            // Decode returns null for a file that is not a readable picture, hence the null check
            // before the pixels are read.
            using var bitmap = SKBitmap.Decode(full);
            Assert.NotNull(bitmap);
            Assert.True(HasVisiblePixels(bitmap), $"{path} is blank");

            // ChangeExtension with null strips ".png", so "btn_green.png" leads to
            // "btn_green.sprite.json".
            using var json = JsonDocument.Parse(File.ReadAllText(Path.ChangeExtension(full, null) + ".sprite.json"));
            var root = json.RootElement;
            Assert.Equal(200, root.GetProperty("ppu").GetInt32());
            var pivot = root.GetProperty("pivot").EnumerateArray().Select(e => e.GetDouble()).ToArray();
            Assert.Equal(2, pivot.Length);
            Assert.All(pivot, v => Assert.InRange(v, 0, 1));
            var border = root.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.Equal(4, border.Length);
            Assert.All(border, v => Assert.True(v >= 0));
            // The border order is left, bottom, right, top. At least one pixel must remain between
            // opposite borders: in a picture 40 wide, 20 + 20 fails and 20 + 19 passes.
            Assert.True(border[0] + border[2] < bitmap.Width, $"{path}: left and right borders leave no centre");
            Assert.True(border[1] + border[3] < bitmap.Height, $"{path}: bottom and top borders leave no centre");
        }
    }

    [Fact]
    public void Sliced_pieces_have_borders()
    {
        foreach (var path in new[] { "ui/common/btn_green.png", "ui/common/panel.png", "ui/common/bar_bg.png", "ui/common/bar_green.png", "ui/board/frame_level.png" })
        {
            var sidecar = Path.ChangeExtension(Path.Combine(art.First, path), null) + ".sprite.json";
            using var json = JsonDocument.Parse(File.ReadAllText(sidecar));
            // Stricter than the sidecar test, which accepts zero borders: these pieces need all
            // four above zero.
            Assert.True(json.RootElement.GetProperty("border").EnumerateArray().All(e => e.GetInt32() > 0), path);
        }
    }

    [Fact]
    public void Two_runs_write_identical_bytes()
    {
        foreach (var path in art.Written)
        {
            var a = Path.Combine(art.First, path);
            var b = Path.Combine(art.Second, path);
            // Compares raw bytes, not decoded pixels, so a change in the PNG encoding alone fails
            // too.
            Assert.True(File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b)), path);
            var sa = Path.ChangeExtension(a, null) + ".sprite.json";
            var sb = Path.ChangeExtension(b, null) + ".sprite.json";
            Assert.Equal(File.ReadAllText(sa), File.ReadAllText(sb));
        }
    }

    [Fact]
    public void Contact_sheet_shows_the_set()
    {
        // The sheet lies in the shared folder but is not in Written, so the tests that walk that
        // list do not meet it.
        var sheet = Path.Combine(art.First, "sheet", "contact.png");
        ArtGenerator.WriteContactSheet(art.First, art.Written.Take(12), sheet);
        using var bitmap = SKBitmap.Decode(sheet);
        Assert.NotNull(bitmap);
        Assert.True(bitmap.Width > 220 && bitmap.Height > 220);
    }

    /// <summary>
    /// Samples a grid instead of reading every pixel. The step is the size divided by 64, at least
    /// 1: a height of 200 gives 200 / 64 = 3, and a height of 40 gives 0, raised to 1 so that the
    /// loop advances.
    /// </summary>
    private static bool HasVisiblePixels(SKBitmap bitmap)
    {
        for (var y = 0; y < bitmap.Height; y += Math.Max(1, bitmap.Height / 64))
        {
            for (var x = 0; x < bitmap.Width; x += Math.Max(1, bitmap.Width / 64))
            {
                // Nearly transparent pixels, with alpha up to 16 of 255, do not count as visible.
                if (bitmap.GetPixel(x, y).Alpha > 16)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
