/*
 * Calls the methods that a clip event names, by reflection. Fire walks the root's behaviours, asks
 * Find for a handler by runtime type and name, and invokes it with what Arguments builds. Find
 * takes only signatures that Accepts admits, and Arguments relies on that when it picks the value
 * to pass. Two static tables outlive the calls, each locked on itself: lookup results and the
 * warnings already given.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Delivers a clip event to every behaviour of the animated object that has a method of the event's name, taking no
/// argument or one float, int, string or <see cref="AnimationEvent"/>. A throwing receiver is logged; an event that
/// no behaviour receives is reported once per object type set and name.
/// </summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A null value records a failed search, so a type without a handler is scanned only once per
    /// name.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly HashSet<string> Unreceived = new();

    public static void Fire(GameObject root, AnimationClip clip, AnimationEvent e)
    {
        bool received = false;
        foreach (var b in root.GetComponents<Behaviour>())
        {
            if (b.IsDestroyed)
                continue;
            var method = Find(b.GetType(), e.FunctionName);
            if (method == null)
                continue;
            // Set before the call, so a receiver that throws still counts and no missing-receiver
            // warning follows.
            received = true;
            try
            {
                method.Invoke(b, Arguments(method, e));
            }
            catch (TargetInvocationException ex)
            {
                // Invoke wraps the handler's exception; the inner one is reported, and the loop
                // goes on to the next behaviour.
                EngineRuntime.ReportException(ex.InnerException ?? ex, $"Animation event {b.GetType().Name}.{e.FunctionName} on '{root.Name}'");
            }
        }

        if (!received)
        {
            // The key leaves out the object, so a second object playing "Walk" with an unreceived
            // "Step" logs nothing more.
            string key = $"{clip.Name}/{e.FunctionName}";
            bool first;
            lock (Unreceived)
                first = Unreceived.Add(key);
            if (first)
                Log.Warning($"Animation event '{e.FunctionName}' of clip '{clip.Name}' on '{root.Name}' has no receiver.");
        }
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
            return null;
        var type = parameters[0].ParameterType;
        object? argument = type == typeof(float) ? e.FloatParameter
            : type == typeof(int) ? e.IntParameter
            : type == typeof(string) ? e.StringParameter
            : e;
        return new[] { argument };
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var cached))
                return cached;
            MethodInfo? found = null;
            // Goes from the runtime type towards its bases, so the most derived match wins;
            // DeclaredOnly per level also reaches private methods of base classes.
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // An overload with another signature is passed over: Hit(bool) in a subclass
                    // does not hide Hit(int) in its base.
                    if (m.Name == name && !m.IsGenericMethodDefinition && Accepts(m))
                    {
                        found = m;
                        break;
                    }
                }
            }

            Methods[(type, name)] = found;
            return found;
        }
    }

    private static bool Accepts(MethodInfo m)
    {
        var p = m.GetParameters();
        if (p.Length == 0)
            return true;
        if (p.Length != 1)
            return false;
        var t = p[0].ParameterType;
        return t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(AnimationEvent);
    }
}
