namespace Engine;

/// <summary>
/// Counters that move when something the engine caches per frame may have changed. <see cref="Value"/> moves on any
/// change the interface's layout or hit testing depends on: a transform, the hierarchy, an object's or component's
/// activity, or an interface property that sizes or orders what is hit. <see cref="Hierarchy"/> moves only when the
/// set of objects and components in the scene changes (parents, order, activity, components added or destroyed),
/// so a walk collecting components can be reused while it stands still. Per thread, as a runtime is.
/// </summary>
internal static class SceneStamp
{
    [ThreadStatic]
    private static int value;

    [ThreadStatic]
    private static int hierarchy;

    public static int Value => value;

    public static int Hierarchy => hierarchy;

    public static void Bump() => value++;

    public static void BumpHierarchy()
    {
        hierarchy++;
        value++;
    }
}
