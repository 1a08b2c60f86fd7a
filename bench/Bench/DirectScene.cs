/*
 * Draws the sprites and text lines that DrawFrameRunner also gives to the engine. The constructor
 * uploads the textures and loads the font, so a raylib window must already be open; Frame then
 * issues the drawing calls, and Dispose releases the GPU resources while that window still exists.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Bench;

/// <summary>The benchmark's picture drawn with raylib's own calls: the baseline the engine's draw path is compared to.</summary>
internal sealed class DirectScene : IDisposable
{
    /// <summary>
    /// Same order as the sources, because a placement's Texture is an index into this array.
    /// </summary>
    private readonly Texture2D[] textures;
    private readonly (int Texture, float X, float Y, float Size)[] placements;
    private readonly string[] lines;
    private readonly Font font;
    private readonly int fontPixels;

    public DirectScene(Engine.Texture[] sources, (int Texture, float X, float Y, float Size)[] placements, string[] lines, string fontPath, int fontPixels)
    {
        textures = sources.Select(Upload).ToArray();
        this.placements = placements;
        this.lines = lines;
        this.fontPixels = fontPixels;
        font = RaylibApi.LoadFontEx(fontPath, fontPixels, null, 0);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public void Frame()
    {
        RaylibApi.BeginDrawing();
        // The engine camera's background of 0.1, 0.1, 0.15 in bytes.
        RaylibApi.ClearBackground(new Color(26, 26, 38, 255));
        foreach (var (texture, x, y, size) in placements)
        {
            var t = textures[texture];
            // Placements give the centre: x 100 with size 40 spans 80 to 120.
            RaylibApi.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x - size / 2, y - size / 2, size, size), System.Numerics.Vector2.Zero, 0, Color.White);
        }

        for (int i = 0; i < lines.Length; i++)
            RaylibApi.DrawTextEx(font, lines[i], new System.Numerics.Vector2(10 + i % 2 * 300, 10 + i / 2 * 38), fontPixels, 0, Color.White);
        RaylibApi.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var t in textures)
            RaylibApi.UnloadTexture(t);
        RaylibApi.UnloadFont(font);
    }

    private static unsafe Texture2D Upload(Engine.Texture source)
    {
        // Pinned so the garbage collector cannot move the array while native code reads it. The
        // image only borrows this memory, so it is not unloaded; the handle is freed even if the
        // upload throws.
        var handle = GCHandle.Alloc(source.Pixels!, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }
}
