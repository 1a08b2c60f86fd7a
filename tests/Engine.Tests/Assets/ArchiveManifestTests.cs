/*
 * Exercises the archive manifest from both directions: a three-entry sample is packed into an
 * archive, read back and queried, and broken input is pushed through each way in. Bad entries are
 * tried twice, once through the constructor, which answers with an ArgumentException, and once as
 * JSON through Parse, which answers with an AssetFormatException carrying the source name. The
 * expected text in each case is a fragment of the message, so rewording a message in the engine
 * can break these tests. Sample supplies the good entries that the bad ones are appended to.
 */
using System.Text;
using Engine;

namespace Engine.Tests.Assets;

/// <summary>The manifest's round trip through its archive and the checks on names, hashes and dependency lists.</summary>
public class ArchiveManifestTests
{
    private const string HashA = "0123456789abcdef0123456789abcdef";
    private const string HashB = "fedcba9876543210fedcba9876543210";

    /// <summary>
    /// The dependency lists are transitively complete: the panels archive names both art_icons and
    /// the art_common that art_icons itself needs. Leaving art_common out would make the
    /// constructor refuse the sample, as one of the bad rows shows.
    /// </summary>
    private static ArchiveManifest Sample() => new(new[]
    {
        new ArchiveManifestEntry("art_common.pakzo", HashA, Array.Empty<string>()),
        new ArchiveManifestEntry("art_icons.pakzo", HashB, new[] { "art_common.pakzo" }),
        new ArchiveManifestEntry("ui/panels.pakzo", HashA, new[] { "art_common.pakzo", "art_icons.pakzo" }),
    });

    [Fact]
    public void Round_trip_through_the_manifest_archive_keeps_order_dependencies_and_hashes()
    {
        byte[] archive = Sample().ToArchive();

        var manifest = ArchiveManifest.FromArchive(archive, ArchiveManifest.ArchiveName);

        Assert.Equal(new[] { "art_common.pakzo", "art_icons.pakzo", "ui/panels.pakzo" }, manifest.AllArchiveNames);
        Assert.Equal(new[] { "art_common.pakzo", "art_icons.pakzo" }, manifest.GetAllDependencies("ui/panels.pakzo"));
        Assert.Empty(manifest.GetAllDependencies("art_common.pakzo"));
        // An unknown name gives an empty dependency list but a null hash, so only the hash or
        // Contains tells it apart from a listed archive without dependencies.
        Assert.Empty(manifest.GetAllDependencies("unknown.pakzo"));
        Assert.Equal(HashB, manifest.GetHash("art_icons.pakzo"));
        Assert.Null(manifest.GetHash("unknown.pakzo"));
        Assert.True(manifest.Contains("art_icons.pakzo"));
        // Packing the parsed manifest again must give identical bytes, which also catches any
        // field or order lost in parsing that the queries above do not look at.
        Assert.Equal(archive, manifest.ToArchive());
    }

    /// <summary>
    /// Each row is added after the three sample entries, so it can clash with them or depend on
    /// them. The hash rows show that upper-case hex and 31 digits are both refused, against the
    /// accepted 32 lower-case ones. The art_icons row fails because art_icons needs art_common and
    /// the new entry does not list it as well.
    /// </summary>
    public static TheoryData<string, string, string[], string> BadEntries => new()
    {
        { "../evil.pakzo", HashA, new string[0], "bad archive name" },
        { "/abs.pakzo", HashA, new string[0], "bad archive name" },
        { "a//b.pakzo", HashA, new string[0], "bad archive name" },
        { "a/./b.pakzo", HashA, new string[0], "bad archive name" },
        { "a\\b.pakzo", HashA, new string[0], "bad archive name" },
        { "C:x.pakzo", HashA, new string[0], "bad archive name" },
        { "Art_Configs.pakzo", HashA, new string[0], "bad archive name" },
        { "art_configs.zip", HashA, new string[0], "bad archive name" },
        { ".pakzo", HashA, new string[0], "bad archive name" },
        { "x.pakzo", HashA.ToUpperInvariant(), new string[0], "bad hash" },
        { "x.pakzo", HashA[..31], new string[0], "bad hash" },
        { "x.pakzo", HashA, new[] { "x.pakzo" }, "depends on itself" },
        { "x.pakzo", HashA, new[] { "missing.pakzo" }, "does not list" },
        { "x.pakzo", HashA, new[] { "art_icons.pakzo" }, "not on its dependency 'art_common.pakzo'" },
        { "x.pakzo", HashA, new[] { "art_common.pakzo", "art_common.pakzo" }, "twice" },
        { "art_common.pakzo", HashA, new string[0], "listed twice" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void Bad_entries_are_refused_when_built_and_when_parsed(string name, string hash, string[] dependencies, string expected)
    {
        // Creating the entry itself must not throw, since this line stands outside the assertions;
        // the checks belong to the manifest.
        var entries = Sample().Entries.Append(new ArchiveManifestEntry(name, hash, dependencies)).ToList();

        var built = Assert.Throws<ArgumentException>(() => new ArchiveManifest(entries));
        Assert.Contains(expected, built.Message);

        // The JSON is built straight from the entries, because a manifest holding them cannot be
        // constructed to serialize.
        var parsed = Assert.Throws<AssetFormatException>(() => ArchiveManifest.Parse(JsonOf(entries), "StreamingAssets"));
        Assert.Equal("StreamingAssets", parsed.SourceName);
        Assert.Contains(expected, parsed.Message);
    }

    /// <summary>
    /// The cases go from the outside in: text that is no JSON, a root without a format, an
    /// unsupported format, a missing list, then an entry without dependencies and one whose
    /// dependency is a number.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("[]", "no format")]
    [InlineData("""{"format":3,"archives":[]}""", "format 3")]
    [InlineData("""{"format":1}""", "no archive list")]
    [InlineData("""{"format":1,"archives":[{"name":"a.pakzo","hash":"0123456789abcdef0123456789abcdef"}]}""", "lacks")]
    [InlineData("""{"format":1,"archives":[{"name":"a.pakzo","hash":"0123456789abcdef0123456789abcdef","dependencies":[1]}]}""", "not a name")]
    public void Malformed_manifest_json_is_a_format_error(string json, string expected)
    {
        var error = Assert.Throws<AssetFormatException>(() => ArchiveManifest.Parse(Encoding.UTF8.GetBytes(json), "StreamingAssets"));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void An_archive_without_the_manifest_asset_is_a_format_error()
    {
        var writer = new AssetArchiveWriter();
        // The archive is well formed and holds one text asset, so the failure can only come from
        // looking up the manifest asset.
        writer.Add("other", AssetTypes.Text, "other.txt", "x"u8.ToArray());

        var error = Assert.Throws<AssetFormatException>(() => ArchiveManifest.FromArchive(writer.ToArray(), "StreamingAssets"));
        Assert.Contains(ArchiveManifest.AssetName, error.Message);
    }

    private static byte[] JsonOf(IEnumerable<ArchiveManifestEntry> entries)
    {
        // The lower-case member names become the JSON keys that Parse looks for, so renaming one
        // changes the test input.
        var archives = entries.Select(e => new { name = e.Name, hash = e.Hash, dependencies = e.Dependencies });
        return System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(new { format = 1, archives });
    }
}
