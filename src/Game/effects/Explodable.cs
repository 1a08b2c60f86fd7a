using System.Numerics;

/// <summary>
/// A breakable sprite. It holds its settings and its fragments, in one of three states: no fragments; fragments
/// stored (inactive children made ahead, or a list still held after an explode); exploded (fragments live, its own
/// object hidden). With <see cref="fragmentOnLoad"/> a template makes its fragments once when it is read, so every
/// copy of it carries ready fragments and <see cref="explode"/> only moves and shows them. Whoever receives the
/// fragments fades and destroys them.
/// </summary>
public class Explodable : Behaviour, ISerializationCallbackReceiver
{
    public enum ShatterType
    {
        Triangle = 0,
        Voronoi = 1,
    }

    /// <summary>A callback slot; nothing sets or calls it.</summary>
    public Action<List<GameObject>>? OnFragmentsGenerated;

    /// <summary><see cref="explode"/> may make fragments when none exist.</summary>
    public bool allowRuntimeFragmentation;

    /// <summary>Random interior points added to the outline's points (at most <see cref="SpriteShatter.MaxExtraPoints"/>).</summary>
    public int extraPoints;

    /// <summary>Further shatter passes over every piece (at most <see cref="SpriteShatter.MaxSubshatterSteps"/>).</summary>
    public int subshatterSteps;

    public string fragmentLayer = "Default";
    public string sortingLayerName = "Default";
    public int orderInLayer;
    public ShatterType shatterType = ShatterType.Triangle;

    /// <summary>The fragments, in creation order.</summary>
    public List<GameObject> fragments = new();

    /// <summary>The fragments' outlines in this object's frame, one list per fragment.</summary>
    public List<List<Vector2>> polygons = new();

    /// <summary>Where <see cref="explode"/> puts stored fragments; none puts them at the scene root.</summary>
    public GameObject? fragmentsParent;

    /// <summary>Make the fragments as inactive children when the template is read (a template's stand-in for the editor's pass).</summary>
    public bool fragmentOnLoad;

    /// <summary>Seeds the random points of the next generation; none draws a fresh seed.</summary>
    [NotSerialized]
    public int? seed;

    /// <summary>Shows the fragments (making them first when allowed and none exist) and hides this sprite.</summary>
    public void explode()
    {
        if (fragments.Count == 0 && allowRuntimeFragmentation)
        {
            GenerateFragments();
        }
        else
        {
            foreach (var fragment in fragments)
            {
                if (!EngineObject.Exists(fragment))
                    continue;
                fragment.Transform.SetParent(EngineObject.Exists(fragmentsParent) ? fragmentsParent!.Transform : null, true);
                fragment.SetActive(true);
            }
        }

        if (fragments.Count > 0)
            GameObject.SetActive(false);
    }

    /// <summary>Makes a new fragment list by <see cref="shatterType"/>, live at the sprite's place at the scene root.</summary>
    public void GenerateFragments() => GenerateFragments(stored: false);

    /// <summary>Makes the fragments ahead and keeps them as inactive children.</summary>
    public void fragmentInEditor()
    {
        if (fragments.Count > 0)
            deleteFragments();
        GenerateFragments(stored: true);
        StorePolygons();
        foreach (var fragment in fragments)
        {
            fragment.Transform.SetParent(Transform, true);
            fragment.SetActive(false);
        }
    }

    /// <summary>Destroys the fragments (at the end of the frame) and forgets them.</summary>
    public void deleteFragments()
    {
        foreach (var fragment in fragments)
            EngineObject.Destroy(fragment);
        fragments.Clear();
        polygons.Clear();
    }

    /// <summary>Forgets the fragments without destroying them; the next <see cref="explode"/> makes new ones.</summary>
    public void ResetFragments()
    {
        fragments.Clear();
        allowRuntimeFragmentation = true;
    }

    /// <summary>Each fragment's collider outline, taken into this object's frame.</summary>
    public void StorePolygons()
    {
        polygons.Clear();
        var own = Transform.Position;
        var inverse = Quaternion.Inverse(Transform.Rotation);
        var scale = Transform.LocalScale;
        foreach (var fragment in fragments)
        {
            var outline = new List<Vector2>();
            if (EngineObject.Exists(fragment) && fragment.GetComponent<PolygonCollider2D>() is { } collider)
            {
                var o = RotateAroundPivot(fragment.Transform.Position, own, inverse) - own;
                var shift = new Vector2(scale.X == 0 ? o.X : o.X / scale.X, scale.Y == 0 ? o.Y : o.Y / scale.Y);
                foreach (var p in collider.Points)
                    outline.Add(p + shift);
            }

            polygons.Add(outline);
        }
    }

    /// <summary>The rotation applied to <paramref name="point"/> about <paramref name="pivot"/>.</summary>
    public static Vector3 RotateAroundPivot(Vector3 point, Vector3 pivot, Quaternion rotation) =>
        Vector3.Transform(point - pivot, rotation) + pivot;

    public void OnAfterDeserialize()
    {
        if (fragmentOnLoad && fragments.Count == 0)
            fragmentInEditor();
    }

    private void GenerateFragments(bool stored)
    {
        fragments = new List<GameObject>();
        var random = new System.Random(seed ?? GameTools.GetRandomSeed());
        switch (shatterType)
        {
            case ShatterType.Voronoi:
                fragments = SpriteShatter.Shatter(GameObject, extraPoints, subshatterSteps, null, voronoi: true, random);
                break;
            case ShatterType.Triangle:
                fragments = SpriteShatter.Shatter(GameObject, extraPoints, subshatterSteps, null, voronoi: false, random);
                break;
            default:
                Log.Info("invalid choice");
                return;
        }

        int layer = Layers.NameToLayer(fragmentLayer);
        foreach (var fragment in fragments)
        {
            if (!stored)
                fragment.Transform.SetParent(null, true);
            if (layer >= 0)
                fragment.Layer = layer;
            if (fragment.GetComponent<Renderer>() is { } renderer)
            {
                renderer.SortingLayerName = sortingLayerName;
                renderer.SortingOrder = orderInLayer;
            }
        }

        foreach (var addon in GameObject.GetComponents<ExplodableAddon>())
        {
            if (addon.Enabled)
                addon.OnFragmentsGenerated(fragments);
        }
    }
}
