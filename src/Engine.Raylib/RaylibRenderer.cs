using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws an engine draw list with raylib's immediate-mode batcher: triangle runs per texture, scissor clips.
/// Owns the GPU copies of engine textures (uploaded on first use, again after a change, released on destroy).
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private readonly Dictionary<Texture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Rect> clips = new();
    private readonly List<Texture> released = new();

    public RaylibRenderer()
    {
        Texture.ReleaseHook = t =>
        {
            lock (released)
                released.Add(t);
        };
    }

    public void Draw(DrawList list, int screenWidth, int screenHeight)
    {
        ReleaseDestroyed();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites flip their winding
        var clear = list.ClearColor;
        RaylibApi.ClearBackground(new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8));
        clips.Clear();
        var vertices = list.Vertices;
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    DrawTriangles(command, vertices);
                    break;
                case DrawCommandKind.PushClip:
                    var clip = clips.Count > 0 ? Intersect(clips.Peek(), command.Clip) : command.Clip;
                    clips.Push(clip);
                    ApplyClip(clip);
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Count > 0)
                        clips.Pop();
                    if (clips.Count > 0)
                        ApplyClip(clips.Peek());
                    else
                        RaylibApi.EndScissorMode();
                    break;
            }
        }

        if (clips.Count > 0)
            RaylibApi.EndScissorMode();
    }

    public void Dispose()
    {
        foreach (var gpu in textures.Values)
            RaylibApi.UnloadTexture(gpu.Texture);
        textures.Clear();
        Texture.ReleaseHook = null;
    }

    private void DrawTriangles(DrawCommand command, IReadOnlyList<DrawVertex> vertices)
    {
        uint textureId = command.Texture != null ? Upload(command.Texture).Texture.Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        int end = command.FirstVertex + command.VertexCount;
        for (int i = command.FirstVertex; i < end; i++)
        {
            var v = vertices[i];
            Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
            Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private GpuTexture Upload(Texture texture)
    {
        if (textures.TryGetValue(texture, out var gpu) && gpu.Version == texture.Version)
            return gpu;
        if (gpu != null)
            RaylibApi.UnloadTexture(gpu.Texture);
        var pixels = texture.Pixels ?? new byte[texture.Width * texture.Height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        Texture2D uploaded;
        try
        {
            unsafe
            {
                var image = new Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                uploaded = RaylibApi.LoadTextureFromImage(image);
            }
        }
        finally
        {
            handle.Free();
        }

        if (texture.Filter == FilterMode.Trilinear)
        {
            RaylibApi.GenTextureMipmaps(ref uploaded);
            RaylibApi.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        }
        else
        {
            RaylibApi.SetTextureFilter(uploaded, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }

        RaylibApi.SetTextureWrap(uploaded, TextureWrap.Clamp);
        gpu = new GpuTexture(uploaded, texture.Version);
        textures[texture] = gpu;
        return gpu;
    }

    private void ReleaseDestroyed()
    {
        lock (released)
        {
            foreach (var t in released)
            {
                if (textures.Remove(t, out var gpu))
                    RaylibApi.UnloadTexture(gpu.Texture);
            }

            released.Clear();
        }
    }

    private static void ApplyClip(Rect clip)
    {
        RaylibApi.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax)) is var r && r.Width > 0 && r.Height > 0
            ? r
            : new Rect(0, 0, 0, 0);

    private sealed record GpuTexture(Texture2D Texture, int Version);
}
