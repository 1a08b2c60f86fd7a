/*
 * Builds a tree of game objects from one parsed JSON node, in two passes. BuildNode walks the
 * nodes depth first and makes each object with its transform, components and children, while one
 * shared ValueReader converts the values and queues references between objects. BuildDetached then
 * gives that reader a way to look up paths in the finished tree, runs the queued references and
 * last calls the deserialization callbacks. The JSON is checked during a build, not when the
 * template is constructed, and each build uses a new reader and yields a new tree.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A parsed object template: a tree of objects, each with name, layer, active flag, transform or rect transform,
/// components with their saved fields, and children. Building it checks every type, field, reference and asset
/// and fails with a <see cref="TemplateException"/> naming the file and the place.
/// <code>
/// { "name": "Panel", "layer": 5, "active": true,
///   "rect": { "anchorMin": [0,0], "anchorMax": [1,1], "pivot": [0.5,0.5], "anchoredPosition": [0,0,0], "sizeDelta": [0,0] },
///   "transform": { "position": [0,0,0], "rotation": [0,0,0], "scale": [1,1,1] },
///   "components": [ { "type": "Image", "Color": "#FFFFFFFF", "Sprite": { "asset": "ui/frame" } },
///                   { "type": "ReferenceCollector", "data": [ { "key": "ok", "gameObject": { "ref": "Buttons/Ok" } } ] } ],
///   "children": [ ... ] }
/// </code>
/// </summary>
public sealed class Template
{
    /// <summary>
    /// Matched exactly, case included. A key that BuildNode learns to read must be listed here too,
    /// or the check at its top refuses the node before the key is looked at.
    /// </summary>
    private static readonly string[] NodeKeys = { "name", "layer", "tag", "active", "rect", "transform", "components", "children" };

    /// <summary>
    /// Must stay readable for as long as the template can be built; TemplateReader.Parse returns a
    /// clone because it disposes its document.
    /// </summary>
    private readonly JsonElement root;
    /// <summary>
    /// May be null, in which case a field that names an asset fails the build.
    /// </summary>
    private readonly Func<Type, string, object?>? assets;

    internal Template(string file, JsonElement root, Func<Type, string, object?>? assets)
    {
        File = file;
        this.root = root;
        this.assets = assets;
    }

    public string File { get; }

    /// <summary>Builds the tree outside any scene: no lifecycle notices run until it is instantiated.</summary>
    public GameObject BuildDetached()
    {
        // The reader collects the fix-ups of this build, so it is not shared between builds.
        var reader = new ValueReader(File, assets) { AllowReferences = true };
        var built = BuildNode(root, null, "", reader);
        // Paths start below the root: "Buttons/Ok" leaves out the root's name, and an empty path
        // or "." means the root itself. This is set only after BuildNode returns because a
        // component may refer to an object that comes later in the JSON.
        reader.ResolvePath = path => path.Length == 0 || path == "." ? built : built.Transform.Find(path)?.GameObject;
        reader.RunFixups();
        // Runs after the fix-ups so that receivers see their object references filled in, and
        // covers inactive objects as well.
        foreach (var c in built.GetComponentsInChildren<ISerializationCallbackReceiver>(includeInactive: true))
            c.OnAfterDeserialize();
        return built;
    }

    /// <summary>Builds the tree and places it under <paramref name="parent"/> (or as a root of the active scene).</summary>
    public GameObject Instantiate(Transform? parent = null) => ObjectCloner.Place(BuildDetached(), parent, worldPositionStays: false);

    /// <summary>
    /// Here place is the parent's path, so the two checks below report a bad node under its parent.
    /// Children hang themselves on the parent given; only the root's return value is used.
    /// </summary>
    private GameObject BuildNode(JsonElement node, Transform? parent, string place, ValueReader reader)
    {
        if (node.ValueKind != JsonValueKind.Object)
            throw reader.Error(place, $"expected an object node, found {node.ValueKind}");
        foreach (var prop in node.EnumerateObject())
        {
            if (Array.IndexOf(NodeKeys, prop.Name) < 0)
                throw reader.Error(place, $"unknown key '{prop.Name}' (an object has {string.Join(", ", NodeKeys)})");
        }

        // A missing name gives "GameObject", while an explicit null gives an empty name.
        string name = node.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "GameObject";
        // The root's path is empty, its child's is "Buttons" and a grandchild's is "Buttons/Ok",
        // so places in errors read like the paths used in references.
        string here = parent == null ? "" : place.Length == 0 ? name : $"{place}/{name}";
        // The presence of "rect" decides at construction which kind of transform the object gets;
        // the cast to RectTransform further down relies on it.
        bool rect = node.TryGetProperty("rect", out var rectNode);
        var go = new GameObject(name, scene: null, rect);
        if (node.TryGetProperty("layer", out var layer))
            go.Layer = layer.GetInt32();
        if (node.TryGetProperty("tag", out var tag))
            go.Tag = tag.GetString() ?? "Untagged";
        if (node.TryGetProperty("active", out var active))
            go.SetActiveSelfSilently(active.GetBoolean());
        // Read before "rect", so when both give a rotation or scale, the one in "rect" wins.
        if (node.TryGetProperty("transform", out var t))
            ReadTransform(go.Transform, t, here, reader);
        if (rect)
            ReadRect((RectTransform)go.Transform, rectNode, here, reader);
        // Linked only once the local values are set, and with worldPositionStays false, so that
        // they count as relative to the parent.
        if (parent != null)
            go.Transform.SetParent(parent, worldPositionStays: false);

        if (node.TryGetProperty("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array)
                throw reader.Error(here, "\"components\" must be an array");
            // Numbers components by position for error messages: the first one on "Buttons/Ok" is
            // "Buttons/Ok#0", and on the root "#0".
            int index = 0;
            foreach (var c in components.EnumerateArray())
                AddComponent(go, c, $"{here}#{index++}", reader);
        }

        if (node.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
                throw reader.Error(here, "\"children\" must be an array");
            foreach (var child in children.EnumerateArray())
                BuildNode(child, go.Transform, here, reader);
        }

        return go;
    }

    /// <summary>
    /// Resolves the type name, creates the component, attaches it and only then fills its fields,
    /// so member setters run on a component that already belongs to its object.
    /// </summary>
    private static void AddComponent(GameObject go, JsonElement c, string place, ValueReader reader)
    {
        if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw reader.Error(place, "a component needs a \"type\" name");
        var type = TypeRegistry.Resolve(typeName.GetString()!)
            ?? throw reader.Error(place, $"unknown component type '{typeName.GetString()}'");
        // TypeRegistry.Register takes any type, so the kind is checked again here. Transforms are
        // refused because the object received its own when it was constructed.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw reader.Error(place, $"'{type.Name}' cannot be added as a component");
        Component component;
        try
        {
            // Needs a public parameterless constructor. An exception thrown inside that
            // constructor arrives wrapped, which is why the message is taken from the inner
            // exception.
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException)
        {
            throw reader.Error(place, $"{type.Name} cannot be created: {(e.InnerException ?? e).Message}", e);
        }

        go.AttachComponent(component);
        // "type" is skipped because it selects the class and is not a field. Errors in fields are
        // placed as, for example, "Buttons/Ok#0:Image.Color".
        reader.Fill(component, c, $"{place}:{type.Name}", "type");
    }

    /// <summary>
    /// Sets only the keys present, so the rest keep the values the object was created with. The
    /// empty callbacks are enough because vectors and rotations are returned at once, never as
    /// Pending.
    /// </summary>
    private static void ReadTransform(Transform t, JsonElement node, string place, ValueReader reader)
    {
        foreach (var prop in node.EnumerateObject())
        {
            string p = $"{place}.transform.{prop.Name}";
            switch (prop.Name)
            {
                case "position":
                    t.LocalPosition = (Vector3)reader.Read(prop.Value, typeof(Vector3), p, _ => { })!;
                    break;
                case "rotation":
                    t.LocalRotation = (Quaternion)reader.Read(prop.Value, typeof(Quaternion), p, _ => { })!;
                    break;
                case "scale":
                    t.LocalScale = (Vector3)reader.Read(prop.Value, typeof(Vector3), p, _ => { })!;
                    break;
                default:
                    throw reader.Error(place, $"unknown transform key '{prop.Name}' (position, rotation, scale)");
            }
        }
    }

    /// <summary>
    /// Applies the keys in the order the JSON lists them and leaves absent ones alone.
    /// anchoredPosition is read as three numbers, but two are accepted: [10,20] gives a z of 0.
    /// </summary>
    private static void ReadRect(RectTransform r, JsonElement node, string place, ValueReader reader)
    {
        foreach (var prop in node.EnumerateObject())
        {
            string p = $"{place}.rect.{prop.Name}";
            Vector2 V2() => (Vector2)reader.Read(prop.Value, typeof(Vector2), p, _ => { })!;
            switch (prop.Name)
            {
                case "anchorMin":
                    r.AnchorMin = V2();
                    break;
                case "anchorMax":
                    r.AnchorMax = V2();
                    break;
                case "pivot":
                    r.Pivot = V2();
                    break;
                case "anchoredPosition":
                    r.AnchoredPosition3D = (Vector3)reader.Read(prop.Value, typeof(Vector3), p, _ => { })!;
                    break;
                case "sizeDelta":
                    r.SizeDelta = V2();
                    break;
                case "rotation":
                    r.LocalRotation = (Quaternion)reader.Read(prop.Value, typeof(Quaternion), p, _ => { })!;
                    break;
                case "scale":
                    r.LocalScale = (Vector3)reader.Read(prop.Value, typeof(Vector3), p, _ => { })!;
                    break;
                default:
                    throw reader.Error(place, $"unknown rect key '{prop.Name}' (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, rotation, scale)");
            }
        }
    }
}
