namespace GameFramework;

/// <summary>Archive and asset names from the asset paths callers use; the asset builder names its archives the same way.</summary>
public static class AssetPathUtil
{
    /// <summary>
    /// The archive of the folder holding <paramref name="path"/>: the text before the last "/", lower-cased, with the
    /// data folder prefix removed and "/" and "\" turned into "_", plus ".pakzo" ("Art/Configs/" gives art_configs.pakzo).
    /// </summary>
    public static string GetBundleName(string path)
    {
        int slash = path.LastIndexOf('/');
        string folder = slash < 0 ? "" : path[..slash];
        folder = folder.ToLowerInvariant().Replace('\\', '/');
        string dataPrefix = Engine.Application.DataPath.Replace('\\', '/').TrimEnd('/').ToLowerInvariant() + "/";
        if (dataPrefix.Length > 1)
            folder = folder.Replace(dataPrefix, "", StringComparison.Ordinal);
        return folder.Replace('\\', '_').Replace('/', '_').ToLowerInvariant() + Engine.AssetArchive.FileExtension;
    }

    /// <summary>The text after the last "/" cut before its first ".", lower-cased; a path without "/" is only lower-cased.</summary>
    public static string GetAssetName(string path)
    {
        int slash = path.LastIndexOf('/');
        if (slash < 0)
            return path.ToLowerInvariant();
        string name = path[(slash + 1)..];
        int dot = name.IndexOf('.');
        if (dot >= 0)
            name = name[..dot];
        return name.ToLowerInvariant();
    }
}
