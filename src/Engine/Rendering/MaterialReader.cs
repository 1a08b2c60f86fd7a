/*
 * Builds a Material from JSON in a single pass. Parse resolves the shader first, because the
 * Material is constructed on it, then walks the top-level keys in document order and passes each
 * entry to the setter of its section. Entries checks that a section is an object, while ReadColor
 * and ReadVector turn its values into engine types. Bad syntax, wrong value kinds and failed
 * lookups all leave Parse as one FormatException that starts with the file name.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads a material file (".mat", JSON): <c>{"shader":"Engine/SpotlightMask","floats":{"_Softness":8},
/// "colors":{"_Color":"#000000B3"},"vectors":{"_Center":[0,0,0,0]},"textures":{"_MainTex":"fx/glow"}}</c>.
/// Only "shader" is required; textures are resources paths loaded through the given loader.
/// </summary>
public static class MaterialReader
{
    /// <exception cref="FormatException">The file is not a valid material; the message names <paramref name="file"/>.</exception>
    public static Material Parse(string json, string file, ResourceLoader? textures = null)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("expected an object");
            // GetString gives null for a JSON null and throws InvalidOperationException for a
            // number or object; both end as a FormatException.
            var shaderName = root.TryGetProperty("shader", out var s) ? s.GetString() : null;
            if (string.IsNullOrEmpty(shaderName))
                throw new FormatException("\"shader\" is missing");
            var shader = Shader.Find(shaderName) ?? throw new FormatException($"no shader named '{shaderName}'");
            var material = new Material(shader) { Name = Path.GetFileNameWithoutExtension(file) };
            foreach (var prop in root.EnumerateObject())
            {
                switch (prop.Name)
                {
                    // Already consumed above; without this case the default branch would reject
                    // the one required key.
                    case "shader":
                        break;
                    case "floats":
                        foreach (var p in Entries(prop.Value))
                            material.SetFloat(p.Name, p.Value.GetSingle());
                        break;
                    case "colors":
                        foreach (var p in Entries(prop.Value))
                            material.SetColor(p.Name, ReadColor(p.Value, p.Name));
                        break;
                    case "vectors":
                        foreach (var p in Entries(prop.Value))
                            material.SetVector(p.Name, ReadVector(p.Value, p.Name));
                        break;
                    case "textures":
                        foreach (var p in Entries(prop.Value))
                        {
                            var path = p.Value.GetString() ?? "";
                            // A null loader yields null here just as a missing resource does, so
                            // only materials without texture entries parse without a loader.
                            var texture = textures?.Load<Texture>(path) ?? throw new FormatException($"texture '{path}' for {p.Name} not found");
                            material.SetTexture(p.Name, texture);
                        }

                        break;
                    default:
                        throw new FormatException($"unknown key '{prop.Name}'");
                }
            }

            return material;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // FormatExceptions thrown inside the try are wrapped too, which is how the short
            // messages above gain the file name. Other exception types pass through unchanged.
            throw new FormatException($"{file}: bad material: {e.Message}", e);
        }
    }

    private static JsonElement.ObjectEnumerator Entries(JsonElement v) =>
        v.ValueKind == JsonValueKind.Object ? v.EnumerateObject() : throw new FormatException("expected an object of named values");

    private static Color ReadColor(JsonElement v, string name)
    {
        if (v.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(v.GetString()!, out var c) ? c : throw new FormatException($"{name}: '{v.GetString()}' is not #RRGGBB or #RRGGBBAA");
        // Three numbers mean an opaque colour: [1,0,0] gets alpha 1. Otherwise alpha is the fourth
        // slot, which ReadVector leaves at 0 when absent.
        var f = ReadVector(v, name);
        return new Color(f.X, f.Y, f.Z, v.GetArrayLength() == 3 ? 1f : f.W);
    }

    private static Vector4 ReadVector(JsonElement v, string name)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. The
        // upper limit keeps the index below within the four slots.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 1 or > 4)
            throw new FormatException($"{name} needs one to four numbers");
        // Slots start at zero, so a short list is padded: [2,3] becomes (2,3,0,0).
        var f = new float[4];
        int i = 0;
        foreach (var item in v.EnumerateArray())
            f[i++] = item.GetSingle();
        return new Vector4(f[0], f[1], f[2], f[3]);
    }
}
