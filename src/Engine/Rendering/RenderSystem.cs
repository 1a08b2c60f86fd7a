namespace Engine;

/// <summary>
/// Draws the world each frame and steps the particle systems. In <see cref="Draw"/>: cameras with a target texture
/// first (each into its texture), then the window cameras by depth; each draws the enabled renderers on active
/// objects whose layer it culls in, ordered by sorting layer, sorting order and hierarchy order; a camera that
/// renders its own children only draws those, and no other camera draws them. Systems added
/// after this one (the interface) draw on top. In <see cref="Animate"/> every active particle system advances.
/// The scene is walked in <see cref="Animate"/> for both, and only when its objects or components changed since the
/// last walk; nothing runs between it and the drawing.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Renderer> visible = new();
    private long[] sortKeys = new long[256];
    private long[] lastKeys = new long[256];
    private long[] sortedKeys = new long[256];
    private int lastCount = -1;
    private readonly HashSet<Renderer> failed = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> privateRoots = new();
    private readonly List<Renderer> renderers = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<Camera> cameras = new();
    private int collectedFrame = -1;
    private int collectedStamp;
    private bool collectedOnce;
    private RenderContext? context;
    private static readonly Comparison<Camera> DrawOrder = CompareDrawOrder;

    /// <summary>Renderers this system leaves alone because another system draws them (those inside an interface canvas).</summary>
    public Func<Renderer, bool>? Exclude { get; set; }

    protected internal override void Animate()
    {
        CollectRenderers();
        var time = Runtime.Time;
        for (int i = 0; i < particles.Count; i++)
        {
            if (particles[i].IsActiveAndEnabled)
                particles[i].Step(time.DeltaTime, time.UnscaledDeltaTime);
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
        privateRoots.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].RendersOwnChildrenOnly)
                privateRoots.Add(cameras[i].Transform);
        }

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

    /// <summary>Walks the scene for its renderers, unless no object or component came, went or changed activity since the last walk.</summary>
    private void CollectRenderers()
    {
        collectedFrame = Runtime.Time.FrameCount;
        if (collectedStamp == SceneStamp.Hierarchy && collectedOnce)
            return;
        renderers.Clear();
        Runtime.Scenes.CollectObjectsOfType(renderers, includeInactive: false);

        // Kept apart so a frame's particle step does not test the type of every renderer.
        particles.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is ParticleSystem ps)
                particles.Add(ps);
        }
        collectedStamp = SceneStamp.Hierarchy;
        collectedOnce = true;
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
        if (sortKeys.Length < candidates.Count)
            sortKeys = new long[candidates.Count * 2];

        int count = 0;
        bool sameAsLastFrame = true;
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
            long key = SortKey(r.SortingLayerValue, r.SortingOrder, i);
            sameAsLastFrame &= count < lastCount && lastKeys[count] == key;
            sortKeys[count++] = key;
        }

        // A key holds the layer, the order and the hierarchy index, so it sorts alone and names its renderer. The
        // same keys as last time sort the same way: a steady scene reuses that order.
        if (!sameAsLastFrame || count != lastCount)
        {
            if (lastKeys.Length < sortKeys.Length)
            {
                lastKeys = new long[sortKeys.Length];
                sortedKeys = new long[sortKeys.Length];
            }

            Array.Copy(sortKeys, lastKeys, count);
            lastCount = count;
            Array.Copy(sortKeys, sortedKeys, count);
            Array.Sort(sortedKeys, 0, count);
        }

        visible.Clear();
        for (int i = 0; i < count; i++)
            visible.Add(candidates[(int)(sortedKeys[i] & 0xFF_FFFF)]);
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

    /// <summary>Sorting layer in the top byte, the sorting order (offset to be unsigned) in the next 32 bits, the hierarchy index below.</summary>
    private static long SortKey(int layer, int order, int index) =>
        ((long)(layer & 0x7F) << 56) | ((long)((uint)order ^ 0x8000_0000u) << 24) | (uint)(index & 0xFF_FFFF);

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
