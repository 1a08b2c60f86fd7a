/*
 * Decides by reflection which members of a type count as saved state and hands them out as
 * SerializedMember lists. Of returns the cached list for a type, or has Collect build it on first
 * request; Find looks a name up in that list. Collect walks the inheritance chain and asks
 * IsSavable about each candidate's type.
 */
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which members of a type are saved state, shared by the template reader and the cloner: public instance fields,
/// non-public fields marked <see cref="SerializeFieldAttribute"/>, and public settable properties declared below
/// <see cref="Component"/> (plus <see cref="Behaviour.Enabled"/>), of savable types, minus those marked
/// <see cref="NotSerializedAttribute"/> or [NonSerialized].
/// </summary>
public static class SerializedMembers
{
    /// <summary>
    /// Guarded by locking on itself. The stored lists are handed to callers as they are, so they
    /// must not be changed after Collect returns.
    /// </summary>
    private static readonly Dictionary<Type, IReadOnlyList<SerializedMember>> Cache = new();

    public static IReadOnlyList<SerializedMember> Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var members))
                return members;
            members = Collect(type);
            Cache[type] = members;
            return members;
        }
    }

    public static SerializedMember? Find(Type type, string name)
    {
        // An exact match is sought through the whole list before case is ignored. With members
        // "size" and "Size", the name "Size" finds the second, while "SIZE" falls to the second
        // loop and finds whichever is listed first.
        foreach (var m in Of(type))
        {
            if (m.Name == name)
                return m;
        }

        foreach (var m in Of(type))
        {
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
                return m;
        }

        return null;
    }

    /// <summary>Whether values of <paramref name="type"/> can be saved: primitives, strings, enums, vectors, colours, rects, engine objects, lists and arrays of those, and plain classes or structs of them.</summary>
    public static bool IsSavable(Type type)
    {
        if (type.IsPrimitive || type == typeof(string) || type.IsEnum || type == typeof(decimal))
            return true;
        // These must be accepted before the System namespace test below, which would turn away the
        // System.Numerics types.
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) ||
            type == typeof(Color) || type == typeof(Rect))
            return true;
        // Comes before the abstract test, so a member typed as an abstract engine class still
        // counts.
        if (typeof(EngineObject).IsAssignableFrom(type))
            return true;
        // Arrays of arrays pass, as int[][] does by recursion, but int[,] has rank 2 and does not.
        if (type.IsArray)
            return type.GetArrayRank() == 1 && IsSavable(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return IsSavable(type.GetGenericArguments()[0]);
        // List<T> has already returned above, so the generic test turns away other generics, such
        // as Dictionary or a nullable int.
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsInterface || type.IsAbstract || type.IsGenericType || type.IsPointer)
            return false;
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            return false;
        // A plain class needs a public parameterless constructor so that it can be created before
        // being filled. Its own members are not examined here; unsavable ones are left out when
        // Collect runs on that class.
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null;
    }

    private static IReadOnlyList<SerializedMember> Collect(Type type)
    {
        var result = new List<SerializedMember>();
        var seen = new HashSet<string>();
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
            chain.Add(t);
        // Base types come first, so their members lead the list, and within each type fields
        // precede properties.
        chain.Reverse();
        foreach (var t in chain)
        {
            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(declared))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(NotSerializedAttribute)))
                    continue;
                if (f.Name.Contains('<'))
                    continue; // compiler-made backing fields
                bool saved = f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute));
                // The name is claimed only once the other tests pass. The first claim wins, so a
                // property overridden in a derived class is listed once, from the base
                // declaration.
                if (saved && IsSavable(f.FieldType) && seen.Add(f.Name))
                    result.Add(new SerializedMember(f));
            }

            // Tests the requested type, not the chain step: a plain class offers the properties of
            // its whole chain, while a component leaves out those declared on Component, Transform
            // and RectTransform.
            bool propertiesCount = typeof(Component).IsAssignableFrom(type)
                ? t != typeof(Component) && t != typeof(Transform) && t != typeof(RectTransform)
                : true;
            foreach (var p in t.GetProperties(declared))
            {
                bool enabledFlag = t == typeof(Behaviour) && p.Name == nameof(Behaviour.Enabled);
                // && binds tighter than ||, so the second half drops Behaviour's own properties
                // other than Enabled.
                if (!(propertiesCount || enabledFlag) || t == typeof(Behaviour) && !enabledFlag)
                    continue;
                if (p.GetIndexParameters().Length > 0 || p.GetMethod is not { IsPublic: true } || p.SetMethod is not { IsPublic: true })
                    continue;
                if (p.IsDefined(typeof(NotSerializedAttribute)) || !IsSavable(p.PropertyType))
                    continue;
                if (seen.Add(p.Name))
                    result.Add(new SerializedMember(p));
            }
        }

        return result;
    }
}
