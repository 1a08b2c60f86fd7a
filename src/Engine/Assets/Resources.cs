namespace Engine;

/// <summary>Loads assets by path from the build's Resources folder (see <see cref="ResourceLoader"/>).</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineRuntime.Current.Resources.Load<T>(path);

    public static object? Load(string path, Type type) => EngineRuntime.Current.Resources.Load(type, path);
}
