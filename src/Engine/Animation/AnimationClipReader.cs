/*
 * Turns clip JSON into an AnimationClip. Read rejects unknown top-level keys, then fills the clip
 * section by section, passing each entry of the two curve lists to ReadCurve or ReadObjectCurve.
 * Those resolve the binding through ClipMember before reading keys and add the result through the
 * clip's setters, so a later entry for the same path, component and property replaces an earlier
 * one. The small helpers throw plain exceptions, which Guard rethrows as TemplateExceptions
 * carrying the file and a place such as curves[2].
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads ".anim" clip files. Errors are <see cref="TemplateException"/>s that name the file and the place.
/// <code>
/// { "length": 1.0, "wrap": "Loop",
///   "curves": [
///     { "path": "", "component": "Transform", "property": "LocalScale", "interpolation": "Smooth",
///       "keys": [ [0, [1, 1, 1]], [0.5, [1.2, 1.2, 1]], [1, [1, 1, 1]] ] },
///     { "path": "Icon", "component": "Image", "property": "Color.a", "keys": [ [0, 0], [0.3, 1] ] },
///     { "path": "", "component": "Transform", "property": "LocalEulerAngles.z",
///       "keys": [ { "time": 0, "value": 0, "in": 0, "out": 90 }, { "time": 1, "value": 45 } ] } ],
///   "objectCurves": [ { "path": "", "component": "Image", "property": "Sprite", "keys": [ [0, "ui/a"], [0.3, "ui/b"] ] } ],
///   "events": [ { "time": 1.0, "function": "PlayUplift" }, { "time": 0.5, "function": "Hit", "int": 3 } ] }
/// </code>
/// A key is [time, value] or an object with time, value and optional in/out slopes. A value is a number, or for a
/// vector or colour member without a channel an array (or "#RRGGBB[AA]" for colours) that sets one curve per
/// channel given. "interpolation" (Linear, Smooth, Step; default Linear) sets the slopes of keys that give none.
/// Object keys name assets by resources path. "wrap" is Once (default), Loop or ClampForever.
/// </summary>
public static class AnimationClipReader
{
    /// <summary>
    /// Compared case-sensitively and quoted in the error message. A key that Read is to understand
    /// must be listed here too, or the file is rejected before it is looked up.
    /// </summary>
    private static readonly string[] TopKeys = { "name", "length", "wrap", "curves", "objectCurves", "events" };

    public static AnimationClip Read(string json, string file, Func<Type, string, object?>? assets = null)
    {
        var root = TemplateReader.Parse(json, file);
        // Must come before the property lookups, which throw on anything but an object and here
        // run outside Guard.
        if (root.ValueKind != JsonValueKind.Object)
            throw new TemplateException(file, "", "a clip file holds one JSON object");
        // A misspelt section name fails the load instead of being skipped. Keys inside curve and
        // event entries are not checked this way; an unknown one there is ignored.
        foreach (var prop in root.EnumerateObject())
        {
            if (Array.IndexOf(TopKeys, prop.Name) < 0)
                throw new TemplateException(file, prop.Name, $"unknown key (a clip has {string.Join(", ", TopKeys)})");
        }

        var clip = new AnimationClip(root.TryGetProperty("name", out var name) ? name.GetString() ?? "" : "");
        // Without the key the clip keeps its default mode. A null or unknown name makes Enum.Parse
        // throw an ArgumentException, which Guard reports at "wrap".
        Guard(file, "wrap", () =>
        {
            if (root.TryGetProperty("wrap", out var wrap))
                clip.WrapMode = Enum.Parse<ClipWrapMode>(wrap.GetString() ?? "", ignoreCase: true);
        });
        if (root.TryGetProperty("curves", out var curves))
        {
            int i = 0;
            foreach (var c in Items(curves, file, "curves"))
                ReadCurve(clip, c, file, $"curves[{i++}]");
        }

        if (root.TryGetProperty("objectCurves", out var objectCurves))
        {
            int i = 0;
            foreach (var c in Items(objectCurves, file, "objectCurves"))
                ReadObjectCurve(clip, c, file, $"objectCurves[{i++}]", assets);
        }

        if (root.TryGetProperty("events", out var events))
        {
            int i = 0;
            foreach (var e in Items(events, file, "events"))
            {
                string place = $"events[{i++}]";
                // Events may stand in any order in the file, as AddEvent inserts by time. A null
                // function name becomes an empty one, which AddEvent refuses.
                Guard(file, place, () => clip.AddEvent(new AnimationEvent
                {
                    Time = Required(e, "time").GetSingle(),
                    FunctionName = Required(e, "function").GetString() ?? "",
                    FloatParameter = e.TryGetProperty("float", out var f) ? f.GetSingle() : 0f,
                    IntParameter = e.TryGetProperty("int", out var n) ? n.GetInt32() : 0,
                    StringParameter = e.TryGetProperty("string", out var s) ? s.GetString() ?? "" : "",
                }));
            }
        }

        // Left out, the length stays unset and the clip derives it from its last key or event. A
        // negative number is clamped to 0 by the setter.
        if (root.TryGetProperty("length", out var length))
            Guard(file, "length", () => clip.Length = length.GetSingle());
        return clip;
    }

    private static void ReadCurve(AnimationClip clip, JsonElement c, string file, string place)
    {
        Guard(file, place, () =>
        {
            var (path, component, property) = Binding(c);
            var owner = ClipMember.ResolveOwner(component);
            var interpolation = c.TryGetProperty("interpolation", out var mode)
                ? Enum.Parse<CurveInterpolation>(mode.GetString() ?? "", ignoreCase: true)
                : CurveInterpolation.Linear;
            var keys = Required(c, "keys");

            // A vector or colour member named without a channel: one curve per channel the values give.
            string[]? channels = property.Contains('.') ? null : ClipMember.Channels(ClipMember.Resolve(owner, property).ValueType);
            // Null either because the property already names a channel, as in "Color.a", or
            // because the member's type has none. Each key then holds one number or boolean.
            if (channels == null)
            {
                clip.SetCurve(path, component, property, ReadKeys(keys, k => Number(k)));
                return;
            }

            // Measured over all keys first, because each channel's curve reads the same index from
            // every key. A hex colour always counts as four values, so it cannot be mixed with [r,
            // g, b] arrays in one curve.
            var widths = keys.EnumerateArray().Select(k => Values(KeyValue(k)).Length).Distinct().ToArray();
            if (widths.Length > 1)
                throw new FormatException($"the keys of {property} give different numbers of channels ({string.Join(", ", widths)})");
            // An empty key list gives width 0 and adds no curve. A width below the channel count
            // is accepted: two values for a three-channel vector set curves for the first two
            // channels only.
            int width = widths.Length == 0 ? 0 : widths[0];
            if (width > channels.Length)
                throw new FormatException($"{property} has {channels.Length} channels, the keys give {width}");
            for (int ch = 0; ch < width; ch++)
            {
                // A for loop shares one variable among its lambdas; the copy ties each reader to
                // its own channel.
                int channel = ch;
                clip.SetCurve(path, component, $"{property}.{channels[ch]}", ReadKeys(keys, k => Values(k)[channel]));
            }

            // Builds one curve, with value picking the number out of each key. Points and
            // explicitKeys stay parallel, in file order.
            AnimationCurve ReadKeys(JsonElement array, Func<JsonElement, float> value)
            {
                var points = new List<(float, float)>();
                var explicitKeys = new List<Keyframe?>();
                foreach (var k in array.EnumerateArray())
                {
                    points.Add((KeyTime(k), value(KeyValue(k))));
                    // One given slope is enough to make the key explicit, and the side left out is
                    // then 0, not the interpolated slope.
                    explicitKeys.Add(k.ValueKind == JsonValueKind.Object && (k.TryGetProperty("in", out _) || k.TryGetProperty("out", out _))
                        ? new Keyframe(KeyTime(k), value(KeyValue(k)), Slope(k, "in"), Slope(k, "out"))
                        : null);
                }

                var curve = AnimationCurve.FromPoints(points, interpolation);
                if (explicitKeys.All(k => k == null))
                    return curve;
                // Maps time order back to file order, so that explicit keys replace the right
                // interpolated ones. For times 1, 0, 0.5 it is [1, 2, 0]: sorted place 0 takes
                // explicitKeys[1], or else curve.Keys[0]. This relies on FromPoints giving one key
                // per point in time order.
                var order = Enumerable.Range(0, points.Count).OrderBy(i => points[i].Item1).ToArray();
                return new AnimationCurve(order.Select((original, sorted) => explicitKeys[original] ?? curve.Keys[sorted]).ToArray());
            }
        });
    }

    private static void ReadObjectCurve(AnimationClip clip, JsonElement c, string file, string place, Func<Type, string, object?>? assets)
    {
        Guard(file, place, () =>
        {
            var (path, component, property) = Binding(c);
            var member = ClipMember.ResolveObject(ClipMember.ResolveOwner(component), property);
            var keys = new List<ObjectKeyframe>();
            foreach (var k in Required(c, "keys").EnumerateArray())
            {
                var value = KeyValue(k);
                object? asset = null;
                if (value.ValueKind == JsonValueKind.String)
                {
                    string assetPath = value.GetString()!;
                    // A missing loader matters only once a key names an asset; clips whose object
                    // keys are all null load without one.
                    if (assets == null)
                        throw new FormatException($"asset '{assetPath}' cannot be resolved here");
                    asset = assets(member.ValueType, assetPath) ?? throw new FormatException($"asset '{assetPath}' ({member.ValueType.Name}) not found");
                }
                else if (value.ValueKind != JsonValueKind.Null)
                {
                    throw new FormatException("an object key names an asset path or null");
                }

                // Keys go in as the file lists them; SetObjectCurve sorts them by time and checks
                // their types.
                keys.Add(new ObjectKeyframe(KeyTime(k), asset));
            }

            clip.SetObjectCurve(path, component, property, keys);
        });
    }

    private static (string Path, string Component, string Property) Binding(JsonElement c) =>
        (c.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "",
         Required(c, "component").GetString() ?? "",
         Required(c, "property").GetString() ?? "");

    /// <summary>
    /// A property that is present but null counts as found, which lets an object key say "value":
    /// null.
    /// </summary>
    private static JsonElement Required(JsonElement obj, string name) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var v) ? v : throw new FormatException($"\"{name}\" is missing");

    /// <summary>
    /// An empty array makes the indexer throw IndexOutOfRangeException, one of the types Guard
    /// converts.
    /// </summary>
    private static float KeyTime(JsonElement k) =>
        k.ValueKind == JsonValueKind.Array ? k[0].GetSingle() : Required(k, "time").GetSingle();

    private static JsonElement KeyValue(JsonElement k)
    {
        // The exact length check rejects a flattened key such as [0, 1, 1, 1], which would
        // otherwise lose values silently.
        if (k.ValueKind == JsonValueKind.Array)
            return k.GetArrayLength() == 2 ? k[1] : throw new FormatException("a key is [time, value]");
        return Required(k, "value");
    }

    /// <summary>
    /// JSON has no number for infinity, so the string "step" stands for it. Any other string makes
    /// GetSingle throw.
    /// </summary>
    private static float Slope(JsonElement k, string side) =>
        !k.TryGetProperty(side, out var v) ? 0f : v.ValueKind == JsonValueKind.String && v.GetString() == "step" ? float.PositiveInfinity : v.GetSingle();

    private static float Number(JsonElement v) =>
        v.ValueKind == JsonValueKind.True ? 1f : v.ValueKind == JsonValueKind.False ? 0f : v.GetSingle();

    private static float[] Values(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            var c = Color.ParseHex(v.GetString()!);
            return new[] { c.R, c.G, c.B, c.A };
        }

        if (v.ValueKind != JsonValueKind.Array)
            throw new FormatException("a vector or colour value is an array of numbers");
        return v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    }

    /// <summary>
    /// Throws a TemplateException itself because Read calls it outside Guard. A section set to null
    /// is refused as well.
    /// </summary>
    private static JsonElement.ArrayEnumerator Items(JsonElement v, string file, string place) =>
        v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw new TemplateException(file, place, "expected an array");

    /// <summary>
    /// Only the listed exception types are converted, with the first one kept as the inner
    /// exception; others, such as an I/O error from the asset loader, pass through unchanged.
    /// </summary>
    private static void Guard(string file, string place, Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException)
        {
            throw new TemplateException(file, place, e.Message, e);
        }
    }
}
