using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Registers the clip loaders as the engine assembly loads, so a scene can name clips before any audio type is touched.</summary>
internal static class AudioModule
{
#pragma warning disable CA2255 // the engine's own asset types must be loadable from the first template on
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize() => AudioSystem.RegisterLoaders();
}
