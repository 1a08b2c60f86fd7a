namespace Engine;

/// <summary>
/// Draws the world each frame and steps the particle systems. In <see cref="Draw"/>: cameras with a target texture
/// first (each into its texture), then the window cameras by depth; each draws the enabled renderers on active
/// objects whose layer it culls in, ordered by sorting layer, sorting order and hierarchy order; a camera that
/// renders its own children only draws those, and no other camera draws them. Systems added
/// after this one (the interface) draw on top. In <see cref="Animate"/> every active particle system advances.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Renderer> visible = new();
    private readonly List<(Renderer Renderer, int Layer, int Order, int Index)> sortable = new();
    private readonly HashSet<Renderer> failed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> privateRoots = new();

    /// <summary>Renderers this system leaves alone because another system draws them (those inside an interface canvas).</summary>
    public Func<Renderer, bool>? Exclude { get; set; }

    protected internal override void Animate()
    {
        var time = Runtime.Time;
        foreach (var ps in Runtime.Scenes.FindObjectsOfType<ParticleSystem>(includeInactive: false))
        {
            if (ps.IsActiveAndEnabled)
                ps.Step(time.DeltaTime, time.UnscaledDeltaTime);
        }
    }

    protected internal override void Draw(DrawList drawList)
    {
        var cameras = Camera.AllCameras.Where(c => c.IsActiveAndEnabled).ToList();
        if (cameras.Count == 0)
            return;
        var renderers = Runtime.Scenes.FindObjectsOfType<Renderer>(includeInactive: false);
        privateRoots.Clear();
        foreach (var camera in cameras)
        {
            if (camera.RendersOwnChildrenOnly)
                privateRoots.Add(camera.Transform);
        }

        // Stable: equal depths keep the order the cameras were enabled in.
        var ordered = cameras.Select((c, i) => (Camera: c, Index: i)).OrderBy(x => x.Camera.TargetTexture is { IsDestroyed: false } ? 0 : 1)
            .ThenBy(x => x.Camera.Depth).ThenBy(x => x.Index).Select(x => x.Camera);
        bool windowCleared = false;
        foreach (var camera in ordered)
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
            if (camera.RendersOwnChildrenOnly ? !IsUnder(r.Transform, camera.Transform) : UnderPrivateRoot(r.Transform))
                continue;
            if (!r.Bounds.Intersects2D(viewBounds))
                continue;
            sortable.Add((r, r.SortingLayerValue, r.SortingOrder, i));
        }

        sortable.Sort(static (a, b) =>
            a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        visible.Clear();
        foreach (var s in sortable)
            visible.Add(s.Renderer);
        return visible;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == root)
                return true;
        }

        return false;
    }

    private bool UnderPrivateRoot(Transform t)
    {
        foreach (var root in privateRoots)
        {
            if (IsUnder(t, root))
                return true;
        }

        return false;
    }

    private void DrawCamera(Camera camera, IReadOnlyList<Renderer> renderers, DrawList drawList)
    {
        var context = new RenderContext(drawList, camera.View);
        foreach (var r in Cull(camera, renderers))
        {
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
