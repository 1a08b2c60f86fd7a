using System.Numerics;

/// <summary>
/// Breaks a flat sprite (or an earlier piece of one) into pieces: each a scene object with a textured mesh of its
/// part of the picture, a trigger polygon collider and a dynamic body moving at the source's speed. The pattern is
/// the Delaunay triangles or the Voronoi cells of the outline's points plus random interior points, each cut to
/// the outline. Everything is worked out in the source's own frame, so the source's scale, rotation and parents
/// carry over to the pieces exactly; the public shatters return the pieces at the scene root, where the source was.
/// </summary>
public static class SpriteShatter
{
    /// <summary>Most random points one pass adds: the pieces' cost grows with the square of the points.</summary>
    public const int MaxExtraPoints = 50;

    /// <summary>Most further passes: each multiplies the pieces.</summary>
    public const int MaxSubshatterSteps = 2;

    /// <summary>Triangle pieces, named "source piece", at the scene root. A null material is taken from the source.</summary>
    public static List<GameObject> TriangleShatter(GameObject source, int extraPoints, int subshatterSteps, Material? material, Random? random = null) =>
        Detach(Shatter(source, extraPoints, subshatterSteps, material, voronoi: false, random ?? NewRandom()));

    /// <summary>Voronoi pieces, named "source_piece", at the scene root; deeper passes take each piece's own material.</summary>
    public static List<GameObject> VoronoiShatter(GameObject source, int extraPoints, int subshatterSteps, Material? material, Random? random = null) =>
        Detach(Shatter(source, extraPoints, subshatterSteps, material, voronoi: true, random ?? NewRandom()));

    /// <summary>The pieces as children of <paramref name="source"/> (the stored form of pre-made fragments).</summary>
    internal static List<GameObject> Shatter(GameObject source, int extraPoints, int subshatterSteps, Material? material, bool voronoi, Random random)
    {
        extraPoints = Math.Clamp(extraPoints, 0, MaxExtraPoints);
        subshatterSteps = Math.Clamp(subshatterSteps, 0, MaxSubshatterSteps);
        var result = new List<GameObject>();
        material ??= GetMaterial(source);
        var velocity = source.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
        var outline = GetOutline(source);
        var points = new List<Vector2>(outline);
        var rect = GetBoundsRect(source);
        if (!voronoi && points.Count == 3)
            points.Add((points[0] + points[1] + points[2]) / 3f);
        for (int i = 0; i < extraPoints; i++)
        {
            float x = rect.XMin + random.NextSingle() * rect.Width;
            float y = rect.YMin + random.NextSingle() * rect.Height;
            points.Add(new Vector2(x, y));
        }

        var diagram = ShatterDiagram.Build(points, rect);
        if (voronoi)
        {
            for (int site = 0; site < diagram.Sites.Count; site++)
            {
                foreach (var polygon in PolygonClipHelper.Clip(outline, diagram.Region(site)))
                    result.Add(CreatePolygonPiece(source, polygon, velocity, material));
            }
        }
        else
        {
            foreach (var (a, b, c) in diagram.Triangles)
            {
                var triangle = (diagram.Sites[a], diagram.Sites[b], diagram.Sites[c]);
                foreach (var polygon in PolygonClipHelper.Clip(outline, triangle))
                    result.Add(CreateTrianglePiece(source, polygon, velocity, material));
            }
        }

        if (subshatterSteps > 0)
        {
            var deeper = new List<GameObject>();
            foreach (var piece in result)
            {
                foreach (var sub in Shatter(piece, extraPoints, subshatterSteps - 1, voronoi ? null : material, voronoi, random))
                {
                    sub.Transform.SetParent(source.Transform, true);
                    deeper.Add(sub);
                }

                EngineObject.DestroyImmediate(piece);
            }

            result = deeper;
        }

        return result;
    }

    /// <summary>
    /// The material every piece of one shatter shares: for a sprite, the default sprite pipeline with the sprite's
    /// texture and the renderer's colour; for a piece, the piece's own material.
    /// </summary>
    public static Material? GetMaterial(GameObject source)
    {
        if (source.GetComponent<SpriteRenderer>() is { } sprite)
        {
            var material = new Material(Shader.SpritesDefault) { Color = sprite.Color };
            material.MainTexture = sprite.Sprite?.Texture;
            return material;
        }

        return source.GetComponent<SpriteMeshRenderer>()?.SharedMaterial;
    }

    /// <summary>The source's outline in its own frame: its polygon collider, else its box collider, else none.</summary>
    public static List<Vector2> GetOutline(GameObject source)
    {
        if (source.GetComponent<PolygonCollider2D>() is { } polygon)
            return GetOutline(polygon);
        if (source.GetComponent<BoxCollider2D>() is { } box)
            return GetOutline(box);
        return new List<Vector2>();
    }

    /// <summary>The polygon collider's points in collider space, in order (its offset is not applied).</summary>
    public static List<Vector2> GetOutline(PolygonCollider2D collider) => new(collider.Points);

    /// <summary>The box's corners: bottom left, top left, top right, bottom right.</summary>
    public static List<Vector2> GetOutline(BoxCollider2D collider)
    {
        var o = collider.Offset;
        var h = collider.Size / 2f;
        return new List<Vector2> { new(o.X - h.X, o.Y - h.Y), new(o.X - h.X, o.Y + h.Y), new(o.X + h.X, o.Y + h.Y), new(o.X + h.X, o.Y - h.Y) };
    }

    /// <summary>The rectangle the source's renderer covers, in the source's own frame.</summary>
    public static Rect GetBoundsRect(GameObject source)
    {
        if (source.GetComponent<SpriteRenderer>() is { } sprite)
            return sprite.LocalRect;
        if (source.GetComponent<SpriteMeshRenderer>() is { Vertices.Length: > 0 } mesh)
            return BoundsOf(mesh.Vertices);
        return default;
    }

    /// <summary>A rectangle at the points' average, as large as their spread.</summary>
    public static Rect GetPointsRect(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0)
            return default;
        var sum = Vector2.Zero;
        foreach (var p in points)
            sum += p;
        var spread = BoundsOf(points);
        var average = sum / points.Count;
        return new Rect(average.X, average.Y, spread.Width, spread.Height);
    }

    /// <summary>
    /// A piece of a triangle cut to the outline, named with " piece". Where the cut left more than three corners the
    /// piece keeps them all (meshed like a Voronoi piece), so no part of the sprite goes missing.
    /// </summary>
    public static GameObject CreateTrianglePiece(GameObject source, IReadOnlyList<Vector2> polygon, Vector2 velocity, Material? material)
    {
        if (polygon.Count > 3)
            return CreateMeshedPiece(source, source.Name + " piece", polygon, velocity, material);
        var piece = NewPiece(source, source.Name + " piece");
        var mesh = piece.AddComponent<SpriteMeshRenderer>();
        mesh.Vertices = new[] { polygon[0], polygon[1], polygon[2] };
        mesh.Triangles = new[] { 0, 1, 2 };
        Finish(source, piece, mesh, material);
        AddBody(piece, mesh.Vertices, velocity);
        return piece;
    }

    /// <summary>A piece of the whole polygon, meshed by the Delaunay triangles of its points, named with "_piece".</summary>
    public static GameObject CreatePolygonPiece(GameObject source, IReadOnlyList<Vector2> polygon, Vector2 velocity, Material? material) =>
        CreateMeshedPiece(source, source.Name + "_piece", polygon, velocity, material);

    /// <summary>
    /// Texture coordinates for points of the source's frame: the renderer's rectangle maps linearly onto the UV
    /// bounds of the sprite's region (or of the source mesh), so the pieces show exactly the part they cover.
    /// </summary>
    public static Vector2[] CalculateUVs(IReadOnlyList<Vector2> vertices, Renderer renderer)
    {
        Rect area;
        (Vector2 Min, Vector2 Max) uv;
        switch (renderer)
        {
            case SpriteRenderer { Sprite: { } sprite } s:
                area = s.LocalRect;
                var r = sprite.UvRect;
                uv = (new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax));
                break;
            case SpriteMeshRenderer { Vertices.Length: > 0 } m:
                area = BoundsOf(m.Vertices);
                uv = GetUVBounds(m.Uvs);
                break;
            default:
                return new Vector2[vertices.Count];
        }

        var result = new Vector2[vertices.Count];
        for (int i = 0; i < vertices.Count; i++)
        {
            var p = vertices[i];
            float u = area.Width > 0 ? (p.X - area.XMin) / area.Width : 0f;
            float v = area.Height > 0 ? (p.Y - area.YMin) / area.Height : 0f;
            result[i] = new Vector2(uv.Min.X + u * (uv.Max.X - uv.Min.X), uv.Min.Y + v * (uv.Max.Y - uv.Min.Y));
        }

        return result;
    }

    /// <summary>The per-axis smallest and largest coordinates, starting from the first entry.</summary>
    public static (Vector2 Min, Vector2 Max) GetUVBounds(IReadOnlyList<Vector2> uvs)
    {
        if (uvs.Count == 0)
            return (Vector2.Zero, Vector2.Zero);
        var min = uvs[0];
        var max = uvs[0];
        foreach (var uv in uvs)
        {
            min = Vector2.Min(min, uv);
            max = Vector2.Max(max, uv);
        }

        return (min, max);
    }

    /// <summary>The piece's origin minus the average of its mesh vertices.</summary>
    public static Vector2 GetCentreOffset(GameObject piece)
    {
        var vertices = piece.GetComponent<SpriteMeshRenderer>()?.Vertices ?? Array.Empty<Vector2>();
        if (vertices.Length == 0)
            return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var v in vertices)
            sum += v;
        return -sum / vertices.Length;
    }

    /// <summary>Moves the piece's origin onto its vertices' average while the mesh stays where it was.</summary>
    public static void RecentrePivot(GameObject piece, Vector2 offset)
    {
        if (piece.GetComponent<SpriteMeshRenderer>() is not { } mesh)
            return;
        mesh.Vertices = OffsetPoints(mesh.Vertices, offset);
        piece.Transform.Position = piece.Transform.TransformPoint(new Vector3(-offset, 0f));
    }

    /// <summary>Every site of the diagram, in site order.</summary>
    public static Vector2[] GetSiteVertices(ShatterDiagram diagram) => diagram.Sites.ToArray();

    /// <summary>Three site indices per Delaunay triangle.</summary>
    public static int[] GetTriangleIndices(ShatterDiagram diagram)
    {
        var indices = new int[diagram.Triangles.Count * 3];
        for (int i = 0; i < diagram.Triangles.Count; i++)
            (indices[3 * i], indices[3 * i + 1], indices[3 * i + 2]) = diagram.Triangles[i];
        return indices;
    }

    public static Vector2[] OffsetPoints(IReadOnlyList<Vector2> points, Vector2 offset)
    {
        var result = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++)
            result[i] = points[i] + offset;
        return result;
    }

    private static GameObject CreateMeshedPiece(GameObject source, string name, IReadOnlyList<Vector2> polygon, Vector2 velocity, Material? material)
    {
        var piece = NewPiece(source, name);
        var mesh = piece.AddComponent<SpriteMeshRenderer>();
        var diagram = ShatterDiagram.Build(polygon, GetPointsRect(polygon));
        mesh.Vertices = GetSiteVertices(diagram);
        mesh.Triangles = GetTriangleIndices(diagram);
        var offset = Finish(source, piece, mesh, material);
        AddBody(piece, OffsetPoints(polygon, offset), velocity);
        return piece;
    }

    /// <summary>A new object under the source with the source's frame, on the source's layer.</summary>
    private static GameObject NewPiece(GameObject source, string name)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(source.Transform, false);
        piece.Layer = source.Layer;
        return piece;
    }

    /// <summary>Texture, UVs, material and sorting from the source, then the pivot moved to the centre; returns the shift.</summary>
    private static Vector2 Finish(GameObject source, GameObject piece, SpriteMeshRenderer mesh, Material? material)
    {
        var renderer = (Renderer?)source.GetComponent<SpriteRenderer>() ?? source.GetComponent<SpriteMeshRenderer>();
        if (renderer != null)
        {
            mesh.Uvs = CalculateUVs(mesh.Vertices, renderer);
            mesh.SortingLayerName = renderer.SortingLayerName;
            mesh.SortingOrder = renderer.SortingOrder;
        }
        else
        {
            mesh.Uvs = new Vector2[mesh.Vertices.Length];
        }

        mesh.Texture = renderer switch
        {
            SpriteRenderer s => s.Sprite?.Texture,
            SpriteMeshRenderer m => m.Texture,
            _ => null,
        };
        mesh.SharedMaterial = material;
        var offset = GetCentreOffset(piece);
        RecentrePivot(piece, offset);
        return offset;
    }

    private static void AddBody(GameObject piece, Vector2[] outline, Vector2 velocity)
    {
        var collider = piece.AddComponent<PolygonCollider2D>();
        collider.IsTrigger = true;
        collider.Points = outline;
        piece.AddComponent<Rigidbody2D>().Velocity = velocity;
    }

    private static List<GameObject> Detach(List<GameObject> pieces)
    {
        foreach (var piece in pieces)
            piece.Transform.SetParent(null, true);
        return pieces;
    }

    private static Rect BoundsOf(IReadOnlyList<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return points.Count == 0 ? default : Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static Random NewRandom() => new(GameTools.GetRandomSeed());
}
