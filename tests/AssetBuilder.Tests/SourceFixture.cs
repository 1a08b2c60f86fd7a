using System.Text;

namespace AssetBuilder.Tests;

/// <summary>
/// A temporary source tree holding the repository's seven tables (two of them as level sources) plus the files a test adds, and an output
/// folder beside it. Fonts are stand-in files, so these builds do not need the font packages.
/// </summary>
internal sealed class SourceFixture : IDisposable
{
    public SourceFixture()
    {
        string[] tables = Directory.GetFiles(Path.Combine(RepositoryAssets, "Art", "Configs"), "*.tsv");
        Root = Directory.CreateTempSubdirectory("assetbuilder-test-").FullName;
        Source = Path.Combine(Root, "assets");
        Output = Path.Combine(Root, "out");
        foreach (string table in tables)
            Write($"Art/Configs/{Path.GetFileName(table)}", File.ReadAllBytes(table));
        foreach (string level in Directory.GetFiles(Path.Combine(RepositoryAssets, "Levels"), "*.levels"))
            Write($"Levels/{Path.GetFileName(level)}", File.ReadAllBytes(level));
        LatinFont = Path.Combine(Root, "latin.ttf");
        CjkFont = Path.Combine(Root, "cjk.ttf");
        File.WriteAllBytes(LatinFont, new byte[] { 0, 1, 0, 0, 1 });
        File.WriteAllBytes(CjkFont, new byte[] { 0, 1, 0, 0, 2 });
    }

    /// <summary>The repository's assets folder, found upwards from the test binaries.</summary>
    public static string RepositoryAssets
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "NumberRise.slnx")))
                    return Path.Combine(folder.FullName, "assets");
            }

            throw new InvalidOperationException("repository root not found");
        }
    }

    public string Root { get; }

    public string Source { get; }

    public string Output { get; }

    public string LatinFont { get; }

    public string CjkFont { get; }

    public BuildOptions Options => new(Source, Output, LatinFont, CjkFont);

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] content)
    {
        string full = Path.Combine(Source, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, content);
    }

    public void Delete(string path) => File.Delete(Path.Combine(Source, path));

    public string OutputFile(string path) => Path.Combine(Output, path);

    /// <summary>Every output file with its bytes, by path relative to the output folder.</summary>
    public SortedDictionary<string, byte[]> OutputTree(string? output = null)
    {
        output ??= Output;
        var tree = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string folder in new[] { "Resources", "StreamingAssets" })
        {
            string root = Path.Combine(output, folder);
            if (!Directory.Exists(root))
                continue;
            foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
                tree[Path.GetRelativePath(output, file).Replace('\\', '/')] = File.ReadAllBytes(file);
        }

        return tree;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
