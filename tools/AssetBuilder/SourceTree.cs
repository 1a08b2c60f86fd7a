namespace AssetBuilder;

/// <summary>
/// The files under a source (or generator) folder, as "/"-separated relative paths in ordinal order.
/// Hidden files and folders and README.md files are not assets; a folder's ".dependencies" file is read
/// separately (see <see cref="Packing.ArchivePlanner"/>).
/// </summary>
public static class SourceTree
{
    public const string DependencyFileName = ".dependencies";

    public static IReadOnlyList<(string Path, string FullPath)> Scan(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(full => (Path: Path.GetRelativePath(root, full).Replace(Path.DirectorySeparatorChar, '/'), FullPath: full))
            .Where(f => !f.Path.Split('/').Any(segment => segment.StartsWith('.')) && Path.GetFileName(f.Path) != "README.md")
            .OrderBy(f => f.Path, StringComparer.Ordinal)
            .ToList();

    /// <summary>The ".dependencies" files under <paramref name="root"/>, by the folder that holds them.</summary>
    public static IReadOnlyList<(string Folder, string FullPath)> DependencyFiles(string root) =>
        Directory.EnumerateFiles(root, DependencyFileName, SearchOption.AllDirectories)
            .Select(full => (Folder: Path.GetRelativePath(root, Path.GetDirectoryName(full)!).Replace(Path.DirectorySeparatorChar, '/'), FullPath: full))
            .OrderBy(f => f.Folder, StringComparer.Ordinal)
            .ToList();
}
