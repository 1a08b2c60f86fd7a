/*
 * Turns the JSON text of a sprite's import settings into a value holding pixel density, pivot and
 * border. Parse starts from Default and replaces one setting for each key it meets, so a key left
 * out keeps its default, and Floats checks and reads the keys that hold arrays. Malformed JSON, a
 * value of the wrong kind, an unknown key or a rejected number ends in a FormatException that
 * names the file.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// How a PNG becomes a sprite, read from the ".sprite.json" beside it:
/// <c>{"ppu":200,"pivot":[x,y],"border":[l,b,r,t]}</c>; every key is optional.
/// </summary>
public readonly record struct SpriteImportSettings(float PixelsPerUnit, Vector2 Pivot, Vector4 Border)
{
    public static SpriteImportSettings Default => new(100f, new Vector2(0.5f, 0.5f), Vector4.Zero);

    /// <exception cref="FormatException">The text is not valid import settings; the message names <paramref name="file"/>.</exception>
    public static SpriteImportSettings Parse(string json, string file)
    {
        var result = Default;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("expected an object");
            // A key given twice is applied twice, so the last one wins: {"ppu":100,"ppu":200}
            // gives 200.
            foreach (var prop in root.EnumerateObject())
            {
                switch (prop.Name)
                {
                    case "ppu":
                        float ppu = prop.Value.GetSingle();
                        if (!(ppu > 0))
                            throw new FormatException($"ppu must be positive, not {ppu}");
                        result = result with { PixelsPerUnit = ppu };
                        break;
                    case "pivot":
                        var p = Floats(prop.Value, 2, "pivot");
                        result = result with { Pivot = new Vector2(p[0], p[1]) };
                        break;
                    case "border":
                        var b = Floats(prop.Value, 4, "border");
                        if (b.Any(v => v < 0))
                            throw new FormatException("border values cannot be negative");
                        result = result with { Border = new Vector4(b[0], b[1], b[2], b[3]) };
                        break;
                    default:
                        throw new FormatException($"unknown key '{prop.Name}'");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // The FormatExceptions thrown inside the try pass through here too, so a ppu of 0 in
            // a.json reads "a.json: bad sprite settings: ppu must be positive, not 0".
            throw new FormatException($"{file}: bad sprite settings: {e.Message}", e);
        }

        return result;
    }

    private static float[] Floats(JsonElement v, int count, string what)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. An
        // element that is not a number makes GetSingle throw InvalidOperationException, which
        // Parse wraps.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw new FormatException($"{what} needs {count} numbers");
        return v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }
}
