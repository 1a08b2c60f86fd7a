using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Lays out and draws every interface canvas, after the world (add it after the world render system). Each frame,
/// before drawing (and at its start too when something changed since the last frame's drawing), it re-drives the root canvases' rects from the window, runs the size
/// fitters and layout groups (parents before children), and collects the graphics: per canvas in hierarchy order,
/// skipping inactive and zero-scale subtrees, with canvas-group alpha and blocking and mask clips. Canvases draw by
/// sorting order, ties in hierarchy order. Every text shown is recorded in the draw list
/// (<see cref="DrawList.Texts"/>) with its rect in window pixels, origin bottom left like pointer positions.
/// The same collection answers pointer raycasts for the <see cref="EventSystem"/>.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<CanvasBatch> batches = new();
    private readonly Stack<CanvasBatch> spareBatches = new();
    private readonly List<Rect> clips = new();
    private readonly List<Canvas> roots = new();

    /// <summary>The material parameter every interface material gets: root canvas units to window pixels (see <see cref="CanvasParameters"/>).</summary>
    public const string CanvasToScreenParameter = "_UICanvasToScreen";
    private readonly UIDrawContext context = new();
    private readonly List<Graphic> graphicsScratch = new();
    private int preparedFrame = -1;
    private int preparedStamp;
    private int preparedWidth;
    private int preparedHeight;
    private readonly ConditionalWeakTable<Material, Tuple<int, Vector4, IReadOnlyDictionary<string, MaterialValue>>> snapshots = new();

    /// <summary>Fonts every text falls back to (after its own font's fallbacks); the first also serves texts without a font.</summary>
    public List<Font> FallbackFonts { get; } = new();

    internal IReadOnlyList<CanvasBatch> Batches => batches;

    internal IReadOnlyList<Rect> Clips => clips;

    /// <summary>How many times the interface has been laid out, for tests of the once-a-frame rule.</summary>
    internal int LayoutCount { get; private set; }

    internal static IReadOnlyList<Font>? CurrentFallbackFonts => EngineRuntime.CurrentOrNull?.GetSystem<UISystem>()?.FallbackFonts;

    /// <summary>Re-drives the root canvases, runs layout and collects the graphics; the event system raycasts against the result.</summary>
    public void Prepare()
    {
        LayoutCount++;
        roots.Clear();
        foreach (var canvas in Canvas.AwakeCanvases(Runtime))
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                canvas.RefreshRootLayout();
                roots.Add(canvas);
            }
        }

        if (roots.Count > 1)
            roots.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : HierarchyOrder.Compare(a.Transform, b.Transform));
        foreach (var b in batches)
        {
            b.Entries.Clear();
            spareBatches.Push(b);
        }

        batches.Clear();
        clips.Clear();
        foreach (var root in roots)
        {
            var batch = NewBatch(root, root.SortingOrder);
            Visit(root.Transform, root.WorldToScreenMatrix(), 1f, true, -1, batch, root, isRoot: true);
        }

        if (batches.Count > 1)
            batches.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    /// <summary>Every graphic under <paramref name="screenPoint"/> (window pixels, origin bottom left) that takes hits, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        for (int bi = batches.Count - 1; bi >= 0; bi--)
        {
            var entries = batches[bi].Entries;
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                var g = e.Graphic;
                if (!g.RaycastTarget || !e.BlocksRaycasts || g.IsDestroyed || !g.IsActiveAndEnabled)
                    continue;
                if (e.Clip >= 0 && !Graphic.RectContains(clips[e.Clip], screenPoint))
                    continue;
                if (!Matrix3x2.Invert(e.LocalToScreen, out var inverse))
                    continue;
                var local = Vector2.Transform(screenPoint, inverse);
                if (!Graphic.RectContains(e.Rect, local))
                    continue;
                var camera = e.RootCanvas.EventCamera;
                if (!g.Raycast(screenPoint, camera))
                    continue;
                results.Add(new RaycastResult(g.GameObject, g, screenPoint, local, results.Count, batches[bi].SortingOrder, e.RootCanvas));
            }
        }
    }

    /// <summary>
    /// Prepares once per frame start; both this system and the event system ask. What the last frame laid out for
    /// drawing still holds when nothing it depends on changed since (the scene stamp and the window size), so a
    /// steady frame lays the interface out once, for drawing.
    /// </summary>
    internal void PrepareForFrame()
    {
        int frame = Runtime.Time.FrameCount;
        if (preparedFrame == frame)
            return;
        bool stillHolds = preparedFrame == frame - 1 && preparedStamp == SceneStamp.Value &&
                          preparedWidth == Runtime.Host.ScreenWidth && preparedHeight == Runtime.Host.ScreenHeight;
        if (!stillHolds)
            Prepare();
        MarkPrepared(frame);
    }

    protected internal override void BeginFrame() => PrepareForFrame();

    protected internal override void Draw(DrawList drawList)
    {
        Prepare();
        MarkPrepared(Runtime.Time.FrameCount);
        Emit(drawList);
    }

    /// <summary>Lays out as drawing would, so rects and hit tests come out the same, and emits nothing.</summary>
    protected internal override void DrawSkipped()
    {
        Prepare();
        MarkPrepared(Runtime.Time.FrameCount);
    }

    /// <summary>Taken after laying out, which itself moves rects, so the stamp is the one the result matches.</summary>
    private void MarkPrepared(int frame)
    {
        preparedFrame = frame;
        preparedStamp = SceneStamp.Value;
        preparedWidth = Runtime.Host.ScreenWidth;
        preparedHeight = Runtime.Host.ScreenHeight;
    }

    private void Emit(DrawList list)
    {
        int height = Runtime.Host.ScreenHeight;
        int width = Runtime.Host.ScreenWidth;
        var screen = new Rect(0, 0, width, height);
        context.List = list;
        context.ScreenHeight = height;
        int currentClip = -1;
        foreach (var batch in batches)
        {
            foreach (var e in batch.Entries)
            {
                if (e.Hidden || e.Alpha <= 0f || e.Graphic.IsDestroyed || !e.Graphic.IsActiveAndEnabled)
                    continue;
                var bounds = Bounds(e.LocalToScreen, e.Rect);
                var visibleArea = e.Clip >= 0 ? clips[e.Clip] : screen;
                if (!Touches(bounds, visibleArea) || !Touches(bounds, screen))
                    continue;
                if (e.Clip != currentClip)
                {
                    if (currentClip >= 0)
                        list.PopClip();
                    if (e.Clip >= 0)
                    {
                        var c = clips[e.Clip];
                        list.PushClip(new Rect(c.X, height - c.YMax, c.Width, c.Height));
                    }

                    currentClip = e.Clip;
                }

                var material = e.Graphic.Material is { IsDestroyed: false, UsesDefaultPipeline: false } m ? m : null;
                if (material != null)
                    list.PushMaterial(material, CanvasSnapshot(material, e.RootCanvas));
                context.LocalToScreen = e.LocalToScreen;
                context.Alpha = e.Alpha;
                try
                {
                    e.Graphic.Emit(context, e.Rect);
                }
                catch (Exception ex) when (ex is not CallbackException)
                {
                    EngineRuntime.ReportException(ex, $"drawing {e.Graphic.GetType().Name} on '{e.Graphic.GameObject.Name}'");
                }

                if (material != null)
                    list.PopMaterial();
            }
        }

        if (currentClip >= 0)
            list.PopClip();
    }

    /// <summary>The material's parameters with the canvas mapping, made again only when either changed.</summary>
    private IReadOnlyDictionary<string, MaterialValue> CanvasSnapshot(Material material, Canvas root)
    {
        var mapping = CanvasMapping(root);
        if (snapshots.TryGetValue(material, out var cached) && cached.Item1 == material.Version && cached.Item2 == mapping)
            return cached.Item3;
        var snapshot = material.Snapshot(CanvasParameters(mapping));
        snapshots.AddOrUpdate(material, Tuple.Create(material.Version, mapping, snapshot));
        return snapshot;
    }

    private static Vector4 CanvasMapping(Canvas root)
    {
        var m = root.Transform.LocalToWorldMatrix * root.WorldToScreenMatrix();
        return new Vector4(m.M11, m.M22, m.M41, m.M42);
    }

    /// <summary>
    /// What a shader needs to work in canvas units: "_UICanvasToScreen" maps a point of the root canvas (origin at its
    /// centre) to window pixels with the origin at the bottom left, as gl_FragCoord counts them: (scale x, scale y,
    /// offset x, offset y).
    /// </summary>
    private static Dictionary<string, MaterialValue> CanvasParameters(Vector4 canvasToScreen)
    {
        var mapping = MaterialValue.Of(canvasToScreen);

        // The spotlight mask reads its centre and radius through "_LocalToScreen"; on an interface image those are canvas units.
        return new Dictionary<string, MaterialValue>(StringComparer.Ordinal)
        {
            [CanvasToScreenParameter] = mapping,
            ["_LocalToScreen"] = mapping,
        };
    }

    private void Visit(Transform t, Matrix4x4 worldToScreen, float alpha, bool blocks, int clip, CanvasBatch batch, Canvas root, bool isRoot)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || (isRoot ? !go.ActiveInHierarchy : !go.ActiveSelf))
            return;
        var scale = t.LocalScale;
        if (scale.X == 0f || scale.Y == 0f)
            return;

        var components = go.Components;
        bool clips = false;
        bool arranges = false;
        Mask? mask = null;
        graphicsScratch.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case Canvas { Enabled: true, OverrideSorting: true } nested when !isRoot:
                    batch = NewBatch(nested, nested.SortingOrder);
                    break;
                case ContentSizeFitter { Enabled: true } fitter:
                    fitter.Fit();
                    break;
                case RectMask2D { Enabled: true }:
                    clips = true;
                    break;
                case Mask { Enabled: true } m:
                    clips = true;
                    mask = m;
                    break;
                case Graphic { Enabled: true } graphic:
                    graphicsScratch.Add(graphic);
                    break;
                case LayoutGroup:
                    arranges = true;
                    break;
            }
        }

        // Groups arrange after every fitter of the object ran, as a second pass over the components.
        for (int i = 0; arranges && i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true, IsDestroyed: false } group)
                group.Arrange();
        }

        if (graphicsScratch.Count > 0 || clips)
        {
            var m4 = t.LocalToWorldMatrix * worldToScreen;
            var affine = new Matrix3x2(m4.M11, m4.M12, m4.M21, m4.M22, m4.M41, m4.M42);
            var rect = t is RectTransform rt ? rt.Rect : default;
            foreach (var g in graphicsScratch)
                batch.Entries.Add(new UIEntry(g, affine, rect, alpha, clip, blocks, mask is { ShowMaskGraphic: false }, root));
            if (clips)
            {
                var bounds = Bounds(affine, rect);
                if (clip >= 0)
                    bounds = Intersect(bounds, this.clips[clip]);
                this.clips.Add(bounds);
                clip = this.clips.Count - 1;
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], worldToScreen, alpha, blocks, clip, batch, root, isRoot: false);
    }

    private CanvasBatch NewBatch(Canvas canvas, int order)
    {
        var batch = spareBatches.Count > 0 ? spareBatches.Pop() : new CanvasBatch();
        batch.Canvas = canvas;
        batch.SortingOrder = order;
        batch.Sequence = batches.Count;
        batches.Add(batch);
        return batch;
    }

    internal static Rect Bounds(Matrix3x2 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static bool Touches(Rect a, Rect b) => a.XMax >= b.XMin && a.XMin <= b.XMax && a.YMax >= b.YMin && a.YMin <= b.YMax;

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
