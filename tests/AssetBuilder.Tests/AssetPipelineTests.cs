/*
 * Runs the whole asset pipeline on small temporary source trees and inspects what it leaves on
 * disk. A test writes its sources through SourceFixture, which also supplies the config tables and
 * fonts a build needs, then calls AssetPipeline.Run and reads the output tree, the archives, the
 * manifest or the reported errors. Fake generators stand in for the real ones, so generated files,
 * false reports and exceptions can be produced at will. The failing builds are expected to throw
 * BuildFailedException with the errors collected in it.
 */
using System.Text;
using AssetBuilder.Generators;
using AssetBuilder.Packing;
using Engine;

namespace AssetBuilder.Tests;

/// <summary>Builds of small source trees: where files go, what the archives and lists hold, and the errors that stop a build.</summary>
public class AssetPipelineTests
{
    /// <summary>
    /// The tables expected in art_configs.pakzo, although no test writes them all: they come from
    /// the fixture. A table added to it must be added here too.
    /// </summary>
    private static readonly string[] Tables = { "language", "level", "achievement", "comData", "iceLevel", "iceAchievement", "luckyTurntable" };

    [Fact]
    public void Sources_go_to_resources_or_to_one_archive_per_folder_under_Art()
    {
        using var fixture = new SourceFixture();
        fixture.Write("UIPanelType.json", """{ "infoList": [] }""");
        fixture.Write("UIPrefab/MainPanel.prefab", "{ /* a comment */ \"name\": \"MainPanel\", }");
        fixture.Write("ui/goods/coin.png", "png");
        // A table outside Art is compiled as well, and arrives as names.bytes in Resources.
        fixture.Write("Data/names.tsv", "id:string\tname:string\n1\tAda\n");
        fixture.Write("Art/Icons/coin.png", "png");
        fixture.Write("Art/Icons/coin.sprite.json", "{}");
        fixture.Write("Art/Icons/.hidden.png", "not shipped");
        fixture.Write("README.md", "not shipped");
        // Generated files are routed by the same path rule as sources: the one under Audio goes to
        // Resources, the one under Art into an archive.
        var generator = new FakeGenerator("fake", ("Audio/btn.wav", "wav"), ("Art/Generated/star.png", "png"));

        var summary = AssetPipeline.Run(fixture.Options, new[] { generator });

        var tree = fixture.OutputTree();
        // The full key list is compared, so an extra file fails as well as a missing one; that is
        // how the hidden file and README.md are shown to stay out. The fonts appear twice, as
        // loose files and as art_fonts.pakzo.
        Assert.Equal(
            new[]
            {
                "Resources/Audio/btn.wav", "Resources/Data/names.bytes", "Resources/Fonts/cjk.ttf", "Resources/Fonts/latin.ttf", "Resources/UIPanelType.json", "Resources/UIPrefab/MainPanel.prefab",
                "Resources/ui/goods/coin.png", "StreamingAssets/StreamingAssets", "StreamingAssets/art_configs.pakzo", "StreamingAssets/art_fonts.pakzo",
                "StreamingAssets/art_generated.pakzo", "StreamingAssets/art_icons.pakzo", "StreamingAssets/files.txt",
            },
            tree.Keys);
        Assert.Equal(new[] { "art_configs.pakzo", "art_fonts.pakzo", "art_generated.pakzo", "art_icons.pakzo" }, summary.Archives);

        using var configs = AssetArchive.Open(fixture.OutputFile("StreamingAssets/art_configs.pakzo"));
        // Entries are stored in ordinal name order, whereas Tables is not sorted, so it is ordered
        // before comparing.
        Assert.Equal(Tables.Order(StringComparer.Ordinal), configs.Entries.Select(e => e.Name));
        Assert.All(configs.Entries, e => Assert.Equal(AssetTypes.Text, e.Type));
        using var icons = AssetArchive.Open(fixture.OutputFile("StreamingAssets/art_icons.pakzo"));
        // Both files shorten to "coin", since a name ends at its first dot. They can share the
        // archive because their types differ.
        Assert.Equal(new[] { ("coin", "texture"), ("coin", "text") }, icons.Entries.Select(e => (e.Name, e.Type)));
        using var fonts = AssetArchive.Open(fixture.OutputFile("StreamingAssets/art_fonts.pakzo"));
        Assert.Equal(File.ReadAllBytes(fixture.CjkFont), fonts.ReadBytes(fonts.Find("cjk", AssetTypes.Font)!));
        Assert.Equal(File.ReadAllBytes(fixture.LatinFont), fonts.ReadBytes(fonts.Find("latin", AssetTypes.Font)!));
    }

    [Fact]
    public void Manifest_and_file_list_describe_every_packaged_file_with_its_digest()
    {
        using var fixture = new SourceFixture();
        fixture.Write("Art/Common/frame.png", "png");
        fixture.Write("Art/Icons/coin.png", "png");
        // Shows the accepted syntax: a line starting with "#" is a comment, and a folder may be
        // written with or without its closing slash, as the entry for Art/Common shows.
        fixture.Write("Art/Icons/.dependencies", "# needs the panel art\nArt/Panels/\n");
        fixture.Write("Art/Panels/bg.png", "png");
        fixture.Write("Art/Panels/.dependencies", "Art/Common\n");

        AssetPipeline.Run(fixture.Options, Array.Empty<IAssetGenerator>());

        var tree = fixture.OutputTree();
        var manifest = ArchiveManifest.FromArchive(tree["StreamingAssets/StreamingAssets"], "StreamingAssets");
        Assert.Equal(new[] { "art_common.pakzo", "art_configs.pakzo", "art_fonts.pakzo", "art_icons.pakzo", "art_panels.pakzo" }, manifest.AllArchiveNames);
        // Icons names only Panels, and Panels names Common, so the result must follow the chain
        // and hold both.
        Assert.Equal(new[] { "art_common.pakzo", "art_panels.pakzo" }, manifest.GetAllDependencies("art_icons.pakzo"));
        Assert.Equal(new[] { "art_common.pakzo" }, manifest.GetAllDependencies("art_panels.pakzo"));
        foreach (string name in manifest.AllArchiveNames)
            Assert.Equal(FileDigest.Of(tree["StreamingAssets/" + name]), manifest.GetHash(name));

        string list = Encoding.UTF8.GetString(tree["StreamingAssets/files.txt"]);
        // files.txt is left out because it cannot hold its own digest. The manifest is listed
        // although it is not among its own archive names.
        var expected = tree.Where(f => f.Key.StartsWith("StreamingAssets/") && f.Key != "StreamingAssets/files.txt")
            .Select(f => $"{f.Key["StreamingAssets/".Length..]}|{FileDigest.Of(f.Value)}\n");
        Assert.Equal(string.Concat(expected), list);
        // Digests are written in lower case, and each line has the "path|md5" form that
        // UpdateFileList.Parse reads.
        Assert.Matches("^([a-z_]+\\.pakzo|StreamingAssets)\\|[0-9a-f]{32}$", list.Split('\n')[0]);
    }

    [Fact]
    public void A_rebuild_is_byte_identical_and_drops_files_whose_sources_are_gone()
    {
        using var fixture = new SourceFixture();
        fixture.Write("ui/goods/coin.png", "png");
        fixture.Write("ui/old.png", "old");
        fixture.Write("Art/Old/x.png", "old");
        var generator = new FakeGenerator("fake", ("Audio/btn.wav", "wav"));
        AssetPipeline.Run(fixture.Options, new[] { generator });
        var first = fixture.OutputTree();

        // A second, empty output folder forces everything to be written anew; the options are
        // otherwise the same.
        string secondOutput = Path.Combine(fixture.Root, "out2");
        AssetPipeline.Run(fixture.Options with { OutputRoot = secondOutput }, new[] { generator });
        // Compares paths and contents together.
        Assert.Equal(first, fixture.OutputTree(secondOutput));

        fixture.Delete("ui/old.png");
        fixture.Delete("Art/Old/x.png");
        // Builds into the first output folder again, where the files of the deleted sources still
        // lie from the first run.
        AssetPipeline.Run(fixture.Options, new[] { generator });
        var rebuilt = fixture.OutputTree();
        Assert.DoesNotContain("Resources/ui/old.png", rebuilt.Keys);
        Assert.DoesNotContain("StreamingAssets/art_old.pakzo", rebuilt.Keys);
        Assert.DoesNotContain("art_old.pakzo", Encoding.UTF8.GetString(rebuilt["StreamingAssets/files.txt"]));
    }

    public static TheoryData<string, string[], string> BrokenSources => new()
    {
        { "bad table", new[] { "Art/Configs/level.tsv", "id:string\tremark:string\n1\n" }, "Art/Configs/level.tsv:2: expected 2 columns, found 1" },
        { "shifted layout", new[] { "Art/Configs/achievement.tsv", "id:string\tawardType:int\tneedStar:int\tawardNum:int\n" }, "Art/Configs/achievement.tsv:1: header does not match" },
        { "missing table", new[] { "Art/Configs/comData.tsv", null! }, "Art/Configs/comData.tsv: missing" },
        { "bad json", new[] { "UIPanelType.json", "{\n  \"infoList\": [\n}" }, "UIPanelType.json:3: malformed JSON" },
        { "unknown type", new[] { "ui/readme.docx", "x" }, "ui/readme.docx: unsupported asset type \".docx\"" },
        { "same name twice", new[] { "Art/Icons/coin.txt", "a", "Art/Icons/coin.json", "{}" }, "asset name \"coin\" (text) is taken by" },
        { "same archive twice", new[] { "Art/a_b/x.png", "a", "Art/a/b/y.png", "b" }, "would both be packed as art_a_b.pakzo" },
        { "case twins", new[] { "ui/Coin.png", "a", "ui/coin.png", "b" }, "which ui/Coin.png provides too" },
        { "bad archive folder", new[] { "Art/My Icons/x.png", "a" }, "gives the archive name \"art_my icons.pakzo\"" },
        { "unknown dependency", new[] { "Art/Icons/x.png", "a", "Art/Icons/.dependencies", "Art/Nothing\n" }, "Art/Icons/.dependencies:1: \"Art/Nothing\" is not an archive folder" },
        { "dependency cycle", new[] { "Art/A/x.png", "a", "Art/A/.dependencies", "Art/B", "Art/B/y.png", "b", "Art/B/.dependencies", "Art/A" }, "dependency cycle: art_a.pakzo -> art_b.pakzo -> art_a.pakzo" },
        { "generator clash", new[] { "Audio/btn.wav", "source" }, "generator fake: Audio/btn.wav: provides Audio/btn.wav, which Audio/btn.wav provides too" },
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void Broken_sources_fail_the_build_naming_file_and_line_and_leave_the_output_alone(string name, string[] files, string expected)
    {
        using var fixture = new SourceFixture();
        for (int i = 0; i < files.Length; i += 2)
        {
            // Deleting works only for files the fixture has put there, such as comData.tsv, and
            // makes a required source go missing.
            if (files[i + 1] is null)
                fixture.Delete(files[i]);
            else
                fixture.Write(files[i], files[i + 1]);
        }

        Directory.CreateDirectory(fixture.OutputFile("StreamingAssets"));
        // Stands for the output of an earlier build, so that the last assertion can tell whether
        // the failed build touched it.
        File.WriteAllText(fixture.OutputFile("StreamingAssets/files.txt"), "previous");
        // Present in every case, but needed by "generator clash", whose source file has the same
        // path.
        var generator = new FakeGenerator("fake", ("Audio/btn.wav", "wav"));

        var failure = Assert.Throws<BuildFailedException>(() => AssetPipeline.Run(fixture.Options, new[] { generator }));

        // One broken source may bring further errors, so a single match is enough; on failure the
        // message shows the label and all errors found.
        Assert.True(failure.Errors.Any(e => e.ToString().Contains(expected)), $"{name}: {string.Join(" | ", failure.Errors)}");
        Assert.Equal("previous", File.ReadAllText(fixture.OutputFile("StreamingAssets/files.txt")));
    }

    [Fact]
    public void A_generator_that_reports_a_file_it_did_not_write_fails_the_build()
    {
        using var fixture = new SourceFixture();
        var liar = new ReportingGenerator();

        var failure = Assert.Throws<BuildFailedException>(() => AssetPipeline.Run(fixture.Options, new IAssetGenerator[] { liar }));

        // Single also requires that nothing else is reported, so the false report must be the
        // build's one error.
        Assert.Equal("generator liar: reports Audio/none.wav but did not write it", Assert.Single(failure.Errors).ToString());
    }

    [Fact]
    public void A_generator_that_throws_fails_the_build_with_its_name()
    {
        using var fixture = new SourceFixture();

        var failure = Assert.Throws<BuildFailedException>(() => AssetPipeline.Run(fixture.Options, new IAssetGenerator[] { new ThrowingGenerator() }));

        // Only the start is compared, up to the exception's type and message, so text following
        // them does not matter.
        Assert.StartsWith("generator broken: failed: System.InvalidOperationException: no paint", Assert.Single(failure.Errors).ToString());
    }

    /// <summary>
    /// Returns a path without touching the disk, which makes its report false.
    /// </summary>
    private sealed class ReportingGenerator : IAssetGenerator
    {
        public string Name => "liar";

        public IReadOnlyList<string> Generate(GeneratorContext context) => new[] { "Audio/none.wav" };
    }

    /// <summary>
    /// Throws in place of returning a list, to show that the pipeline turns a generator's exception
    /// into a build error that carries its Name.
    /// </summary>
    private sealed class ThrowingGenerator : IAssetGenerator
    {
        public string Name => "broken";

        public IReadOnlyList<string> Generate(GeneratorContext context) => throw new InvalidOperationException("no paint");
    }
}
