using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Game.Tests.Startup;

/// <summary>
/// A release as the asset builder lays it out: archives of text assets, the manifest archive "StreamingAssets" and
/// "files.txt" with each file's MD5, written into a folder (the packaged folder or a server folder).
/// </summary>
public sealed class ReleaseFiles
{
    private readonly List<(string Name, IReadOnlyList<string> Dependencies, Dictionary<string, string> Texts)> archives = new();
    private readonly Dictionary<string, byte[]> extraFiles = new(StringComparer.Ordinal);

    /// <summary>Adds an archive of text assets (asset name → text).</summary>
    public ReleaseFiles Archive(string name, Dictionary<string, string> texts, params string[] dependencies)
    {
        archives.Add((name, dependencies, texts));
        return this;
    }

    /// <summary>Adds a plain listed file (not an archive).</summary>
    public ReleaseFiles File(string path, string text)
    {
        extraFiles[path] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    /// <summary>Adds a plain listed file of bytes (not in the manifest).</summary>
    public ReleaseFiles File(string path, byte[] bytes)
    {
        extraFiles[path] = bytes;
        return this;
    }

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Every file of the release by relative path, the list not included.</summary>
    public Dictionary<string, byte[]> Files()
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var entries = new List<ArchiveManifestEntry>();
        foreach (var (name, dependencies, texts) in archives)
        {
            var writer = new AssetArchiveWriter();
            foreach (var (asset, text) in texts)
                writer.Add(asset, AssetTypes.Text, asset + ".txt", Encoding.UTF8.GetBytes(text));
            var bytes = writer.ToArray();
            files[name] = bytes;
            entries.Add(new ArchiveManifestEntry(name, Md5(bytes), dependencies));
        }

        files[ArchiveManifest.ArchiveName] = new ArchiveManifest(entries).ToArchive();
        foreach (var (path, bytes) in extraFiles)
            files[path] = bytes;
        return files;
    }

    /// <summary>"path|md5" lines in ordinal order, as the builder writes them.</summary>
    public static string ListOf(Dictionary<string, byte[]> files) =>
        string.Concat(files.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => $"{f.Key}|{Md5(f.Value)}\n"));

    /// <summary>Writes the files and their list into <paramref name="folder"/>; returns the files.</summary>
    public Dictionary<string, byte[]> WriteTo(string folder)
    {
        var files = Files();
        foreach (var (path, bytes) in files)
        {
            string target = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            System.IO.File.WriteAllBytes(target, bytes);
        }

        System.IO.File.WriteAllText(Path.Combine(folder, "files.txt"), ListOf(files));
        return files;
    }
}
