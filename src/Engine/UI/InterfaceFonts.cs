namespace Engine;

/// <summary>
/// Gives every text a font before the game has opened its archives: the font archive's "latin" font with its "cjk"
/// font behind it, in <see cref="UISystem.FallbackFonts"/>. A font the archive does not give (the archive missing or
/// damaged, the font absent or not a font) is replaced by a system font (<see cref="SystemFonts"/>), so text always
/// shows; the log says why.
/// </summary>
public static class InterfaceFonts
{
    public const string LatinAsset = "latin";
    public const string CjkAsset = "cjk";

    /// <summary>Fills <paramref name="ui"/>'s fallback fonts from <paramref name="fontArchive"/>, or the system's.</summary>
    /// <param name="systemFont">Finds a system font for a role (true: Chinese); <see cref="SystemFonts.Find(bool)"/> by default.</param>
    public static void Install(UISystem ui, string fontArchive, Func<bool, (Font Font, string Path)?>? systemFont = null) =>
        Install(ui, Read(fontArchive, systemFont));

    /// <summary>Puts fonts from <see cref="Read"/> into <paramref name="ui"/>'s fallback fonts.</summary>
    public static void Install(UISystem ui, IReadOnlyList<Font> fonts)
    {
        foreach (var font in fonts)
        {
            if (!ui.FallbackFonts.Contains(font))
                ui.FallbackFonts.Add(font);
        }
    }

    /// <summary>
    /// The Latin font (the CJK one behind it) and the CJK font from <paramref name="fontArchive"/>, or the system's;
    /// needs no runtime, so it can run on a worker while the window opens.
    /// </summary>
    public static IReadOnlyList<Font> Read(string fontArchive, Func<bool, (Font Font, string Path)?>? systemFont = null)
    {
        systemFont ??= SystemFonts.Find;
        Font? latin = null, cjk = null;
        string? problem = null;
        try
        {
            using var archive = AssetArchive.Open(fontArchive);
            latin = Read(archive, LatinAsset, ref problem);
            cjk = Read(archive, CjkAsset, ref problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetFormatException)
        {
            problem = $"the font archive {fontArchive} cannot be read ({e.Message})";
        }

        latin ??= Substitute(systemFont, cjk: false, problem);
        cjk ??= Substitute(systemFont, cjk: true, problem);
        if (latin != null && cjk != null && latin != cjk)
            latin.Fallbacks.Add(cjk);
        var fonts = new List<Font>();
        foreach (var font in new[] { latin, cjk })
        {
            if (font != null && !fonts.Contains(font))
                fonts.Add(font);
        }

        return fonts;
    }

    private static Font? Read(AssetArchive archive, string name, ref string? problem)
    {
        var entry = archive.Find(name, AssetTypes.Font);
        if (entry == null)
        {
            problem ??= $"the font archive {archive.SourceName} has no \"{name}\" font";
            return null;
        }

        try
        {
            return Font.FromBytes(archive.ReadBytes(entry), entry.Name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or AssetFormatException)
        {
            problem ??= $"the \"{name}\" font of {archive.SourceName} is damaged ({e.Message})";
            return null;
        }
    }

    private static Font? Substitute(Func<bool, (Font Font, string Path)?> systemFont, bool cjk, string? problem)
    {
        string role = cjk ? "Chinese" : "Latin";
        if (systemFont(cjk) is { } found)
        {
            Log.Warning($"Fonts: {problem}; {role} text uses the system font {found.Path}.");
            return found.Font;
        }

        Log.Error($"Fonts: {problem}, and no system font for {role} text was found; such text stays blank.");
        return null;
    }
}
