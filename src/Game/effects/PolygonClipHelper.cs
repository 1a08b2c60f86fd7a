using System.Numerics;
using Clipper2Lib;

/// <summary>
/// Cuts a shatter piece to the sprite's outline with Clipper2 in fixed point: coordinates are multiplied by
/// <see cref="scale"/> and truncated toward zero, so results are exact to 1 / scale units.
/// </summary>
public static class PolygonClipHelper
{
    public static float scale = 1000f;

    /// <summary>The intersection of a triangle (its three sites in order) with the outline.</summary>
    public static List<List<Vector2>> Clip(IReadOnlyList<Vector2> outline, (Vector2 A, Vector2 B, Vector2 C) triangle) =>
        Clip(outline, new[] { triangle.A, triangle.B, triangle.C });

    /// <summary>
    /// The intersection of <paramref name="polygon"/> with <paramref name="outline"/> (even-odd fill for both): none
    /// when they do not meet, several polygons when the outline is concave.
    /// </summary>
    public static List<List<Vector2>> Clip(IReadOnlyList<Vector2> outline, IReadOnlyList<Vector2> polygon)
    {
        var result = new List<List<Vector2>>();
        if (outline.Count < 3 || polygon.Count < 3)
            return result;
        var clipper = new Clipper64();
        clipper.AddClip(new Paths64 { ToIntPath(polygon) });
        clipper.AddSubject(new Paths64 { ToIntPath(outline) });
        var solution = new Paths64();
        clipper.Execute(ClipType.Intersection, FillRule.EvenOdd, solution);
        foreach (var path in solution)
        {
            if (path.Count < 3)
                continue;
            var points = new List<Vector2>(path.Count);
            foreach (var p in path)
                points.Add(new Vector2(p.X / scale, p.Y / scale));
            result.Add(points);
        }

        return result;
    }

    /// <summary>One path of integer points (x × scale, y × scale), truncated toward zero.</summary>
    public static Path64 ToIntPath(IReadOnlyList<Vector2> points)
    {
        var path = new Path64(points.Count);
        foreach (var p in points)
            path.Add(new Point64((long)(p.X * scale), (long)(p.Y * scale)));
        return path;
    }
}
