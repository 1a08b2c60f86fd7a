using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws an engine draw list with raylib's immediate-mode batcher: triangle runs per texture, scissor clips,
/// materials (shader and blend), and render targets. Owns the GPU copies of engine textures, render textures and
/// shaders (made on first use, textures again after a change, released when the engine object is destroyed and
/// all of them when the renderer is disposed).
/// <para>Render targets hold premultiplied colour: drawing into one accumulates alpha separately, and a run that
/// samples one blends premultiplied and flips v (the target is stored upside down).</para>
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Texture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, GpuRenderTarget> targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Shader, GpuShader?> shaders = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Rect> clips = new();
    private readonly Stack<(Material Material, IReadOnlyDictionary<string, MaterialValue> Parameters)> materials = new();
    private readonly Stack<(Texture Texture, GpuRenderTarget Gpu)> targetStack = new();
    private readonly List<Texture> released = new();
    private readonly List<RectInt> changedRects = new();
    private byte[] patchScratch = new byte[64 * 64 * 4];
    private Func<Texture, uint>? textureIdOf;
    private BlendMode blend = BlendMode.Alpha;
    private int windowWidth;
    private int windowHeight;
    private int frame;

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
        windowWidth = screenWidth;
        windowHeight = screenHeight;
        frame++;
        ReleaseDestroyed();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites flip their winding
        var clear = list.ClearColor;
        RaylibApi.ClearBackground(new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8));
        clips.Clear();
        materials.Clear();
        targetStack.Clear();
        SetBlend(BlendMode.Alpha);
        var vertices = list.VertexSpan;
        var commands = list.Commands;
        for (int ci = 0; ci < commands.Count; ci++)
        {
            var command = commands[ci];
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
                case DrawCommandKind.PushMaterial:
                    if (command.Material is Material material)
                    {
                        materials.Push((material, command.Parameters ?? material.Snapshot()));
                        ApplyMaterial();
                    }

                    break;
                case DrawCommandKind.PopMaterial:
                    if (materials.Count > 0)
                    {
                        materials.Pop();
                        ApplyMaterial();
                    }

                    break;
                case DrawCommandKind.BeginTarget:
                    BeginTarget(command);
                    break;
                case DrawCommandKind.EndTarget:
                    EndTarget();
                    break;
            }
        }

        while (targetStack.Count > 0)
            EndTarget();
        if (clips.Count > 0)
            RaylibApi.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        if (materials.Count > 0)
            RaylibApi.EndShaderMode();
        materials.Clear();
        SetBlend(BlendMode.Alpha);
    }

    public void Dispose()
    {
        foreach (var gpu in textures.Values)
            gpu.Dispose();
        textures.Clear();
        foreach (var gpu in targets.Values)
            gpu.Dispose();
        targets.Clear();
        foreach (var gpu in shaders.Values)
            gpu?.Dispose();
        shaders.Clear();
        Texture.ReleaseHook = null;
    }

    private void DrawTriangles(DrawCommand command, ReadOnlySpan<DrawVertex> vertices)
    {
        bool sampledTarget = command.Texture is RenderTexture;
        var run = vertices.Slice(command.FirstVertex, command.VertexCount - command.VertexCount % 3);
        bool quads = IsQuadRun(run);
        uint textureId;
        if (command.Texture == null)
        {
            textureId = Rlgl.GetTextureIdDefault();
        }
        else if (sampledTarget)
        {
            textureId = TextureId(command.Texture);
        }
        else if (command.Texture.Filter != FilterMode.Trilinear)
        {
            textureId = Gpu(command.Texture).Id;
        }
        else
        {
            textureId = Art(command.Texture, LargestScale(run, quads, command.Texture.Width, command.Texture.Height)).Id;
        }

        SetBlend(DesiredBlend(sampledTarget));

        // rlBegin gives the draw the default texture whenever the primitive mode changes, so the texture is set
        // after it. A run of quads (the draw list writes a quad as two triangles over its corners 0-1-2, 0-2-3) goes
        // out as four corners, the way raylib's own drawing sends them.
        Rlgl.Begin(quads ? DrawMode.Quads : DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        lastColor = default;
        hasColor = false;
        if (quads)
        {
            for (int i = 0; i < run.Length; i += 6)
            {
                Emit(run[i], sampledTarget);
                Emit(run[i + 1], sampledTarget);
                Emit(run[i + 2], sampledTarget);
                Emit(run[i + 5], sampledTarget);
            }
        }
        else
        {
            for (int i = 0; i < run.Length; i++)
                Emit(run[i], sampledTarget);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Whether every pair of triangles in the run is one quad as <see cref="DrawList.AddQuad"/> writes it.</summary>
    private static bool IsQuadRun(ReadOnlySpan<DrawVertex> run)
    {
        if (run.Length == 0 || run.Length % 6 != 0)
            return false;
        for (int i = 0; i < run.Length; i += 6)
        {
            if (run[i + 3] != run[i] || run[i + 4] != run[i + 2])
                return false;
        }

        return true;
    }

    private Engine.Color lastColor;
    private bool hasColor;

    /// <summary>Sends one vertex; the colour only when it changes, as rlgl keeps it for the vertices after it.</summary>
    private void Emit(in DrawVertex v, bool sampledTarget)
    {
        var c = v.Color;
        if (!hasColor || c != lastColor)
        {
            lastColor = c;
            hasColor = true;

            // A render target is premultiplied.
            if (sampledTarget)
                c = new Engine.Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
            Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        }

        // A render target is stored upside down.
        Rlgl.TexCoord2f(v.UV.X, sampledTarget ? 1f - v.UV.Y : v.UV.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private uint TextureId(Texture texture) => texture is RenderTexture ? Target(texture).TextureId : Gpu(texture).Id;

    /// <summary>The GPU copy, made on first use and brought up to date after a change (only the changed rectangles when it can).</summary>
    private GpuTexture Gpu(Texture texture, int level = 0)
    {
        if (textures.TryGetValue(texture, out var gpu))
        {
            if (gpu.Version == texture.Version || gpu.Patch(texture, changedRects, ref patchScratch))
                return gpu;
            gpu.Dispose();
        }

        gpu = GpuTexture.Upload(texture, level);
        gpu.UploadedInFrame = frame;
        textures[texture] = gpu;
        return gpu;
    }

    /// <summary>The GPU id of an engine texture as this renderer holds it (uploading it first if need be).</summary>
    internal uint GpuTextureId(Texture texture) => TextureId(texture);

    /// <summary>The GPU render target of an engine render texture as this renderer holds it.</summary>
    internal RenderTexture2D GpuTarget(Texture texture) => Target(texture).Target;

    /// <summary>
    /// The GPU copy of trilinear art (sprites) for a run that shows it at most <paramref name="scale"/> window
    /// pixels per texel: art only ever drawn at half its size or less is uploaded at half size, and made again at
    /// full size should it be drawn larger later; mipmaps are made once it is drawn smaller than its copy, from the
    /// frame after its upload.
    /// </summary>
    private GpuTexture Art(Texture texture, float scale)
    {
        var gpu = Gpu(texture, LevelFor(scale));
        if (gpu.Level > 0 && scale > 1f / (1 << gpu.Level) + 0.01f && texture.HasPixels)
        {
            Rlgl.DrawRenderBatchActive();
            gpu.Dispose();
            gpu = GpuTexture.Upload(texture, LevelFor(scale));
            gpu.UploadedInFrame = frame;
            textures[texture] = gpu;
        }

        // Not in the frame that uploaded it: that frame (the first one on screen, often) is drawn bilinear.
        if (gpu.WantsMipmaps && scale * (1 << gpu.Level) < 0.9f && gpu.UploadedInFrame != frame)
        {
            Rlgl.DrawRenderBatchActive();
            gpu.EnsureMipmaps();
        }

        return gpu;
    }

    /// <summary>Halve once for art shown at half size or less (never more: a texture drawn tiny while it grows in would be made again too often).</summary>
    private static int LevelFor(float scale) => scale <= 0.5f ? 1 : 0;

    /// <summary>The most window pixels per texel any triangle of the run shows its texture at, along either of its first two edges.</summary>
    private static float LargestScale(ReadOnlySpan<DrawVertex> run, bool quads, int width, int height)
    {
        var size = new System.Numerics.Vector2(width, height);
        float largest = 0f;
        int step = quads ? 6 : 3;
        for (int i = 0; i + 2 < run.Length; i += step)
        {
            var a = run[i];
            var b = run[i + 1];
            var c = run[i + 2];
            float texelsAb = System.Numerics.Vector2.Distance(a.UV * size, b.UV * size);
            float texelsBc = System.Numerics.Vector2.Distance(b.UV * size, c.UV * size);
            if (texelsAb > 0.5f)
                largest = MathF.Max(largest, System.Numerics.Vector2.Distance(a.Position, b.Position) / texelsAb);
            if (texelsBc > 0.5f)
                largest = MathF.Max(largest, System.Numerics.Vector2.Distance(b.Position, c.Position) / texelsBc);
        }

        return largest;
    }

    private GpuRenderTarget Target(Texture texture)
    {
        if (!targets.TryGetValue(texture, out var gpu))
        {
            Rlgl.DrawRenderBatchActive();
            gpu = new GpuRenderTarget(texture.Width, texture.Height, texture.Filter);
            targets[texture] = gpu;

            // Making it cleared it through the window's framebuffer; go back to the target being drawn, if any.
            if (targetStack.Count > 0)
                RaylibApi.BeginTextureMode(targetStack.Peek().Gpu.Target);
        }

        return gpu;
    }

    private void BeginTarget(DrawCommand command)
    {
        if (command.Target is not { IsDestroyed: false } texture)
            return;
        var gpu = Target(texture);
        Rlgl.DrawRenderBatchActive();
        if (clips.Count > 0)
            RaylibApi.EndScissorMode();
        RaylibApi.BeginTextureMode(gpu.Target);
        targetStack.Push((texture, gpu));
        if (command.ClearTarget)
        {
            var c = command.TargetClearColor;
            var p = new Engine.Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
            RaylibApi.ClearBackground(new Raylib_cs.Color(p.R8, p.G8, p.B8, p.A8));
        }

        ApplyMaterial();
    }

    private void EndTarget()
    {
        if (targetStack.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        targetStack.Pop();
        RaylibApi.EndTextureMode();
        if (targetStack.Count > 0)
            RaylibApi.BeginTextureMode(targetStack.Peek().Gpu.Target);
        if (clips.Count > 0)
            ApplyClip(clips.Peek());
        ApplyMaterial();
    }

    /// <summary>Binds the top material's shader (or none) with its uniforms, for the current target size.</summary>
    private void ApplyMaterial()
    {
        Rlgl.DrawRenderBatchActive();
        if (materials.Count == 0)
        {
            RaylibApi.EndShaderMode();
            return;
        }

        var (material, parameters) = materials.Peek();
        var gpu = Compile(material.Shader);
        if (gpu == null)
        {
            RaylibApi.EndShaderMode();
            return;
        }

        var (w, h) = targetStack.Count > 0 ? (targetStack.Peek().Texture.Width, targetStack.Peek().Texture.Height) : (windowWidth, windowHeight);
        gpu.SetVec4("_ScreenParams", new Vector4(w, h, 1f / Math.Max(1, w), 1f / Math.Max(1, h)));
        textureIdOf ??= TextureId;
        if (parameters is Dictionary<string, MaterialValue> values)
        {
            foreach (var (name, value) in values)
                gpu.Set(name, value, textureIdOf);
        }
        else
        {
            foreach (var (name, value) in parameters)
                gpu.Set(name, value, textureIdOf);
        }
        RaylibApi.BeginShaderMode(gpu.Shader);
    }

    private GpuShader? Compile(Engine.Shader shader)
    {
        if (shader.FragmentSource == null)
            return null;
        if (shaders.TryGetValue(shader, out var gpu))
            return gpu;
        gpu = new GpuShader(shader.FragmentSource);
        if (!gpu.IsValid)
        {
            Log.Error($"Shader '{shader.Name}' did not compile; what it draws is drawn without it.");
            gpu.Dispose();
            gpu = null;
        }

        shaders[shader] = gpu;
        return gpu;
    }

    private BlendMode DesiredBlend(bool sampledTarget)
    {
        if (sampledTarget)
            return BlendMode.AlphaPremultiply;
        if (materials.Count > 0 && materials.Peek().Material.Shader.Blend == ShaderBlendMode.Additive)
            return BlendMode.Additive;
        if (materials.Count > 0 && materials.Peek().Material.Shader.Blend == ShaderBlendMode.Premultiplied)
            return BlendMode.AlphaPremultiply;
        return targetStack.Count > 0 ? BlendMode.CustomSeparate : BlendMode.Alpha;
    }

    private void SetBlend(BlendMode mode)
    {
        if (mode == blend)
            return;
        Rlgl.DrawRenderBatchActive();
        if (mode == BlendMode.CustomSeparate)
        {
            // Colour blends as usual (so it ends up premultiplied over transparent black); alpha accumulates coverage.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        }

        Rlgl.SetBlendMode(mode);
        blend = mode;
    }

    private void ReleaseDestroyed()
    {
        lock (released)
        {
            foreach (var t in released)
            {
                if (textures.Remove(t, out var gpu))
                    gpu.Dispose();
                if (targets.Remove(t, out var target))
                    target.Dispose();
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
}
