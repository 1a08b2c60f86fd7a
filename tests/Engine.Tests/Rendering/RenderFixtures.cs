using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

/// <summary>Small scenes for the rendering tests: a headless game with a render system and a camera, solid textures, PNG bytes.</summary>
internal static class RenderFixtures
{
    public static (TestGame Game, Camera Camera) Scene(int width = 450, int height = 800, float orthographicSize = 5f)
    {
        var game = new TestGame(width, height);
        game.Runtime.AddSystem(new RenderSystem());
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return (game, camera);
    }

    public static Texture Solid(int width, int height, string name = "solid") =>
        new(width, height, Enumerable.Repeat((byte)255, width * height * 4).ToArray()) { Name = name };

    /// <summary>A 100 px sprite (one world unit at 100 pixels per unit) on its own texture, so draw order shows in the texture runs.</summary>
    public static SpriteRenderer SpriteAt(string name, Vector3 position, int layer = 0, string sortingLayer = "Default", int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name) { Layer = layer };
        if (parent != null)
            go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Solid(100, 100, name), new Vector2(0.5f, 0.5f));
        r.SortingLayerName = sortingLayer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Names of the textures drawn in the window pass, in draw order.</summary>
    public static List<string> DrawnTextureNames(DrawList list) =>
        list.Commands.Where(c => c.Kind == DrawCommandKind.Triangles && c.Texture != null).Select(c => c.Texture!.Name).ToList();

    /// <summary>An uncompressed-filter RGBA PNG, enough for the decoder to read.</summary>
    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw.Write(new[] { r, g, b, a });
            }
        }

        var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            raw.WriteTo(z);
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var buf = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(buf, Crc32.Compute(typed));
        s.Write(buf);
    }
}
