using System.Numerics;

/// <summary>
/// The Delaunay triangles and Voronoi regions of a small point set inside a bounding rectangle, for the sprite
/// fracture. Sites are the points without repeats, in order of first appearance. The triangulation starts from a
/// sweep in x order (so it always covers the points' convex hull, whatever their spacing) and is then made
/// Delaunay by edge flips; cocircular points (a box's corners) keep the diagonal the sweep chose. Each Voronoi
/// region is the rectangle cut by the bisector of the site and every other site: quadratic, which is what a few
/// dozen points need, and it never drops a region.
/// </summary>
public sealed class ShatterDiagram
{
    /// <summary>Points closer than this (in local units) count as one site.</summary>
    private const float SameSite = 1e-5f;

    private readonly List<Vector2> sites;
    private readonly List<(int A, int B, int C)> triangles;
    private readonly Rect bounds;

    private ShatterDiagram(List<Vector2> sites, List<(int A, int B, int C)> triangles, Rect bounds)
    {
        this.sites = sites;
        this.triangles = triangles;
        this.bounds = bounds;
    }

    public IReadOnlyList<Vector2> Sites => sites;

    /// <summary>Counter-clockwise index triples into <see cref="Sites"/>.</summary>
    public IReadOnlyList<(int A, int B, int C)> Triangles => triangles;

    /// <summary>The rectangle the regions are cut from: the given one, grown to hold every site.</summary>
    public Rect Bounds => bounds;

    public static ShatterDiagram Build(IEnumerable<Vector2> points, Rect bounds)
    {
        var sites = new List<Vector2>();
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                continue;
            if (!sites.Exists(s => Vector2.DistanceSquared(s, p) <= SameSite * SameSite))
                sites.Add(p);
        }

        foreach (var s in sites)
        {
            bounds = Rect.MinMax(MathF.Min(bounds.XMin, s.X), MathF.Min(bounds.YMin, s.Y),
                MathF.Max(bounds.XMax, s.X), MathF.Max(bounds.YMax, s.Y));
        }

        return new ShatterDiagram(sites, Triangulate(sites), bounds);
    }

    /// <summary>The Voronoi region of site <paramref name="site"/> within <see cref="Bounds"/>, counter-clockwise.</summary>
    public List<Vector2> Region(int site)
    {
        var s = sites[site];
        var poly = new List<Vector2>
        {
            new(bounds.XMin, bounds.YMin), new(bounds.XMax, bounds.YMin), new(bounds.XMax, bounds.YMax), new(bounds.XMin, bounds.YMax),
        };
        var next = new List<Vector2>();
        for (int j = 0; j < sites.Count && poly.Count > 0; j++)
        {
            if (j == site)
                continue;
            var normal = sites[j] - s;
            float limit = Vector2.Dot((s + sites[j]) * 0.5f, normal);
            ClipHalfPlane(poly, normal, limit, next);
            (poly, next) = (next, poly);
        }

        return poly;
    }

    /// <summary>Keeps the part of <paramref name="poly"/> where dot(p, normal) ≤ limit (Sutherland–Hodgman for one edge).</summary>
    private static void ClipHalfPlane(List<Vector2> poly, Vector2 normal, float limit, List<Vector2> into)
    {
        into.Clear();
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            double da = (double)a.X * normal.X + (double)a.Y * normal.Y - limit;
            double db = (double)b.X * normal.X + (double)b.Y * normal.Y - limit;
            if (da <= 0)
                into.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0))
            {
                float t = (float)(da / (da - db));
                into.Add(a + (b - a) * t);
            }
        }
    }

    private static List<(int A, int B, int C)> Triangulate(List<Vector2> pts)
    {
        var result = new List<(int A, int B, int C)>();
        int n = pts.Count;
        if (n < 3)
            return result;
        var order = Enumerable.Range(0, n).OrderBy(i => pts[i].X).ThenBy(i => pts[i].Y).ToArray();

        int k = 2;
        while (k < n && Orient(pts[order[0]], pts[order[1]], pts[order[k]]) == 0)
            k++;
        if (k == n)
            return result; // all on one line: nothing to triangulate

        int apex = order[k];
        for (int i = 0; i + 1 < k; i++)
            result.Add(Ccw(pts, order[i], order[i + 1], apex));
        var hull = order.Take(k).Append(apex).ToList();
        if (Orient(pts[order[0]], pts[order[k - 1]], pts[apex]) < 0)
            hull.Reverse();

        for (int m = k + 1; m < n; m++)
            AddOutside(pts, hull, order[m], result);

        Flip(pts, result);
        return result;
    }

    /// <summary>Joins a point outside the hull to every hull edge it sees and takes it into the hull.</summary>
    private static void AddOutside(List<Vector2> pts, List<int> hull, int q, List<(int A, int B, int C)> result)
    {
        int h = hull.Count;
        bool Visible(int edge) => Orient(pts[hull[edge % h]], pts[hull[(edge + 1) % h]], pts[q]) < 0;
        int start = -1;
        for (int e = 0; e < h; e++)
        {
            if (Visible(e) && !Visible(e + h - 1))
            {
                start = e;
                break;
            }
        }

        if (start < 0)
            return; // on the hull's outline already: it adds no area
        int end = start;
        while (Visible(end + 1) && end + 1 < start + h)
            end++;
        for (int e = start; e <= end; e++)
            result.Add((hull[(e + 1) % h], hull[e % h], q));

        var kept = new List<int>(h + 1);
        for (int i = end + 1; i <= start + h; i++)
            kept.Add(hull[i % h]);
        kept.Add(q);
        hull.Clear();
        hull.AddRange(kept);
    }

    /// <summary>Flips every edge whose opposite vertex lies inside the other triangle's circumcircle, until none does.</summary>
    private static void Flip(List<Vector2> pts, List<(int A, int B, int C)> tris)
    {
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < tris.Count; t++)
            AddEdges(edges, tris[t], t);
        bool any = true;
        for (int pass = 0; any && pass < tris.Count * tris.Count + 8; pass++)
        {
            any = false;
            for (int t = 0; t < tris.Count; t++)
            {
                var (a, b, c) = tris[t];
                foreach (var (u, v, w) in new[] { (a, b, c), (b, c, a), (c, a, b) })
                {
                    if (!edges.TryGetValue((v, u), out int other))
                        continue;
                    var o = tris[other];
                    int d = o.A != u && o.A != v ? o.A : o.B != u && o.B != v ? o.B : o.C;
                    if (!InCircle(pts[u], pts[v], pts[w], pts[d]))
                        continue;
                    RemoveEdges(edges, tris[t]);
                    RemoveEdges(edges, o);
                    tris[t] = (u, d, w);
                    tris[other] = (d, v, w);
                    AddEdges(edges, tris[t], t);
                    AddEdges(edges, tris[other], other);
                    any = true;
                    break;
                }
            }
        }
    }

    private static void AddEdges(Dictionary<(int, int), int> edges, (int A, int B, int C) t, int index)
    {
        edges[(t.A, t.B)] = index;
        edges[(t.B, t.C)] = index;
        edges[(t.C, t.A)] = index;
    }

    private static void RemoveEdges(Dictionary<(int, int), int> edges, (int A, int B, int C) t)
    {
        edges.Remove((t.A, t.B));
        edges.Remove((t.B, t.C));
        edges.Remove((t.C, t.A));
    }

    /// <summary>Whether d lies clearly inside the circumcircle of the counter-clockwise triangle abc.</summary>
    private static bool InCircle(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double adx = a.X - d.X, ady = a.Y - d.Y;
        double bdx = b.X - d.X, bdy = b.Y - d.Y;
        double cdx = c.X - d.X, cdy = c.Y - d.Y;
        double det = (adx * adx + ady * ady) * (bdx * cdy - cdx * bdy)
            + (bdx * bdx + bdy * bdy) * (cdx * ady - adx * cdy)
            + (cdx * cdx + cdy * cdy) * (adx * bdy - bdx * ady);
        double size = Math.Max(Math.Max(Math.Abs(adx), Math.Abs(ady)), Math.Max(Math.Max(Math.Abs(bdx), Math.Abs(bdy)), Math.Max(Math.Abs(cdx), Math.Abs(cdy))));
        return det > 1e-9 * size * size * size * size;
    }

    private static (int A, int B, int C) Ccw(List<Vector2> pts, int a, int b, int c) =>
        Orient(pts[a], pts[b], pts[c]) > 0 ? (a, b, c) : (a, c, b);

    /// <summary>Twice the signed area of abc: positive counter-clockwise, 0 on a line.</summary>
    private static double Orient(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
}
