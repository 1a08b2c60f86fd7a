namespace Engine;

public static class EngineObjectExtensions
{
    /// <summary>The object itself, or null when it is null or destroyed; use before `?.` and `??`.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj is { IsDestroyed: false } ? obj : null;
}
