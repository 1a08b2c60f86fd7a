/*
 * Loads PNG, sidecar and material files from a temporary folder through ResourceLoader, and checks
 * the resulting sprites, textures and materials. Other tests build textures directly to pin when
 * pixels are decoded, released and decoded again. Resource paths are relative to the loader's
 * folder and carry no extension. Reading Texture.Pixels triggers a pending decode, so tests look
 * at PixelsPending before they touch Pixels.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Preferences;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

/// <summary>Pins how a PNG and its import settings become a texture and a sprite through the resource loader.</summary>
public sealed class SpriteLoaderTests
{
    /// <summary>
    /// Red follows the column and green follows the row, so the four pixels all differ and a
    /// flipped or transposed image would be noticed.
    /// </summary>
    private static byte[] TwoByTwo() => RenderFixtures.Png(2, 2, (x, y) => ((byte)(x * 255), (byte)(y * 255), 7, 200));

    [Theory]
    [InlineData("block.sprite.json")]
    [InlineData("block.png.sprite.json")]
    public void A_sprite_takes_its_sidecar_settings(string sidecarName)
    {
        using var folder = new TempFolder();
        var dir = Directory.CreateDirectory(Path.Combine(folder.Path, "ui")).FullName;
        File.WriteAllBytes(Path.Combine(dir, "block.png"), TwoByTwo());
        // The values differ from the defaults and the pivot and border are lopsided, so ignored
        // settings or swapped components would fail the assertions.
        File.WriteAllText(Path.Combine(dir, sidecarName), "{\"ppu\":200,\"pivot\":[0.25,1],\"border\":[1,0,0,1]}");
        var loader = new ResourceLoader(folder.Path);

        var sprite = loader.Load<Sprite>("ui/block");
        Assert.NotNull(sprite);
        Assert.Equal("block", sprite.Name);
        Assert.Equal(200f, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.25f, 1f), sprite.Pivot);
        Assert.Equal(new Vector4(1, 0, 0, 1), sprite.Border);
        Assert.Equal(new Rect(0, 0, 2, 2), sprite.Rect);
        // A second load of the same path returns the same object, so callers share one sprite.
        Assert.Same(sprite, loader.Load<Sprite>("ui/block"));
    }

    [Fact]
    public void Without_a_sidecar_a_sprite_is_centred_at_100_pixels_per_unit_and_a_texture_keeps_the_top_row_first()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(Path.Combine(folder.Path, "dot.png"), TwoByTwo());
        var loader = new ResourceLoader(folder.Path);

        var sprite = loader.Load<Sprite>("dot")!;
        Assert.Equal((100f, new Vector2(0.5f, 0.5f), Vector4.Zero), (sprite.PixelsPerUnit, sprite.Pivot, sprite.Border));
        var texture = loader.Load<Texture>("dot")!;
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // Four bytes per pixel in the order red, green, blue, alpha. The first two pixels have
        // green 0, which is row 0 of the source. Red stays 255 beside alpha 200, so the colours
        // are not multiplied by alpha.
        Assert.Equal(new byte[] { 0, 0, 7, 200, 255, 0, 7, 200, 0, 255, 7, 200, 255, 255, 7, 200 }, texture.Pixels);
    }

    /// <summary>
    /// In turn: a scale of zero, a pivot with one number, a negative border, an unknown key, and
    /// text that is not JSON. In these cases Load logs an error and returns null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"ppu\":0}")]
    [InlineData("{\"pivot\":[1]}")]
    [InlineData("{\"border\":[1,2,3,-4]}")]
    [InlineData("{\"scale\":2}")]
    [InlineData("not json")]
    public void Bad_settings_fail_the_load_with_a_message_naming_the_file(string json)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(Path.Combine(folder.Path, "bad.png"), TwoByTwo());
        File.WriteAllText(Path.Combine(folder.Path, "bad.sprite.json"), json);
        using (var log = new LogCapture("bad.sprite.json"))
        {
            Assert.Null(new ResourceLoader(folder.Path).Load<Sprite>("bad"));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
        }
    }

    [Fact]
    public void A_sprite_is_decoded_when_its_pixels_are_first_needed_and_again_after_they_were_dropped()
    {
        var png = TwoByTwo();
        var eager = Texture.FromPng(png, "dot");
        // A sprite's pixels are the decoded ones after alpha bleed, so the directly decoded
        // texture needs the same pass before the two can be compared.
        AlphaBleed.Apply(eager.Pixels!, 2, 2);

        var texture = Sprite.FromPng(png, null, "dot").Texture;

        // This must be checked before Pixels is read, because reading decodes. The size is already
        // known while the pixels are still pending.
        Assert.True(texture.PixelsPending);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(eager.Pixels, texture.Pixels);
        texture.ReleasePixels(); // as the host does once the GPU has them
        // HasPixels stays true after the release: it says that pixels can be obtained, not that
        // they are in memory. The next read decodes the PNG again.
        Assert.True(texture.HasPixels);
        Assert.Equal(eager.Pixels, texture.Pixels);
    }

    [Fact]
    public void Preloading_a_scene_loads_the_art_it_names_anywhere_once_and_skips_what_is_missing_or_malformed()
    {
        using var folder = new TempFolder();
        var dir = Directory.CreateDirectory(Path.Combine(folder.Path, "ui")).FullName;
        File.WriteAllBytes(Path.Combine(dir, "block.png"), TwoByTwo());
        var loader = new ResourceLoader(folder.Path);
        // Besides one good sprite, the scene names a missing asset, an unknown component type, a
        // numeric type, numbers where lists belong, and a root that is not an object. Preloading
        // has to step over them without throwing.
        const string scene = """
            {"scene": "Main", "roots": [{"name": "a", "components": [{"type": "Image", "Sprite": {"asset": "ui/block"}}],
              "children": [{"name": "b", "components": [{"type": "Image", "Sprite": {"asset": "ui/none"}}, {"type": "NoSuchComponent"}, {"type": 3}]},
                           {"name": "c", "components": 3, "children": 4}]}, 5]}
            """;

        TemplateReader.PreloadSceneAssets(scene, "Main.scene", loader, typeof(AudioClip), typeof(Sprite));
        var sprite = loader.Load<Sprite>("ui/block");
        Assert.NotNull(sprite);
        // Preloading again must leave the loaded sprite in place, as the identity check on the
        // next line shows.
        TemplateReader.PreloadSceneAssets(scene, "Main.scene", loader, typeof(Sprite));
        Assert.Same(sprite, loader.Load<Sprite>("ui/block"));
        // There is no assertion in the loop: the test passes if none of these texts makes the
        // preload throw.
        foreach (var malformed in new[] { "{ not json", """{"roots": 5}""", "[1]" }) // left for the load to report
            TemplateReader.PreloadSceneAssets(malformed, "Main.scene", loader, typeof(Sprite));
    }

    [Fact]
    public void A_background_decode_gives_the_same_pixels_once_and_never_decodes_dropped_pixels_again()
    {
        int decodes = 0;
        var expected = new byte[] { 1, 2, 3, 4 };
        var texture = Texture.Deferred(1, 1, () =>
        {
            // The decode may run on a worker thread, hence the atomic increment. The clone hands
            // the texture its own array, so the expected bytes stay untouched.
            Interlocked.Increment(ref decodes);
            return (byte[])expected.Clone();
        }, "dot");
        texture.ReleasePixelsAfterUpload = true;

        texture.DecodeInBackground();
        Assert.Equal(expected, texture.Pixels); // waits for the worker, or decodes first and the worker stands down
        Assert.Equal(1, decodes);

        texture.ReleasePixels();
        texture.DecodeInBackground(); // art already shown once is decoded again only if it is needed again
        // The background request after the release did nothing: the pixels are still pending and
        // the count is still 1. The read that follows is what raises it to 2.
        Assert.True(texture.PixelsPending);
        Assert.Equal(1, decodes);
        Assert.Equal(expected, texture.Pixels);
        Assert.Equal(2, decodes);
    }

    [Fact]
    public void A_png_whose_body_is_broken_loads_and_draws_transparent_with_an_error()
    {
        var png = TwoByTwo();
        // A PNG starts with an 8-byte signature and a 25-byte header chunk, and ends with a
        // 12-byte end chunk. Garbling what lies between keeps the size readable but ruins the
        // image data.
        for (int i = 33; i < png.Length - 12; i++)
            png[i] ^= 0x5A;
        var errors = new List<string>();
        using var listening = Log.Listen((level, message) =>
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        });

        var texture = Sprite.FromPng(png, null, "broken").Texture;

        // 2 x 2 pixels of four bytes are 16 zeros, which is fully transparent. The read also
        // forces the decode, so it has to come before the check for the logged error.
        Assert.Equal(new byte[16], texture.Pixels);
        Assert.Contains(errors, e => e.Contains("broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike a broken body, these bytes have no header to take a size from, so creation itself
    /// throws.
    /// </summary>
    [Fact]
    public void Bytes_that_are_not_an_image_fail_with_invalid_data()
    {
        Assert.Throws<InvalidDataException>(() => Texture.FromPng(new byte[] { 1, 2, 3, 4 }, "junk"));
    }

    [Fact]
    public void A_material_file_names_its_shader_and_values()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(Path.Combine(folder.Path, "glow.png"), TwoByTwo());
        File.WriteAllText(Path.Combine(folder.Path, "mask.mat"),
            "{\"shader\":\"Engine/SpotlightMask\",\"floats\":{\"_Softness\":8},\"colors\":{\"_Color\":\"#00000080\"},\"vectors\":{\"_Center\":[1,2]},\"textures\":{\"_MainTex\":\"glow\"}}");
        File.WriteAllText(Path.Combine(folder.Path, "bad.mat"), "{\"shader\":\"No/Such\"}");
        var loader = new ResourceLoader(folder.Path);

        var material = loader.Load<Material>("mask")!;
        Assert.Equal(BuiltinShaders.SpotlightMask, material.Shader.Name);
        Assert.Equal(8f, material.GetFloat("_Softness"));
        // Hex 80 is 128, and 128 / 255 is about 0.502, hence the comparison to two decimals.
        Assert.Equal(0.5f, material.Color.A, 2);
        // The file gives two numbers, and the missing components of the vector become 0.
        Assert.Equal(new Vector4(1, 2, 0, 0), material.GetVector("_Center"));
        // The texture is named by its resource path and comes from the same loader, so it is the
        // shared instance and not a second copy.
        Assert.Same(loader.Load<Texture>("glow"), material.MainTexture);
        Assert.Equal(0f, material.GetFloat("_Slider")); // the shader's default
        // An unknown shader makes the whole material load as null.
        Assert.Null(loader.Load<Material>("bad"));
    }
}
