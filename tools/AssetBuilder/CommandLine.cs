/*
 * Turns the argument list into BuildOptions for BuilderCommand, which prints the error and the
 * usage text when it gets null. Parsing stops at the first problem, and the paths are only
 * collected here, not checked for existence.
 */
namespace AssetBuilder;

/// <summary>Parses "--source DIR --out DIR [--latin-font TTF] [--cjk-font TTF] [--review DIR]".</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: AssetBuilder --source <assets dir> --out <output dir> [--latin-font <ttf>] [--cjk-font <ttf>] [--review <dir>]\n"
        + "  Writes <output dir>/Resources and <output dir>/StreamingAssets (archives, manifest, files.txt).\n"
        + "  Fonts come from the Debian packages fonts-quicksand and fonts-droid-fallback unless given.";

    /// <summary>The options, or null with <paramref name="error"/> set (empty when help was asked for).</summary>
    public static BuildOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Keyed by option name; a repeated option overwrites its earlier value, so the last one
        // wins.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] known = { "--source", "--out", "--latin-font", "--cjk-font", "--review" };
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help")
            {
                error = "";
                return null;
            }

            string name = arg;
            string? value = null;
            int equals = arg.IndexOf('=');
            // Splits at the first "=" only, so "--out=a=b" gives the name "--out" and the value
            // "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }

            if (!known.Contains(name))
            {
                error = $"unknown argument \"{arg}\"";
                return null;
            }

            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"{name} needs a value";
                    return null;
                }

                // The value is the next argument, so the index moves past it and the loop does not
                // read it as an option.
                value = args[++i];
            }

            values[name] = value;
        }

        // Checked after the loop because options may come in any order.
        if (!values.TryGetValue("--source", out string? source) || !values.TryGetValue("--out", out string? output))
        {
            error = "--source and --out are required";
            return null;
        }

        error = null;
        return new BuildOptions(source, output, values.GetValueOrDefault("--latin-font"), values.GetValueOrDefault("--cjk-font"), values.GetValueOrDefault("--review"));
    }
}
