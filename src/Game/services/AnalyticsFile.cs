using System.Text;
using System.Text.Json;

/// <summary>
/// The local analytics log: one JSON object per line in analytics.jsonl in the data folder, written before the call
/// returns. Each line has "time" (UTC, ISO 8601), "sdk" ("primary" or "secondary"), "kind" and, where they apply,
/// "name" and "params". Nothing is sent anywhere and nothing about the player or the machine is recorded.
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Plain UTF-8: a byte-order mark would make the first line unreadable as JSON.</summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly object Gate = new();
    private static bool warned;

    public static string PathInDataFolder => Path.Combine(Application.PersistentDataPath, FileName);

    public static void Append(string sdk, string kind, string? name = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var line = Format(sdk, kind, name, parameters);
        var path = PathInDataFolder;
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n", Utf8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!warned)
                    Log.Warning($"Analytics: {path} could not be written ({e.Message}); events are dropped.");
                warned = true;
            }
        }
    }

    public static string Format(string sdk, string kind, string? name, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("sdk", sdk);
            json.WriteString("kind", kind);
            if (name != null)
                json.WriteString("name", name);
            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("params");
                foreach (var (key, value) in parameters)
                {
                    switch (value)
                    {
                        case int i:
                            json.WriteNumber(key, i);
                            break;
                        case long l:
                            json.WriteNumber(key, l);
                            break;
                        case double d:
                            json.WriteNumber(key, d);
                            break;
                        case bool b:
                            json.WriteBoolean(key, b);
                            break;
                        default:
                            json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                            break;
                    }
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
