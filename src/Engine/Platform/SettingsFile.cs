using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The user's settings: a flat JSON object read from settings.json in the config folder, with command-line
/// overrides on top. Every read names its built-in default, so a missing or unreadable file changes nothing but
/// what it would have set; a broken file is reported and left untouched for the user to mend.
/// </summary>
public sealed class SettingsFile
{
    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    public static SettingsFile Empty => new();

    public string? SourcePath { get; private set; }

    public static SettingsFile Load(string path)
    {
        var settings = new SettingsFile { SourcePath = path };
        if (!File.Exists(path))
            return settings;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path}: settings must be a JSON object; using the defaults.");
                return settings;
            }

            foreach (var prop in doc.RootElement.EnumerateObject())
                settings.values[prop.Name] = prop.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: settings could not be read ({e.Message}); using the defaults.");
        }

        return settings;
    }

    /// <summary>Sets a value that wins over the file (a command-line option).</summary>
    public void Override(string key, string value) => overrides[key] = value;

    public string GetString(string key, string defaultValue)
    {
        if (overrides.TryGetValue(key, out var o))
            return o;
        return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : Warn(key, defaultValue, "a string");
    }

    public int GetInt(string key, int defaultValue)
    {
        if (overrides.TryGetValue(key, out var o) && int.TryParse(o, NumberStyles.Integer, CultureInfo.InvariantCulture, out var oi))
            return oi;
        return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : Warn(key, defaultValue, "a whole number");
    }

    public double GetDouble(string key, double defaultValue)
    {
        if (overrides.TryGetValue(key, out var o) && double.TryParse(o, NumberStyles.Float, CultureInfo.InvariantCulture, out var od))
            return od;
        return values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : Warn(key, defaultValue, "a number");
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (overrides.TryGetValue(key, out var o) && bool.TryParse(o, out var ob))
            return ob;
        return values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : Warn(key, defaultValue, "true or false");
    }

    private T Warn<T>(string key, T defaultValue, string expected)
    {
        if (values.ContainsKey(key))
            Log.Warning($"{SourcePath}: setting '{key}' should be {expected}; using {defaultValue}.");
        return defaultValue;
    }
}
