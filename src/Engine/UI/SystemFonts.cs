using System.Diagnostics;

namespace Engine;

/// <summary>
/// Finds a font installed on the system, for when the game's own fonts cannot be read: fontconfig's choice for
/// sans-serif first (asked through <c>fc-match</c> and <c>fc-list</c> with argument lists, never a shell line), then
/// known Debian font paths. Only single-font files (.ttf, .otf) are tried, and a font meant for Chinese must hold
/// Chinese characters.
/// </summary>
public static class SystemFonts
{
    /// <summary>Debian's paths of common Latin fonts, tried after fontconfig.</summary>
    public static readonly string[] KnownLatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    };

    /// <summary>Debian's paths of fonts that cover Chinese, tried after fontconfig.</summary>
    public static readonly string[] KnownCjkPaths =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttf",
        "/usr/share/fonts/truetype/arphic/ukai.ttf",
    };

    private const int ChineseProbe = '中';

    /// <summary>
    /// The first system font that loads (and, with <paramref name="cjk"/>, has Chinese characters), with its path; null
    /// when none does.
    /// </summary>
    public static (Font Font, string Path)? Find(bool cjk) => Find(Candidates(cjk), cjk);

    /// <summary>The first of <paramref name="paths"/> that loads as a font fit for the role.</summary>
    public static (Font Font, string Path)? Find(IEnumerable<string> paths, bool cjk)
    {
        foreach (string path in paths.Distinct(StringComparer.Ordinal))
        {
            string extension = System.IO.Path.GetExtension(path);
            if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
                continue;
            try
            {
                var font = Font.FromFile(path);
                if (!cjk || font.HasCharacter(ChineseProbe))
                    return (font, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Not readable or not a font: the next candidate.
            }
        }

        return null;
    }

    /// <summary>Where to look, best first: fontconfig's answers, then the known paths.</summary>
    public static IEnumerable<string> Candidates(bool cjk)
    {
        var found = new List<string>();
        found.AddRange(Ask("fc-match", "-f", "%{file}\n", cjk ? "sans-serif:lang=zh-cn" : "sans-serif"));
        if (cjk)
            found.AddRange(Ask("fc-list", "-f", "%{file}\n", ":lang=zh-cn"));
        else
            found.AddRange(Ask("fc-match", "-s", "-f", "%{file}\n", "sans-serif"));
        found.AddRange(cjk ? KnownCjkPaths : KnownLatinPaths);
        return found;
    }

    /// <summary>The lines a fontconfig tool prints; none when it is not installed, fails or takes too long.</summary>
    private static List<string> Ask(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return new List<string>();
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill(entireProcessTree: true);
                return new List<string>();
            }

            return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(line => line.StartsWith('/'))
                .ToList();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return new List<string>();
        }
    }
}
