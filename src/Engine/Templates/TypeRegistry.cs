using System.Reflection;

namespace Engine;

/// <summary>
/// The component types templates may name, by simple type name (or full name). Only registered types can be
/// created from a template, so a typo or a stale template is a load error rather than a silent gap.
/// </summary>
public static class TypeRegistry
{
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);

    static TypeRegistry() => RegisterAssembly(typeof(TypeRegistry).Assembly);

    public static void Register(Type type, string? name = null)
    {
        lock (Types)
        {
            Types[name ?? type.Name] = type;
            if (type.FullName != null)
                Types[type.FullName] = type;
        }
    }

    /// <summary>Registers every public concrete component type of <paramref name="assembly"/>.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition &&
                (type.IsPublic || type.IsNestedPublic || type.Assembly != typeof(TypeRegistry).Assembly))
                Register(type);
        }
    }

    public static Type? Resolve(string name)
    {
        lock (Types)
            return Types.TryGetValue(name, out var type) ? type : null;
    }
}
