namespace Engine;

/// <summary>
/// A counter that moves whenever something the interface's layout or hit testing depends on may have changed:
/// a transform, the hierarchy, an object's or component's activity, or an interface property that sizes or orders
/// what is hit. The interface compares it to skip laying out again what it laid out for the last frame's drawing.
/// Per thread, as a runtime is.
/// </summary>
internal static class SceneStamp
{
    [ThreadStatic]
    private static int value;

    public static int Value => value;

    public static void Bump() => value++;
}
