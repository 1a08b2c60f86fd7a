namespace AssetBuilder;

/// <summary>
/// Archive and asset names from asset paths, by the same rule the game's resource manager applies to the
/// paths it is asked for, so both sides agree on every name.
/// </summary>
public static class ArchiveNaming
{
    /// <summary>
    /// The archive of the folder that holds <paramref name="path"/>: the text before the last "/", lower-cased,
    /// with "/" and "\" turned into "_", plus ".pakzo" ("Art/Configs/" and "Art/Configs/level.bytes" both give
    /// art_configs.pakzo; "Art/Configs" gives art.pakzo).
    /// </summary>
    public static string ArchiveNameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        string folder = slash < 0 ? "" : path[..slash];
        return folder.ToLowerInvariant().Replace('\\', '_').Replace('/', '_') + Engine.AssetArchive.FileExtension;
    }

    /// <summary>The archive that holds the files of <paramref name="folder"/> (a folder path without a final "/").</summary>
    public static string ArchiveNameOfFolder(string folder) => ArchiveNameOf(folder + "/");

    /// <summary>
    /// The name an asset is stored under: the file name up to its first "." with its case kept (look-ups ignore
    /// case; a loaded asset reports this name).
    /// </summary>
    public static string AssetNameOf(string path)
    {
        string fileName = path[(path.LastIndexOf('/') + 1)..];
        int dot = fileName.IndexOf('.');
        return dot < 0 ? fileName : fileName[..dot];
    }
}
