namespace Engine;

/// <summary>Rules shared by the archive writer and reader for the names an index may hold.</summary>
internal static class ArchiveNameRules
{
    public const int MaxNameLength = 255;

    /// <summary>An asset name: non-empty, no path separators and no control characters.</summary>
    public static string? CheckAssetName(string name)
    {
        if (name.Length == 0)
            return "empty asset name";
        if (name.Length > MaxNameLength)
            return $"asset name longer than {MaxNameLength} characters";
        foreach (char c in name)
        {
            if (c == '/' || c == '\\')
                return $"asset name '{name}' contains a path separator";
            if (char.IsControl(c))
                return $"asset name '{name}' contains a control character";
        }

        return null;
    }

    /// <summary>A type tag: lower-case letters, digits and '-'.</summary>
    public static string? CheckType(string type)
    {
        if (type.Length == 0 || type.Length > 32)
            return $"bad type tag '{type}'";
        foreach (char c in type)
        {
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-'))
                return $"bad type tag '{type}'";
        }

        return null;
    }

    /// <summary>A file name inside the archive's asset folder: one path segment, not "." or "..".</summary>
    public static string? CheckFileName(string fileName)
    {
        if (fileName.Length == 0 || fileName == "." || fileName == "..")
            return $"bad entry file name '{fileName}'";
        if (fileName.Length > MaxNameLength)
            return $"entry file name longer than {MaxNameLength} characters";
        foreach (char c in fileName)
        {
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c))
                return $"bad entry file name '{fileName}'";
        }

        return null;
    }
}
