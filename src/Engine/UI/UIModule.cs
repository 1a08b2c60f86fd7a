using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Registers the font loader as the engine assembly loads, so a template can name fonts before any text exists.</summary>
internal static class UIModule
{
#pragma warning disable CA2255 // the engine's own asset types must be loadable from the first template on
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize() => Font.RegisterLoader();
}
