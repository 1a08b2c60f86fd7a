using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Registers the ".anim" clip loader as the engine assembly loads, so a template can name clips from the first load on.</summary>
internal static class AnimationModule
{
#pragma warning disable CA2255 // the engine's own asset types must be loadable from the first template on
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize() =>
        ResourceLoader.Register<AnimationClip>(new[] { ".anim" },
            (loader, file, path) => AnimationClipReader.Read(File.ReadAllText(file), file, (type, assetPath) => loader.Load(type, assetPath)));
}
