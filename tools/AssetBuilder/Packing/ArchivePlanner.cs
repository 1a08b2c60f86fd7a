/*
 * Turns staged files into archive plans in a repeatable order, so the same input gives the same
 * list. Plan names and checks the folders first, because dependency lines can only be resolved
 * against the finished folder-to-name map; it then reads the declared dependencies and expands
 * them per archive. Broken rules are added to the caller's error list and the work goes on, so the
 * returned plans are complete only if no error was added.
 */
using AssetBuilder.Staging;
using Engine;

namespace AssetBuilder.Packing;

/// <summary>
/// Groups the archived files by folder into archives and works out each archive's dependencies. A folder
/// declares the archives it needs in a ".dependencies" file, one folder path per line ("#" starts a comment);
/// the full list holds every archive reached through those, each after its own dependencies, so loading the
/// list in order always finds a dependency's dependencies loaded first.
/// </summary>
public static class ArchivePlanner
{
    public static IReadOnlyList<ArchivePlan> Plan(
        IEnumerable<StagedFile> archivedFiles,
        IReadOnlyList<(string Folder, string FullPath)> dependencyFiles,
        ICollection<BuildError> errors)
    {
        var folders = archivedFiles
            .GroupBy(f => AssetLayout.FolderOf(f.Path), StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .ToList();

        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        // Holds accepted folders only; a folder refused below gets no plan, and other folders
        // cannot depend on it.
        var folderToName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            string name = ArchiveNaming.ArchiveNameOfFolder(folder.Key);
            if (!ArchiveManifest.IsValidArchiveName(name))
            {
                errors.Add(new BuildError(folder.First().Origin, 0,
                    $"folder \"{folder.Key}\" gives the archive name \"{name}\"; archive folders may use only letters, digits, '_', '-' and '.'"));
                continue;
            }

            // Different folders can map to one archive name. The first in ordinal folder order
            // keeps it, and later ones are reported and dropped.
            if (byName.TryGetValue(name, out string? other))
            {
                errors.Add(new BuildError(folder.First().Origin, 0, $"folders \"{other}\" and \"{folder.Key}\" would both be packed as {name}"));
                continue;
            }

            byName.Add(name, folder.Key);
            folderToName.Add(folder.Key, name);
            CheckAssetNames(folder, errors);
        }

        var direct = ReadDependencies(dependencyFiles, folderToName, errors);
        var plans = new List<ArchivePlan>();
        foreach (var folder in folders)
        {
            if (!folderToName.TryGetValue(folder.Key, out string? name))
                continue;
            var full = FullDependencies(name, direct, errors);
            plans.Add(new ArchivePlan(name, folder.Key, folder.OrderBy(f => f.Path, StringComparer.Ordinal).ToList(), full));
        }

        // Sorted again because the loop ran in folder order, which need not match the order of the
        // archive names.
        return plans.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>Within one archive an asset name may appear once per type, ignoring case.</summary>
    private static void CheckAssetNames(IEnumerable<StagedFile> files, ICollection<BuildError> errors)
    {
        var seen = new Dictionary<(string, string), StagedFile>(NameTypeKey.Comparer);
        foreach (var file in files)
        {
            var key = (ArchiveNaming.AssetNameOf(file.Path), AssetTypes.ForFileName(file.Path)!);
            // The first file keeps the key, so a third file with the same name and type is also
            // reported against the first.
            if (seen.TryGetValue(key, out var first))
                errors.Add(new BuildError(file.Origin, 0, $"asset name \"{key.Item1}\" ({key.Item2}) is taken by {first.Origin} in the same archive"));
            else
                seen.Add(key, file);
        }
    }

    /// <summary>
    /// Maps each declaring archive's name to its direct dependencies, in the order the file lists
    /// them. Lines with errors are left out and the rest are kept.
    /// </summary>
    private static Dictionary<string, List<string>> ReadDependencies(
        IReadOnlyList<(string Folder, string FullPath)> dependencyFiles,
        Dictionary<string, string> folderToName,
        ICollection<BuildError> errors)
    {
        var direct = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (folder, fullPath) in dependencyFiles)
        {
            string file = (folder == "." ? "" : folder + "/") + SourceTree.DependencyFileName;
            // A folder whose archive name was refused in Plan also ends up here, so one bad name
            // can cause a second error.
            if (!folderToName.TryGetValue(folder, out string? name))
            {
                errors.Add(new BuildError(file, 0, $"only archive folders (under {AssetLayout.ArchiveRoot}/, holding assets) can declare dependencies"));
                continue;
            }

            var list = new List<string>();
            string[] lines = File.ReadAllLines(fullPath);
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].Trim();
                if (line.Length == 0 || line.StartsWith('#'))
                    continue;
                // A trailing slash is dropped, so "ui" and "ui/" name the same folder and count as
                // a duplicate.
                string dependencyFolder = line.TrimEnd('/');
                if (!folderToName.TryGetValue(dependencyFolder, out string? dependency))
                    errors.Add(new BuildError(file, i + 1, $"\"{line}\" is not an archive folder of this build"));
                else if (dependency == name)
                    errors.Add(new BuildError(file, i + 1, "a folder cannot depend on itself"));
                else if (list.Contains(dependency))
                    errors.Add(new BuildError(file, i + 1, $"\"{line}\" is listed twice"));
                else
                    list.Add(dependency);
            }

            direct[name] = list;
        }

        return direct;
    }

    /// <summary>
    /// Walks the dependencies depth first and adds each archive after those it needs. If A lists B
    /// and C, and both list D, the result for A is D, B, C. A cycle gives one error and an empty
    /// list.
    /// </summary>
    private static IReadOnlyList<string> FullDependencies(string archive, Dictionary<string, List<string>> direct, ICollection<BuildError> errors)
    {
        var result = new List<string>();
        var done = new HashSet<string>(StringComparer.Ordinal);
        // Starts with the archive itself, so a chain leading back to it counts as a cycle and it
        // never enters its own list.
        var path = new List<string> { archive };

        bool Visit(string name)
        {
            // Must come before the check of done: a name still being visited is already in done,
            // so the other order would take a cycle for finished work.
            if (path.Contains(name))
            {
                errors.Add(new BuildError(archive, 0, $"dependency cycle: {string.Join(" -> ", path.Append(name))}"));
                return false;
            }

            if (!done.Add(name))
                return true;
            path.Add(name);
            // An archive without a dependency file has no entry and counts as having no
            // dependencies.
            foreach (string next in direct.GetValueOrDefault(name) ?? new List<string>())
            {
                if (!Visit(next))
                    return false;
            }

            path.RemoveAt(path.Count - 1);
            result.Add(name);
            return true;
        }

        foreach (string dependency in direct.GetValueOrDefault(archive) ?? new List<string>())
        {
            if (!Visit(dependency))
                return Array.Empty<string>();
        }

        return result;
    }
}
