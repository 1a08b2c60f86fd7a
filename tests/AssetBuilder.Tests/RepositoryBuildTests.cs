/*
 * Builds the repository's assets twice with the registered generators and compares the outputs
 * byte for byte. The first output is then checked against itself: the manifest, the file list with
 * its digests, and the tables inside the configuration archive must agree. Build returns each
 * output folder as a path-sorted map, so later checks read from memory.
 */
using AssetBuilder.Generators;
using AssetBuilder.Packing;
using Engine;

namespace AssetBuilder.Tests;

/// <summary>The real build of the repository's assets, generators and Debian fonts included.</summary>
public class RepositoryBuildTests
{
    [Fact]
    public void Two_builds_of_the_repository_assets_are_byte_identical_and_consistent()
    {
        string root = Directory.CreateTempSubdirectory("assetbuilder-repo-").FullName;
        try
        {
            var first = Build(Path.Combine(root, "a"));
            var second = Build(Path.Combine(root, "b"));

            // Equal key lists are required first; a file missing from the second build would
            // otherwise surface as a failed lookup.
            Assert.Equal(first.Keys, second.Keys);
            foreach (var (path, bytes) in first)
                Assert.True(bytes.AsSpan().SequenceEqual(second[path]), $"{path} differs between two builds");

            var manifest = ArchiveManifest.FromArchive(first["StreamingAssets/StreamingAssets"], "StreamingAssets");
            Assert.Contains("art_configs.pakzo", manifest.AllArchiveNames);
            Assert.Contains("art_fonts.pakzo", manifest.AllArchiveNames);
            // A line is a path, a bar and a digest. A path listed twice makes ToDictionary throw,
            // which fails the test too.
            var listed = System.Text.Encoding.UTF8.GetString(first["StreamingAssets/files.txt"])
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('|'))
                .ToDictionary(parts => parts[0], parts => parts[1]);
            // The manifest cannot list itself, so its name is added. Equality rules out both
            // unlisted archives and stray entries.
            Assert.Equal(manifest.AllArchiveNames.Append(ArchiveManifest.ArchiveName).Order(StringComparer.Ordinal), listed.Keys.Order(StringComparer.Ordinal));
            foreach (var (path, digest) in listed)
                Assert.Equal(FileDigest.Of(first["StreamingAssets/" + path]), digest);

            using var configs = AssetArchive.Open(first["StreamingAssets/art_configs.pakzo"], "art_configs.pakzo");
            foreach (string table in new[] { "language", "level", "achievement", "comData", "iceLevel", "iceAchievement", "luckyTurntable" })
                Assert.Equal(table, configs.Find(table, AssetTypes.Text)?.Name);
        }
        finally
        {
            // Runs after a failed assertion as well, so neither output is left in the temporary
            // folder.
            Directory.Delete(root, recursive: true);
        }
    }

    private static SortedDictionary<string, byte[]> Build(string output)
    {
        // No font paths are given, so the build has to find the fonts itself.
        AssetPipeline.Run(new BuildOptions(SourceFixture.RepositoryAssets, output), GeneratorRegistry.All);
        var tree = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        // Paths are made relative with forward slashes, so the two folders yield the same keys on
        // any platform.
        foreach (string file in Directory.EnumerateFiles(output, "*", SearchOption.AllDirectories))
            tree[Path.GetRelativePath(output, file).Replace('\\', '/')] = File.ReadAllBytes(file);
        return tree;
    }
}
