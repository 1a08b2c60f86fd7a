/*
 * Converts JSON into the type a field asks for. Fill goes through an object's keys and calls Read
 * for each; Read wraps ReadCore, which chooses the conversion by type and comes back to Fill for
 * nested classes and to Read for list elements. Assets are loaded at once, but a reference to an
 * object queues a fix-up and returns Pending, which tells the caller not to assign yet. The owner
 * must set ResolvePath and then call RunFixups to complete those references. Failed conversions
 * surface as a TemplateException that names the place.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Turns JSON values into typed field values for templates and <see cref="JsonUtility"/>. References to objects in
/// the same template and to assets are handed to the context, which resolves them once the tree exists.
/// </summary>
internal sealed class ValueReader
{
    private readonly string file;
    private readonly Func<Type, string, object?>? assets;
    /// <summary>
    /// Assignments waiting for the tree to be complete, run in the order they were read.
    /// </summary>
    private readonly List<Action> fixups = new();

    public ValueReader(string file, Func<Type, string, object?>? assets)
    {
        this.file = file;
        this.assets = assets;
    }

    /// <summary>Whether values may reference objects of the tree being read (templates: yes; plain JSON: no).</summary>
    public bool AllowReferences { get; init; }

    /// <summary>Whether a JSON member the target type lacks is passed over (plain JSON tables) instead of refused.</summary>
    public bool IgnoreUnknownMembers { get; init; }

    /// <summary>Resolves a template path to an object; set once the tree is built, before the fix-ups run.</summary>
    public Func<string, GameObject?>? ResolvePath { get; set; }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? or in a
    /// conditional expression.
    /// </summary>
    public TemplateException Error(string place, string problem, Exception? inner = null) => new(file, place, problem, inner);

    /// <summary>
    /// A fix-up must not queue another, since changing the list while it is enumerated throws. The
    /// list is cleared only when all have succeeded.
    /// </summary>
    public void RunFixups()
    {
        foreach (var fix in fixups)
            fix();
        fixups.Clear();
    }

    /// <summary>Fills the saved members of <paramref name="target"/> from a JSON object, skipping the keys in <paramref name="skip"/>.</summary>
    public void Fill(object target, JsonElement obj, string place, params string[] skip)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            throw Error(place, $"expected an object for {target.GetType().Name}, found {obj.ValueKind}");
        var type = target.GetType();
        // Members without a key keep the value the target already has.
        foreach (var prop in obj.EnumerateObject())
        {
            if (Array.IndexOf(skip, prop.Name) >= 0)
                continue;
            var member = SerializedMembers.Find(type, prop.Name);
            if (member == null)
            {
                if (IgnoreUnknownMembers)
                    continue;
                throw Error(place, $"{type.Name} has no field '{prop.Name}'");
            }

            string memberPlace = $"{place}.{prop.Name}";
            // The callback is used only if the value turns out to be a reference; a fix-up then
            // calls it.
            var value = Read(prop.Value, member.Type, memberPlace, v => member.SetValue(target, v));
            // Tested by type rather than against null, because null is a valid value to assign.
            if (value is not Pending)
                Assign(member, target, value, memberPlace);
        }
    }

    /// <summary>
    /// Gives a failed assignment its place in the file. An exception from a setter called through
    /// reflection comes wrapped, so the inner message is preferred.
    /// </summary>
    private void Assign(SerializedMember member, object target, object? value, string place)
    {
        try
        {
            member.SetValue(target, value);
        }
        catch (Exception e) when (e is ArgumentException or System.Reflection.TargetInvocationException)
        {
            throw Error(place, $"cannot set {member.Name}: {(e.InnerException ?? e).Message}", e);
        }
    }

    /// <summary>Reads a value of <paramref name="type"/>; for a reference returns <see cref="Pending"/> and calls <paramref name="set"/> later.</summary>
    public object? Read(JsonElement v, Type type, string place, Action<object?> set)
    {
        // Turns the JSON accessors' failures into errors with a place: 1.5 for an int field raises
        // FormatException and becomes "cannot read Number as Int32". A TemplateException from
        // deeper down is not caught, so it keeps its more exact place.
        try
        {
            return ReadCore(v, type, place, set);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or KeyNotFoundException)
        {
            throw Error(place, $"cannot read {v.ValueKind} as {type.Name}: {e.Message}", e);
        }
    }

    private object? ReadCore(JsonElement v, Type type, string place, Action<object?> set)
    {
        // Comes first so that no later branch has to deal with null: an int becomes 0, a string or
        // a list becomes null.
        if (v.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type == typeof(string))
            return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Error(place, $"expected a string, found {v.ValueKind}");
        if (type == typeof(bool))
            return v.GetBoolean();
        if (type == typeof(int))
            return v.GetInt32();
        if (type == typeof(long))
            return v.GetInt64();
        if (type == typeof(float))
            return v.GetSingle();
        if (type == typeof(double))
            return v.GetDouble();
        if (type == typeof(byte))
            return v.GetByte();
        if (type.IsEnum)
            return ReadEnum(v, type, place);
        // "is var" matches whatever it is given and serves only to name the array; the default
        // branch is not reached.
        if (type == typeof(Vector2))
            return ReadFloats(v, 2, place) is var f2 ? new Vector2(f2[0], f2[1]) : default;
        if (type == typeof(Vector3))
            return ReadFloats(v, 3, place) is var f3 ? new Vector3(f3[0], f3[1], f3[2]) : default;
        if (type == typeof(Vector4))
            return ReadFloats(v, 4, place) is var f4 ? new Vector4(f4[0], f4[1], f4[2], f4[3]) : default;
        // Rotations are three Euler angles in degrees, such as [0,90,0]. Four quaternion numbers
        // are refused because the limit is 3.
        if (type == typeof(Quaternion))
            return ReadFloats(v, 3, place) is var e ? MathUtil.FromEulerDegrees(e[0], e[1], e[2]) : default;
        if (type == typeof(Rect))
            return ReadFloats(v, 4, place) is var r ? new Rect(r[0], r[1], r[2], r[3]) : default;
        if (type == typeof(Color))
            return ReadColor(v, place);
        // Must precede the generic class handling below, which would create a new instance instead
        // of pointing at an existing object or asset.
        if (typeof(EngineObject).IsAssignableFrom(type))
            return ReadReference(v, type, place, set);
        if (type.IsArray)
            return ReadList(v, type.GetElementType()!, place, set, asArray: true);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(v, type.GetGenericArguments()[0], place, set, asArray: false);
        if (!SerializedMembers.IsSavable(type))
            throw Error(place, $"{type.Name} values cannot be read from a template");
        var instance = Activator.CreateInstance(type) ?? throw Error(place, $"{type.Name} cannot be created");
        // Nested objects follow the same rules as the outer one, including IgnoreUnknownMembers.
        // Their callback runs right here, before the fix-ups, so object references inside them are
        // not yet set at that point.
        Fill(instance, v, place);
        (instance as ISerializationCallbackReceiver)?.OnAfterDeserialize();
        return instance;
    }

    /// <summary>
    /// A number is converted without checking that the enum defines it. Text must match in case:
    /// for Ease, "OutQuad" is accepted and "outquad" refused.
    /// </summary>
    private object ReadEnum(JsonElement v, Type type, string place)
    {
        if (v.ValueKind == JsonValueKind.Number)
            return Enum.ToObject(type, v.GetInt64());
        var text = v.GetString() ?? "";
        // TryParse alone also accepts digits and comma-separated names, so IsDefined rejects
        // results that are not a defined value.
        if (Enum.TryParse(type, text, ignoreCase: false, out var parsed) && Enum.IsDefined(type, parsed!))
            return parsed!;
        throw Error(place, $"'{text}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
    }

    /// <summary>
    /// Accepts an array of 2 up to count numbers, or an object with any of the allowed keys;
    /// whatever is not given stays 0. With a count of 3, [10,20] gives 10, 20, 0 and {"y":5} gives
    /// 0, 5, 0.
    /// </summary>
    private float[] ReadFloats(JsonElement v, int count, string place)
    {
        var result = new float[count];
        if (v.ValueKind == JsonValueKind.Array)
        {
            int n = v.GetArrayLength();
            if (n < 2 || n > count)
                throw Error(place, $"expected {count} numbers, found {n}");
            int i = 0;
            foreach (var item in v.EnumerateArray())
                result[i++] = item.GetSingle();
            return result;
        }

        if (v.ValueKind == JsonValueKind.Object)
        {
            string[] names = { "x", "y", "z", "w" };
            foreach (var prop in v.EnumerateObject())
            {
                // A name's position is its slot in the result, so "z" (index 2) is refused when
                // only two numbers are wanted.
                int index = Array.IndexOf(names, prop.Name);
                if (index < 0 || index >= count)
                    throw Error(place, $"unknown component '{prop.Name}'");
                result[index] = prop.Value.GetSingle();
            }

            return result;
        }

        throw Error(place, $"expected an array of {count} numbers, found {v.ValueKind}");
    }

    private Color ReadColor(JsonElement v, string place)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(v.GetString()!, out var c) ? c : throw Error(place, $"'{v.GetString()}' is not a colour (#RRGGBB or #RRGGBBAA)");
        }

        var f = ReadFloats(v, 4, place);
        // Three array numbers mean an opaque colour, so alpha becomes 1. The kind is tested first
        // because GetArrayLength throws on anything but an array. The object form uses the keys x,
        // y, z and w, with w as alpha.
        return new Color(f[0], f[1], f[2], v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3 ? 1f : f[3]);
    }

    /// <summary>
    /// Elements that are references are written into this same list later by their own fix-ups, so
    /// the list itself is returned at once and its set parameter is not needed.
    /// </summary>
    private object? ReadList(JsonElement v, Type elementType, string place, Action<object?> set, bool asArray)
    {
        if (v.ValueKind != JsonValueKind.Array)
            throw Error(place, $"expected an array, found {v.ValueKind}");
        int count = v.GetArrayLength();
        IList list = asArray ? Array.CreateInstance(elementType, count) : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // The callback may run long after the loop, when i has reached the count; with three
            // elements it would write to index 3. The copy keeps each element's own position.
            int index = i;
            // An array already has its slots, but a list starts empty. The placeholder makes the
            // index valid now and keeps the order while a reference is pending.
            if (!asArray)
                list.Add(elementType.IsValueType ? Activator.CreateInstance(elementType) : null);
            var value = Read(item, elementType, $"{place}[{index}]", x => list[index] = x);
            if (value is not Pending)
                list[index] = value;
            i++;
        }

        return list;
    }

    /// <summary>
    /// Handles {"asset": path} at once and {"ref": path} later; if both are present, the asset
    /// wins.
    /// </summary>
    private object? ReadReference(JsonElement v, Type type, string place, Action<object?> set)
    {
        if (v.ValueKind != JsonValueKind.Object)
            throw Error(place, $"expected {{\"ref\": path}} or {{\"asset\": path}} for {type.Name}, found {v.ValueKind}");
        if (v.TryGetProperty("asset", out var assetPath))
        {
            var path = assetPath.GetString() ?? "";
            if (assets == null)
                throw Error(place, $"asset '{path}' cannot be resolved here");
            var asset = assets(type, path) ?? throw Error(place, $"asset '{path}' ({type.Name}) not found");
            // The loader returns a plain object, so its type is checked here, where the place is
            // still known.
            if (!type.IsInstanceOfType(asset))
                throw Error(place, $"asset '{path}' is a {asset.GetType().Name}, not a {type.Name}");
            return asset;
        }

        if (!v.TryGetProperty("ref", out var refPath))
            throw Error(place, "a reference needs \"ref\" or \"asset\"");
        var target = refPath.GetString() ?? "";
        string? componentName = v.TryGetProperty("component", out var cn) ? cn.GetString() : null;
        // Refused while reading, since outside a template no tree will exist to look the path up
        // in.
        if (!AllowReferences)
            throw Error(place, $"reference '{target}' cannot be resolved outside a template");
        // Keeps the place of the field, so a path that names nothing is still reported there
        // although it fails only in RunFixups.
        fixups.Add(() =>
        {
            var go = ResolvePath!(target) ?? throw Error(place, $"reference '{target}' names no object in the template");
            set(PickTarget(go, type, componentName, place, target));
        });
        return Pending.Value;
    }

    /// <summary>
    /// A GameObject field takes the object itself and ignores "component". Other fields look for
    /// their own type, or for the named component type if one is given, which must fit the field;
    /// this lets a field of a base type ask for one particular subclass.
    /// </summary>
    private object PickTarget(GameObject go, Type type, string? componentName, string place, string target)
    {
        if (type == typeof(GameObject))
            return go;
        var wanted = componentName != null ? TypeRegistry.Resolve(componentName) ?? throw Error(place, $"unknown component type '{componentName}'") : type;
        if (!type.IsAssignableFrom(wanted))
            throw Error(place, $"{wanted.Name} does not fit a {type.Name} field");
        return go.GetComponent(wanted) ?? throw Error(place, $"'{target}' has no {wanted.Name}");
    }

    /// <summary>Marker for a value that a later fix-up assigns.</summary>
    public sealed class Pending
    {
        /// <summary>
        /// One shared instance is enough, as the marker carries no data.
        /// </summary>
        public static readonly Pending Value = new();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.5 does not become "0,5" on systems that
    /// use a comma.
    /// </summary>
    public static string FormatNumber(float f) => f.ToString(CultureInfo.InvariantCulture);
}
