namespace ScreenshotKit;

/// <summary>The screenshot programs' command line: "--name value" pairs in any order.</summary>
public static class ShotArgs
{
    /// <summary>The value after <paramref name="name"/>, or null when the option or its value is missing.</summary>
    public static string? Get(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>The whole number after <paramref name="name"/>; <paramref name="fallback"/> when it is missing or not a number.</summary>
    public static int Int(string[] args, string name, int fallback) => int.TryParse(Get(args, name), out int value) ? value : fallback;
}
