namespace AssetBuilder;

/// <summary>
/// Where a staged asset goes. Everything under "Art/" is packed into archives, one per folder, loaded through
/// the archive manifest and updatable from the download server; everything else is loaded by resources path
/// and goes, unchanged in layout, into the Resources folder that ships with the game.
/// </summary>
public static class AssetLayout
{
    public const string ArchiveRoot = "Art";

    public static bool IsArchived(string relativePath) =>
        relativePath.StartsWith(ArchiveRoot + "/", StringComparison.Ordinal);

    /// <summary>The folder part of a relative path ("" for a file at the top).</summary>
    public static string FolderOf(string relativePath)
    {
        int slash = relativePath.LastIndexOf('/');
        return slash < 0 ? "" : relativePath[..slash];
    }
}
