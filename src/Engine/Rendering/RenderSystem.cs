namespace Engine;

/// <summary>
/// Draws the world each frame and steps the particle systems. In <see cref="Draw"/>: cameras with a target texture
/// first (each into its texture), then the window cameras by depth; each draws the enabled renderers on active
/// objects whose layer it culls in, ordered by sorting layer, sorting order and hierarchy order. Systems added
/// after this one (the interface) draw on top. In <see cref="Animate"/> every active particle system advances.
/// The scene is walked once a frame, in <see cref="Animate"/>, for both; nothing runs between it and the drawing.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Renderer> visible = new();
    private readonly List<(Renderer Renderer, int Layer, int Order, int Index)> sortable = new();
    private readonly HashSet<Renderer> failed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private int collectedFrame = -1;
    private RenderContext? context;
    private static readonly Comparison<Camera> DrawOrder = CompareDrawOrder;

    /// <summary>Renderers this system leaves alone because another system draws them (those inside an interface canvas).</summary>
    public Func<Renderer, bool>? Exclude { get; set; }

    protected internal override void Animate()
    {
        CollectRenderers();
        var time = Runtime.Time;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is ParticleSystem { IsActiveAndEnabled: true } ps)
                ps.Step(time.DeltaTime, time.UnscaledDeltaTime);
        }
    }

    protected internal override void Draw(DrawList drawList)
    {
        cameras.Clear();
        var all = Camera.AllCameras;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].IsActiveAndEnabled)
                cameras.Add(all[i]);
        }

        if (cameras.Count == 0)
            return;
        if (collectedFrame != Runtime.Time.FrameCount)
            CollectRenderers();

        // Stable: equal depths keep the order the cameras were enabled in.
        if (cameras.Count > 1)
            StableSort(cameras);
        bool windowCleared = false;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is { IsDestroyed: false } target)
            {
                if (camera.ClearFlags == CameraClearFlags.SolidColor)
                    drawList.BeginTarget(target, camera.BackgroundColor);
                else
                    drawList.BeginTarget(target);
                DrawCamera(camera, renderers, drawList);
                drawList.EndTarget();
                continue;
            }

            if (camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                if (!windowCleared)
                    drawList.ClearColor = camera.BackgroundColor.WithAlpha(1f);
                else
                    drawList.AddRect(null, new Rect(0, 0, camera.PixelWidth, camera.PixelHeight), camera.BackgroundColor.WithAlpha(1f));
            }

            windowCleared = true;
            DrawCamera(camera, renderers, drawList);
        }
    }

    private void CollectRenderers()
    {
        renderers.Clear();
        Runtime.Scenes.CollectObjectsOfType(renderers, includeInactive: false);
        collectedFrame = Runtime.Time.FrameCount;
    }

    private static int CompareDrawOrder(Camera a, Camera b)
    {
        int ta = a.TargetTexture is { IsDestroyed: false } ? 0 : 1, tb = b.TargetTexture is { IsDestroyed: false } ? 0 : 1;
        return ta != tb ? ta.CompareTo(tb) : a.Depth.CompareTo(b.Depth);
    }

    /// <summary>Insertion sort: stable, and the camera count is tiny.</summary>
    private static void StableSort(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && DrawOrder(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    /// <summary>The renderers <paramref name="camera"/> would draw, in draw order.</summary>
    public IReadOnlyList<Renderer> Cull(Camera camera, IReadOnlyList<Renderer> candidates)
    {
        var viewBounds = camera.View.WorldBounds();
        sortable.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var r = candidates[i];
            if (!r.IsActiveAndEnabled || (camera.CullingMask & (1 << (r.GameObject.Layer & 31))) == 0)
                continue;
            if (Exclude?.Invoke(r) == true)
                continue;
            if (!r.Bounds.Intersects2D(viewBounds))
                continue;
            sortable.Add((r, r.SortingLayerValue, r.SortingOrder, i));
        }

        sortable.Sort(SortOrder);
        visible.Clear();
        foreach (var s in sortable)
            visible.Add(s.Renderer);
        return visible;
    }

    private static readonly Comparison<(Renderer Renderer, int Layer, int Order, int Index)> SortOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    private void DrawCamera(Camera camera, IReadOnlyList<Renderer> renderers, DrawList drawList)
    {
        var view = camera.View;
        var context = this.context ??= new RenderContext(drawList, view);
        context.Reset(drawList, view);
        var culled = Cull(camera, renderers);
        for (int i = 0; i < culled.Count; i++)
        {
            var r = culled[i];
            try
            {
                r.DrawInto(context);
            }
            catch (ArgumentException e)
            {
                // A malformed mesh must not take the rest of the frame with it; say so once per renderer.
                if (failed.Add(r))
                    Log.Error($"{r.GetType().Name} on '{r.GameObject.Name}' cannot be drawn: {e.Message}");
            }
        }
    }
}
