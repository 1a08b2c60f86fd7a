/*
 * Splits the work in two so that a timed frame does no conversion. The constructor walks the draw
 * list once, copies vertex data into flat arrays and turns each command into a Step; Frame then
 * plays the steps back in order. Steps refer to vertices by their index in the list, so the arrays
 * keep the list's numbering. Texture ids and render targets are looked up in the host's renderer
 * at construction, so they have to stay alive as long as Frame is called.
 */
using Engine;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// A captured draw list turned, once, into plain arrays and drawn with raylib's own calls: each run of triangles
/// (quads as four corners, one colour call per quad, the way raylib's shape and texture drawing sends them) on the
/// textures the game's renderer already has on the GPU, the clips as scissor rectangles, the render targets
/// through texture mode. This is the draw list drawn "by hand": what the engine's renderer is measured against.
/// </summary>
internal sealed class DirectReplay
{
    /// <summary>
    /// One step per command in the list's order, which matters because clips and targets apply to
    /// the steps between their begin and end.
    /// </summary>
    private readonly List<Step> steps = new();
    private readonly float[] xy;
    private readonly float[] uv;
    private readonly byte[] rgba;
    private readonly Raylib_cs.Color clear;

    public DirectReplay(DrawList list, Engine.Raylib.RaylibHost host)
    {
        var renderer = host.Renderer;
        var vertices = list.Vertices;
        xy = new float[vertices.Count * 2];
        uv = new float[vertices.Count * 2];
        rgba = new byte[vertices.Count * 4];
        var c = list.ClearColor;
        clear = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    bool target = command.Texture is RenderTexture;
                    // A command without a texture gets raylib's default white texture, so the
                    // vertex colour comes out unchanged.
                    uint id = command.Texture == null ? Rlgl.GetTextureIdDefault() : renderer.GpuTextureId(command.Texture);
                    // Drops the vertices of an unfinished triangle: 8 vertices give 8 - 2 = 6.
                    int count = command.VertexCount - command.VertexCount % 3;
                    for (int i = command.FirstVertex; i < command.FirstVertex + count; i++)
                    {
                        var v = vertices[i];
                        // Vertices that sample a render texture are drawn with premultiplied
                        // blending in Triangles, so their colour is multiplied by alpha here:
                        // white at alpha 0.5 becomes 0.5 in all four channels.
                        var col = target ? new Engine.Color(v.Color.R * v.Color.A, v.Color.G * v.Color.A, v.Color.B * v.Color.A, v.Color.A) : v.Color;
                        xy[2 * i] = v.Position.X;
                        xy[2 * i + 1] = v.Position.Y;
                        uv[2 * i] = v.UV.X;
                        // OpenGL keeps render textures bottom-up, so V is mirrored for them: 0.25
                        // becomes 0.75.
                        uv[2 * i + 1] = target ? 1f - v.UV.Y : v.UV.Y;
                        (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = (col.R8, col.G8, col.B8, col.A8);
                    }

                    steps.Add(new Step(command.Kind, id, command.FirstVertex, count, IsQuads(vertices, command.FirstVertex, count), target, default, default, false, default));
                    break;
                case DrawCommandKind.PushClip:
                    steps.Add(new Step(command.Kind, 0, 0, 0, false, false, command.Clip, default, false, default));
                    break;
                case DrawCommandKind.BeginTarget:
                    var cc = command.TargetClearColor;
                    // The target's contents are premultiplied, so its clear colour must be too: a
                    // red of 200 at alpha 0.5 is stored as 100.
                    var premultiplied = new Raylib_cs.Color((byte)(cc.R8 * cc.A), (byte)(cc.G8 * cc.A), (byte)(cc.B8 * cc.A), cc.A8);
                    steps.Add(new Step(command.Kind, 0, 0, 0, false, false, default, renderer.GpuTarget(command.Target!), command.ClearTarget, premultiplied));
                    break;
                // Kinds such as PopClip and EndTarget carry no data; the kind alone tells Frame
                // what to close.
                default:
                    steps.Add(new Step(command.Kind, 0, 0, 0, false, false, default, default, false, default));
                    break;
            }
        }
    }

    public void Frame()
    {
        RaylibApi.BeginDrawing();
        // Lets triangles of either winding show, since the list's vertex order is passed on as it
        // is.
        Rlgl.DisableBackfaceCulling();
        RaylibApi.ClearBackground(clear);
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case DrawCommandKind.Triangles:
                    Triangles(step);
                    break;
                case DrawCommandKind.PushClip:
                    // Scissor rectangles take whole pixels: the origin is cut and the size rounded
                    // up, so X 10.7 with width 20.2 becomes 10 and 21.
                    RaylibApi.BeginScissorMode((int)step.Clip.X, (int)step.Clip.Y, (int)MathF.Ceiling(step.Clip.Width), (int)MathF.Ceiling(step.Clip.Height));
                    break;
                case DrawCommandKind.PopClip:
                    RaylibApi.EndScissorMode();
                    break;
                case DrawCommandKind.BeginTarget:
                    // The target has to be bound before the clear, or ClearBackground would wipe
                    // the window instead.
                    RaylibApi.BeginTextureMode(step.Target);
                    if (step.ClearTarget)
                        RaylibApi.ClearBackground(step.TargetClear);
                    break;
                case DrawCommandKind.EndTarget:
                    RaylibApi.EndTextureMode();
                    break;
            }
        }

        RaylibApi.EndDrawing();
    }

    private void Triangles(Step step)
    {
        // Matches the premultiplied colours prepared by the constructor; the mode is ended after
        // the run so that later steps blend normally.
        if (step.SampledTarget)
            RaylibApi.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.Begin(step.Quads ? DrawMode.Quads : DrawMode.Triangles);
        Rlgl.SetTexture(step.TextureId);
        int end = step.First + step.Count;
        if (step.Quads)
        {
            // Six list vertices become four corners. With the order a b c a c d, offsets 0, 1, 2
            // and 5 are a, b, c and d; offsets 3 and 4 are repeats.
            for (int i = step.First; i < end; i += 6)
            {
                Rlgl.Color4ub(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
                Corner(i);
                Corner(i + 1);
                Corner(i + 2);
                Corner(i + 5);
            }
        }
        else
        {
            for (int i = step.First; i < end; i++)
            {
                Rlgl.Color4ub(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
                Corner(i);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        if (step.SampledTarget)
            RaylibApi.EndBlendMode();
    }

    private void Corner(int i)
    {
        // The texture coordinate goes first because Vertex2f emits a vertex with the coordinate
        // and colour current at that moment.
        Rlgl.TexCoord2f(uv[2 * i], uv[2 * i + 1]);
        Rlgl.Vertex2f(xy[2 * i], xy[2 * i + 1]);
    }

    /// <summary>
    /// Tests for groups of six laid out as a b c a c d, where the fourth vertex repeats the first
    /// and the fifth repeats the third. One group that does not fit sends the whole run down the
    /// plain triangle path, as does an empty run or a count that is not a multiple of six.
    /// </summary>
    private static bool IsQuads(IReadOnlyList<DrawVertex> v, int first, int count)
    {
        if (count == 0 || count % 6 != 0)
            return false;
        for (int i = first; i < first + count; i += 6)
        {
            if (v[i + 3] != v[i] || v[i + 4] != v[i + 2] || v[i].Color != v[i + 1].Color || v[i].Color != v[i + 5].Color)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Kind decides which fields mean something; the others hold defaults. SampledTarget says the
    /// run reads from a render texture, while Target is the one being drawn into.
    /// </summary>
    private readonly record struct Step(
        DrawCommandKind Kind, uint TextureId, int First, int Count, bool Quads, bool SampledTarget, Rect Clip,
        RenderTexture2D Target, bool ClearTarget, Raylib_cs.Color TargetClear);
}
