using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// A member a clip can animate on a component type (or "Active" on the game object itself), found by reflection
/// once per type and name: a public property with getter and setter, or a public field. Floats, ints, bools,
/// vectors and colours take float curves (one channel per vector or colour component); reference members take
/// stepped object curves.
/// </summary>
internal sealed class ClipMember
{
    private static readonly Dictionary<(Type, string), ClipMember> Cache = new();
    private static readonly string[] VectorChannels = { "x", "y", "z", "w" };
    private static readonly string[] ColorChannels = { "r", "g", "b", "a" };

    private ClipMember(Type valueType, Func<object, object?> get, Action<object, object?> set, MemberInfo? member = null, Type? owner = null)
    {
        ValueType = valueType;
        Get = get;
        Set = set;
        if (member != null && owner != null && IsNumeric(valueType))
            (GetVector, SetVector) = Typed(owner, member, valueType);
    }

    /// <summary>
    /// For a number, vector or colour member: the value as a <see cref="Vector4"/> (a number in x, a colour as
    /// r, g, b, a), read and written without boxing, so sampling a clip every frame allocates nothing.
    /// </summary>
    public Func<object, Vector4>? GetVector { get; }

    /// <inheritdoc cref="GetVector"/>
    public Action<object, Vector4>? SetVector { get; }

    public Type ValueType { get; }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }

    /// <summary>The type a clip names: "GameObject" or a registered component type.</summary>
    public static Type ResolveOwner(string typeName)
    {
        if (typeName == nameof(GameObject))
            return typeof(GameObject);
        var type = TypeRegistry.Resolve(typeName);
        if (type == null || !typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"'{typeName}' is not a component type.");
        return type;
    }

    /// <summary>The member and channel for a float curve, e.g. "LocalPosition.x", "Color.a", "Alpha"; channel -1 for a plain number.</summary>
    public static (ClipMember Member, int Channel) ResolveFloat(Type owner, string property)
    {
        int dot = property.LastIndexOf('.');
        string name = dot < 0 ? property : property[..dot];
        var member = Resolve(owner, name);
        var type = member.ValueType;
        if (dot < 0)
        {
            if (type == typeof(float) || type == typeof(int) || type == typeof(bool))
                return (member, -1);
            throw new ArgumentException($"{owner.Name}.{name} is a {type.Name}; name a channel such as '{name}.{Channels(type)?[0] ?? "x"}'.");
        }

        var channels = Channels(type) ?? throw new ArgumentException($"{owner.Name}.{name} is a {type.Name}, which has no channels.");
        int channel = Array.IndexOf(channels, property[(dot + 1)..].ToLowerInvariant());
        if (channel < 0)
            throw new ArgumentException($"'{property[(dot + 1)..]}' is not a channel of {type.Name} (one of {string.Join(", ", channels)}).");
        return (member, channel);
    }

    /// <summary>The channel names of a vector or colour type, or null for other types.</summary>
    public static string[]? Channels(Type type) =>
        type == typeof(Vector2) ? VectorChannels[..2] :
        type == typeof(Vector3) ? VectorChannels[..3] :
        type == typeof(Vector4) ? VectorChannels :
        type == typeof(Color) ? ColorChannels : null;

    public static ClipMember ResolveObject(Type owner, string property)
    {
        var member = Resolve(owner, property);
        if (member.ValueType.IsValueType)
            throw new ArgumentException($"{owner.Name}.{property} is a {member.ValueType.Name}; object curves animate references such as sprites.");
        return member;
    }

    public static ClipMember Resolve(Type owner, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((owner, name), out var cached))
                return cached;
            var found = Find(owner, name) ?? throw new ArgumentException($"{owner.Name} has no animatable member '{name}'.");
            Cache[(owner, name)] = found;
            return found;
        }
    }

    /// <summary>Sets one channel of a vector or colour value (channel -1: the whole number).</summary>
    public static object WithChannel(object? current, Type type, int channel, float value)
    {
        if (type == typeof(float))
            return value;
        if (type == typeof(int))
            return (int)MathF.Round(value);
        if (type == typeof(bool))
            return value > 0.5f;
        if (type == typeof(Color))
        {
            var c = (Color)current!;
            return channel switch { 0 => c with { R = value }, 1 => c with { G = value }, 2 => c with { B = value }, _ => c with { A = value } };
        }

        var v = type == typeof(Vector2) ? new Vector4((Vector2)current!, 0, 0)
            : type == typeof(Vector3) ? new Vector4((Vector3)current!, 0)
            : (Vector4)current!;
        v[channel] = value;
        return type == typeof(Vector2) ? new Vector2(v.X, v.Y) : type == typeof(Vector3) ? new Vector3(v.X, v.Y, v.Z) : v;
    }

    private static bool IsNumeric(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(bool) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Color);

    /// <summary>Compiled accessors that convert the member's type to and from a vector as <see cref="WithChannel"/> does.</summary>
    private static (Func<object, Vector4>, Action<object, Vector4>) Typed(Type owner, MemberInfo member, Type type)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var vector = Expression.Parameter(typeof(Vector4), "value");
        var access = Expression.MakeMemberAccess(Expression.Convert(target, owner), member);
        Expression toVector =
            type == typeof(float) ? Expression.New(typeof(Vector4).GetConstructor(new[] { typeof(float), typeof(float), typeof(float), typeof(float) })!,
                access, Expression.Constant(0f), Expression.Constant(0f), Expression.Constant(0f)) :
            type == typeof(int) ? Expression.New(typeof(Vector4).GetConstructor(new[] { typeof(float), typeof(float), typeof(float), typeof(float) })!,
                Expression.Convert(access, typeof(float)), Expression.Constant(0f), Expression.Constant(0f), Expression.Constant(0f)) :
            Expression.Call(typeof(ClipMember).GetMethod(nameof(ToVector), BindingFlags.NonPublic | BindingFlags.Static, new[] { type })!, access);
        Expression fromVector = type == typeof(Vector4)
            ? vector
            : Expression.Call(typeof(ClipMember).GetMethod(nameof(FromVector), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type), vector);
        var get = Expression.Lambda<Func<object, Vector4>>(toVector, target).Compile();
        var set = Expression.Lambda<Action<object, Vector4>>(Expression.Assign(access, fromVector), target, vector).Compile();
        return (get, set);
    }

    private static Vector4 ToVector(bool b) => new(b ? 1f : 0f, 0, 0, 0);

    private static Vector4 ToVector(Vector2 v) => new(v, 0, 0);

    private static Vector4 ToVector(Vector3 v) => new(v, 0);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static T FromVector<T>(Vector4 v)
    {
        if (typeof(T) == typeof(float))
            return (T)(object)v.X;
        if (typeof(T) == typeof(int))
            return (T)(object)(int)MathF.Round(v.X);
        if (typeof(T) == typeof(bool))
            return (T)(object)(v.X > 0.5f);
        if (typeof(T) == typeof(Vector2))
            return (T)(object)new Vector2(v.X, v.Y);
        if (typeof(T) == typeof(Vector3))
            return (T)(object)new Vector3(v.X, v.Y, v.Z);
        return (T)(object)new Color(v.X, v.Y, v.Z, v.W);
    }

    private static ClipMember? Find(Type owner, string name)
    {
        if (owner == typeof(GameObject))
        {
            return name.Equals("Active", StringComparison.OrdinalIgnoreCase)
                ? new ClipMember(typeof(bool), o => ((GameObject)o).ActiveSelf, (o, v) => ((GameObject)o).SetActive((bool)v!))
                : null;
        }

        foreach (var comparison in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
        {
            foreach (var p in owner.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            {
                if (p.Name.Equals(name, comparison) && p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true)
                    return new ClipMember(p.PropertyType, p.GetValue, p.SetValue, p, owner);
            }

            foreach (var f in owner.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (f.Name.Equals(name, comparison) && !f.IsInitOnly)
                    return new ClipMember(f.FieldType, f.GetValue, f.SetValue, f, owner);
            }
        }

        return null;
    }
}
