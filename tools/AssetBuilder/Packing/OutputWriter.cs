using System.Text;
using AssetBuilder.Staging;
using Engine;

namespace AssetBuilder.Packing;

/// <summary>
/// Writes a build: "Resources/" with the files loaded by resources path, and "StreamingAssets/" with one archive
/// per archive folder, the manifest archive and "files.txt". "StreamingAssets/" is exactly what the download
/// server serves for an update. Both folders are rebuilt from scratch, so a removed source leaves nothing behind.
/// </summary>
public static class OutputWriter
{
    public const string ResourcesFolder = "Resources";
    public const string StreamingAssetsFolder = "StreamingAssets";
    public const string FileListName = "files.txt";

    public static BuildSummary Write(string outputRoot, IEnumerable<StagedFile> resources, IReadOnlyList<ArchivePlan> archives)
    {
        string resourcesRoot = Path.Combine(outputRoot, ResourcesFolder);
        string streamingRoot = Path.Combine(outputRoot, StreamingAssetsFolder);
        foreach (string folder in new[] { resourcesRoot, streamingRoot })
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
        }

        var resourcePaths = new List<string>();
        foreach (var file in resources)
        {
            string target = Path.Combine(resourcesRoot, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, file.ReadAll());
            resourcePaths.Add(file.Path);
        }

        var manifestEntries = new List<ArchiveManifestEntry>();
        var packaged = new List<(string Path, byte[] Content)>();
        foreach (var plan in archives)
        {
            var writer = new AssetArchiveWriter();
            foreach (var file in plan.Files)
            {
                string fileName = Path.GetFileName(file.Path);
                writer.Add(ArchiveNaming.AssetNameOf(file.Path), AssetTypes.ForFileName(fileName)!, fileName, file.ReadAll());
            }

            byte[] archive = writer.ToArray();
            manifestEntries.Add(new ArchiveManifestEntry(plan.Name, FileDigest.Of(archive), plan.Dependencies));
            packaged.Add((plan.Name, archive));
        }

        packaged.Add((ArchiveManifest.ArchiveName, new ArchiveManifest(manifestEntries).ToArchive()));
        foreach (var (path, content) in packaged)
        {
            string target = Path.Combine(streamingRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, content);
        }

        File.WriteAllBytes(Path.Combine(streamingRoot, FileListName), FileList(packaged));
        return new BuildSummary(resourcePaths, archives.Select(a => a.Name).ToList());
    }

    /// <summary>"path|md5" per packaged file, ordinal order, each line ending in a line feed.</summary>
    public static byte[] FileList(IEnumerable<(string Path, byte[] Content)> packaged)
    {
        var text = new StringBuilder();
        foreach (var (path, content) in packaged.OrderBy(p => p.Path, StringComparer.Ordinal))
            text.Append(path).Append('|').Append(FileDigest.Of(content)).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
