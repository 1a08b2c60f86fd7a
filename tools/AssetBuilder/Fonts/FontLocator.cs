using System.Diagnostics;

namespace AssetBuilder.Fonts;

/// <summary>
/// Finds the fonts in their Debian packages by asking dpkg for each package's files, so the build does not
/// depend on where a distribution happens to put them. A missing package is an error that says what to install.
/// </summary>
public static class FontLocator
{
    /// <summary>Where font errors are reported (fonts are not source files).</summary>
    public const string ErrorFile = "fonts";

    public static FontSet? Locate(BuildOptions options, ICollection<BuildError> errors)
    {
        var latin = Find(FontPackage.Latin, options.LatinFont, "--latin-font", errors);
        var cjk = Find(FontPackage.Cjk, options.CjkFont, "--cjk-font", errors);
        if (latin is null || cjk is null)
            return null;
        return new FontSet(latin.Value.Font, cjk.Value.Font, latin.Value.License, cjk.Value.License);
    }

    private static (string Font, string? License)? Find(FontPackage package, string? overridePath, string option, ICollection<BuildError> errors)
    {
        if (overridePath is not null)
        {
            if (File.Exists(overridePath))
                return (Path.GetFullPath(overridePath), null);
            errors.Add(new BuildError(ErrorFile, 0, $"{option} {overridePath}: no such file"));
            return null;
        }

        string install = $"install it with: apt-get install {package.Package} (or pass {option} PATH)";
        IReadOnlyList<string>? files = PackageFiles(package.Package);
        if (files is null)
        {
            errors.Add(new BuildError(ErrorFile, 0, $"font package {package.Package} is not installed; {install}"));
            return null;
        }

        string? font = files.FirstOrDefault(f => f.EndsWith("/" + package.FileName, StringComparison.Ordinal) && File.Exists(f));
        if (font is null)
        {
            errors.Add(new BuildError(ErrorFile, 0, $"font package {package.Package} does not provide {package.FileName}; {install}"));
            return null;
        }

        string license = $"/usr/share/doc/{package.Package}/copyright";
        return (font, files.Contains(license) && File.Exists(license) ? license : null);
    }

    /// <summary>The files dpkg lists for an installed package, or null when the package (or dpkg) is missing.</summary>
    private static IReadOnlyList<string>? PackageFiles(string package)
    {
        var start = new ProcessStartInfo("dpkg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-L");
        start.ArgumentList.Add(package);
        try
        {
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            _ = stderr.Result;
            return process.ExitCode == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries) : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
