using Engine;
using Engine.Raylib;

namespace NumberRise.Desktop;

/// <summary>Runs the game in a raylib window (see <see cref="DesktopStartup"/>), and the fonts every start gives the texts.</summary>
public static class DesktopGame
{
    public static int Run(LaunchOptions options) => new DesktopStartup(options, Console.Error)
    {
        OpenWindow = o => DisplayProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem
            ? throw new InvalidOperationException(problem)
            : new RaylibHost(o.Width, o.Height),
        OpenAudio = host => new RaylibAudioDevice(host.Clock),
    }.Run();

    /// <summary>
    /// Gives every text a font before the game has opened its archives: the packaged Latin font, falling back to the
    /// CJK font for the characters it lacks.
    /// </summary>
    internal static void AddFallbackFonts(EngineRuntime runtime, string fontArchive)
    {
        try
        {
            using var archive = AssetArchive.Open(fontArchive);
            var latin = archive.Find("latin", AssetTypes.Font) is { } l ? Font.FromBytes(archive.ReadBytes(l), l.Name) : null;
            var cjk = archive.Find("cjk", AssetTypes.Font) is { } c ? Font.FromBytes(archive.ReadBytes(c), c.Name) : null;
            if (latin != null && cjk != null)
                latin.Fallbacks.Add(cjk);
            var fallbacks = runtime.GetSystem<UISystem>()!.FallbackFonts;
            foreach (var font in new[] { latin, cjk })
            {
                if (font != null)
                    fallbacks.Add(font);
            }
        }
        catch (Exception e) when (e is IOException or AssetFormatException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"The packaged fonts could not be read ({e.Message}); texts without a font stay blank.");
        }
    }
}
