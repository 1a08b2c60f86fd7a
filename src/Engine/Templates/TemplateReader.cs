using System.Text.Json;

namespace Engine;

/// <summary>Reads object templates and scene files (JSON) into <see cref="Template"/>s.</summary>
public static class TemplateReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 128,
    };

    /// <summary>Parses one template; assets it names are loaded through <paramref name="assets"/> when given.</summary>
    public static Template LoadTemplate(string json, string file, ResourceLoader? assets = null) =>
        new(file, Parse(json, file), assets == null ? null : (type, path) => assets.Load(type, path));

    public static Template LoadTemplate(string json, string file, Func<Type, string, object?>? assets) =>
        new(file, Parse(json, file), assets);

    /// <summary>
    /// Reads a scene file, <c>{ "scene": "Main", "roots": [ node, ... ] }</c>, and builds its roots into the current
    /// runtime's active scene (replacing what was there), running their lifecycle.
    /// </summary>
    public static Scene LoadScene(string json, string file, ResourceLoader? assets = null)
    {
        var root = Parse(json, file);
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("roots", out var roots) || roots.ValueKind != JsonValueKind.Array)
            throw new TemplateException(file, "", "a scene file needs a \"roots\" array");
        string name = root.TryGetProperty("scene", out var n) ? n.GetString() ?? "Main" : "Main";
        var built = roots.EnumerateArray()
            .Select(node => new Template(file, node, assets == null ? null : (type, path) => assets.Load(type, path)).BuildDetached())
            .ToList();
        var scene = EngineRuntime.Current.Scenes.ReplaceActiveScene(name);
        foreach (var go in built)
            ObjectCloner.Place(go, null, false);
        return scene;
    }

    /// <summary>
    /// Loads into <paramref name="assets"/> the assets of <paramref name="types"/> that a scene file names, before the
    /// scene is built (on a worker, while nothing else uses the loader), so building it finds them ready. Its art,
    /// what the first frames draw, starts decoding on workers too, and the saved members of the component types it
    /// names (registered by then) are looked up, the reflection that building it would otherwise do first. A scene
    /// that cannot be read is left for <see cref="LoadScene"/> to report.
    /// </summary>
    public static void PreloadSceneAssets(string json, string file, ResourceLoader assets, params Type[] types)
    {
        JsonElement root;
        try
        {
            root = Parse(json, file);
        }
        catch (TemplateException)
        {
            return;
        }

        Preload(root, assets, types);
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("roots", out var roots))
            PrepareMembers(roots, new HashSet<Type>());
    }

    /// <summary>Looks up the saved members of every registered component type under <paramref name="node"/> (nodes and their children).</summary>
    private static void PrepareMembers(JsonElement node, HashSet<Type> seen)
    {
        switch (node.ValueKind)
        {
            case JsonValueKind.Object:
                if (node.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
                {
                    foreach (var c in components.EnumerateArray())
                    {
                        if (c.ValueKind == JsonValueKind.Object && c.TryGetProperty("type", out var name) &&
                            name.ValueKind == JsonValueKind.String && TypeRegistry.Resolve(name.GetString()!) is { } type)
                            PrepareMembers(type, seen);
                    }
                }

                if (node.TryGetProperty("children", out var children))
                    PrepareMembers(children, seen);
                break;
            case JsonValueKind.Array:
                foreach (var item in node.EnumerateArray())
                    PrepareMembers(item, seen);
                break;
        }
    }

    /// <summary>The members of <paramref name="type"/> and of the plain classes and structs they hold.</summary>
    private static void PrepareMembers(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return;
        foreach (var member in SerializedMembers.Of(type))
        {
            var held = member.Type.IsArray ? member.Type.GetElementType()! :
                member.Type.IsGenericType && member.Type.GetGenericTypeDefinition() == typeof(List<>) ? member.Type.GetGenericArguments()[0] : member.Type;
            if (!held.IsPrimitive && !held.IsEnum && held != typeof(string) && !typeof(EngineObject).IsAssignableFrom(held) &&
                held.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
                PrepareMembers(held, seen);
        }
    }

    private static void Preload(JsonElement node, ResourceLoader assets, Type[] types)
    {
        switch (node.ValueKind)
        {
            case JsonValueKind.Object:
                if (node.TryGetProperty("asset", out var asset) && asset.ValueKind == JsonValueKind.String)
                {
                    string path = asset.GetString()!;
                    foreach (var type in types)
                    {
                        if (assets.FindFile(type, path) != null && assets.Load(type, path) is Sprite sprite)
                            sprite.Texture.DecodeInBackground();
                    }
                }

                foreach (var property in node.EnumerateObject())
                    Preload(property.Value, assets, types);
                break;
            case JsonValueKind.Array:
                foreach (var item in node.EnumerateArray())
                    Preload(item, assets, types);
                break;
        }
    }

    internal static JsonElement Parse(string json, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new TemplateException(file, $"line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}", $"malformed JSON: {e.Message}", e);
        }
    }
}
