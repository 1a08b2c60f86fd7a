using System.Numerics;

namespace Engine;

/// <summary>
/// Everything one frame draws, in order: triangle runs (batched by texture), clip, material and target changes,
/// and a record of the texts shown. The engine fills it; the windowed host draws it; the headless host keeps it
/// for tests to inspect.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawVertex> vertices = new();
    private readonly List<DrawCommand> commands = new();
    private readonly List<DrawnText> texts = new();

    public Color ClearColor { get; set; } = Color.Black;

    public IReadOnlyList<DrawVertex> Vertices => vertices;

    /// <summary>The vertices as one span, for hosts that walk them every frame.</summary>
    internal ReadOnlySpan<DrawVertex> VertexSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);

    public IReadOnlyList<DrawCommand> Commands => commands;

    public IReadOnlyList<DrawnText> Texts => texts;

    public int TriangleCount => vertices.Count / 3;

    public void Clear()
    {
        vertices.Clear();
        commands.Clear();
        texts.Clear();
        ClearColor = Color.Black;
    }

    /// <summary>Adds a quad given by its corners in order (top-left, top-right, bottom-right, bottom-left on screen).</summary>
    public void AddQuad(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        Reserve(texture, 6);
        int at = vertices.Count;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(vertices, at + 6);
        var v = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices).Slice(at, 6);
        v[0] = new DrawVertex(p0, uv0, color);
        v[1] = new DrawVertex(p1, uv1, color);
        v[2] = new DrawVertex(p2, uv2, color);
        v[3] = v[0];
        v[4] = v[2];
        v[5] = new DrawVertex(p3, uv3, color);
    }

    /// <summary>Adds an axis-aligned rectangle in window pixels with the whole texture (or a flat colour).</summary>
    public void AddRect(Texture? texture, Rect screenRect, Color color)
    {
        var uv = new Rect(0, 0, 1, 1);
        AddQuad(texture,
            new Vector2(screenRect.XMin, screenRect.YMin), new Vector2(screenRect.XMax, screenRect.YMin),
            new Vector2(screenRect.XMax, screenRect.YMax), new Vector2(screenRect.XMin, screenRect.YMax),
            new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMax, uv.YMin), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMin, uv.YMax),
            color);
    }

    /// <summary>Adds triangles (three vertices each) with one texture.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<DrawVertex> triangleVertices)
    {
        if (triangleVertices.Length % 3 != 0)
            throw new ArgumentException("Triangles need three vertices each.", nameof(triangleVertices));
        Reserve(texture, triangleVertices.Length);
        foreach (var v in triangleVertices)
            vertices.Add(v);
    }

    public void PushClip(Rect screenRect) => commands.Add(new DrawCommand(DrawCommandKind.PushClip, Clip: screenRect));

    public void PopClip() => commands.Add(new DrawCommand(DrawCommandKind.PopClip));

    public void PushMaterial(object material) => commands.Add(new DrawCommand(DrawCommandKind.PushMaterial, Material: material));

    /// <summary>Draws what follows through <paramref name="material"/>'s shader with its parameters as they are now, plus <paramref name="overrides"/>.</summary>
    public void PushMaterial(Material material, IReadOnlyDictionary<string, MaterialValue>? overrides = null) =>
        commands.Add(new DrawCommand(DrawCommandKind.PushMaterial, Material: material, Parameters: material.Snapshot(overrides)));

    public void PopMaterial() => commands.Add(new DrawCommand(DrawCommandKind.PopMaterial));

    public void BeginTarget(Texture target) => commands.Add(new DrawCommand(DrawCommandKind.BeginTarget, Target: target));

    /// <summary>Draws what follows into <paramref name="target"/>, first filling it with <paramref name="clearColor"/>.</summary>
    public void BeginTarget(Texture target, Color clearColor) =>
        commands.Add(new DrawCommand(DrawCommandKind.BeginTarget, Target: target, TargetClearColor: clearColor, ClearTarget: true));

    public void EndTarget() => commands.Add(new DrawCommand(DrawCommandKind.EndTarget));

    public void RecordText(DrawnText text) => texts.Add(text);

    /// <summary>Extends the last triangle run when it uses the same texture, else opens a new one.</summary>
    private void Reserve(Texture? texture, int count)
    {
        if (commands.Count > 0)
        {
            ref var last = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands)[^1];
            if (last.Kind == DrawCommandKind.Triangles && last.Texture == texture)
            {
                last.VertexCount += count;
                return;
            }
        }

        commands.Add(new DrawCommand(DrawCommandKind.Triangles, texture, vertices.Count, count));
    }
}
