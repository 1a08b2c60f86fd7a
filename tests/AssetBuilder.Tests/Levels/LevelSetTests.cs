/*
 * Compiles the repository's own level sources and checks the result as a set, then checks how a
 * whole build treats level sources. The first two tests call RepositoryTables and read field
 * values by position in the row, so a change to the column order breaks them. The build tests work
 * on a SourceFixture copy instead and pass no generators, so the level step runs without generated
 * assets. The compiled copy of the repository sources is also what the packed table is compared
 * with.
 */
using AssetBuilder.Generators;
using AssetBuilder.Levels;
using AssetBuilder.Tables;

namespace AssetBuilder.Tests.Levels;

/// <summary>The repository's level set, and the level step inside a whole build.</summary>
public class LevelSetTests
{
    private static IReadOnlyDictionary<string, Table> RepositoryTables()
    {
        string folder = Path.Combine(SourceFixture.RepositoryAssets, LevelCompiler.SourceFolder);
        // README.md is dropped before the compiler gets the list, and ordinal order keeps the
        // input independent of how the file system lists the folder.
        var sources = Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != "README.md").Order(StringComparer.Ordinal)
            .Select(f => ($"{LevelCompiler.SourceFolder}/{Path.GetFileName(f)}", f)).ToList();
        var errors = new List<BuildError>();
        var tables = LevelCompiler.Compile(sources, errors);
        // The errors are joined into the message so a broken repository level is named here,
        // before a null result could be used.
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
        return tables!;
    }

    [Fact]
    public void The_set_has_five_pages_of_levels_both_coin_levels_and_two_pages_of_ice_levels()
    {
        var tables = RepositoryTables();
        var ids = tables[LevelCompiler.LevelTable].Rows.Select(r => int.Parse(r.Id)).ToList();
        var iceIds = tables[LevelCompiler.IceLevelTable].Rows.Select(r => int.Parse(r.Id)).ToList();

        Assert.True(ids.Count(id => id >= 1) >= 90);
        // Comparing sequences checks the order as well as the absence of gaps: the regular rows
        // must stand as 1, 2, 3 and so on.
        Assert.Equal(Enumerable.Range(1, ids.Count(id => id >= 1)), ids.Where(id => id >= 1));
        Assert.Equal(new[] { 0, -1 }, ids.Where(id => id <= 0));
        Assert.Equal(Enumerable.Range(1, 36), iceIds);
        // Field 3 is the state, 1 meaning open, so level 1 must be the single regular level that
        // starts open.
        Assert.Equal(new[] { 1 }, tables[LevelCompiler.LevelTable].Rows.Where(r => (int)r.Values[3] == 1 && int.Parse(r.Id) > 0).Select(r => int.Parse(r.Id)));
    }

    [Fact]
    public void Rows_come_faster_and_numbers_grow_from_page_to_page_and_bridges_start_after_the_first_page()
    {
        var rows = RepositoryTables()[LevelCompiler.LevelTable].Rows.Where(r => int.Parse(r.Id) >= 1).ToList();
        // Integer division makes pages of 18: ids 1 to 18 give 0 and id 19 gives 1. A grid entry
        // ends in its link field, so "1_2,3,1,1_2" makes a level count as bridged while
        // "1_1,1,1,0" does not.
        var pages = rows.GroupBy(r => (int.Parse(r.Id) - 1) / 18).Select(page => new
        {
            Interval = page.Average(r => (int)r.Values[6]),
            Max = page.Average(r => (int)r.Values[7]),
            Bridged = page.Count(r => ((string)r.Values[2]).Split(';').Any(e => !e.EndsWith(",0"))),
        }).ToList();

        // The row interval must fall strictly from page to page, while the highest number may stay
        // equal.
        for (int i = 1; i < pages.Count; i++)
        {
            Assert.True(pages[i].Interval < pages[i - 1].Interval, $"page {i + 1} rows are not faster");
            Assert.True(pages[i].Max >= pages[i - 1].Max, $"page {i + 1} numbers are smaller");
        }

        Assert.Equal(0, pages[0].Bridged);
        Assert.True(pages[^1].Bridged > pages[1].Bridged);
    }

    [Fact]
    public void A_build_compiles_the_level_sources_into_the_two_tables_and_ships_no_source()
    {
        using var fixture = new SourceFixture();

        AssetPipeline.Run(fixture.Options, Array.Empty<IAssetGenerator>());

        // Sources are inputs only, so neither their folder nor their extension may appear in the
        // output paths.
        Assert.DoesNotContain(fixture.OutputTree().Keys, k => k.Contains("Levels/") || k.EndsWith(".levels"));
        using var configs = Engine.AssetArchive.Open(fixture.OutputFile("StreamingAssets/art_configs.pakzo"));
        var level = configs.Find("level", Engine.AssetTypes.Text)!;
        // The binary table carries no types of its own, so the reader takes them from the known
        // layout in column order.
        var rows = TableReader.Read(configs.ReadBytes(level), KnownTables.Layouts[LevelCompiler.LevelTable].Select(c => c.Type).ToList());
        Assert.Equal(RepositoryTables()[LevelCompiler.LevelTable].Rows.Select(r => r.Values), rows);
    }

    public static TheoryData<string, string, string> BrokenSources => new()
    {
        { "Levels/page1.levels", "level 1 rows=15\n2  2  .  .  .  .\n", "Levels/page1.levels:1: level 1: no level-clear block" },
        { "Levels/notes.txt", "a note", "Levels/notes.txt: only level sources (.levels) belong in Levels/" },
        { "Art/Configs/level.tsv", "id:string\n1\n", "Levels/: provides Art/Configs/level.bytes, which Art/Configs/level.tsv provides too" },
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void A_bad_level_source_stops_the_build_naming_it(string path, string content, string expected)
    {
        using var fixture = new SourceFixture();
        fixture.Write(path, content);

        // The build gathers its errors in the exception, so the expected text needs to begin just
        // one of them.
        var failure = Assert.Throws<BuildFailedException>(() => AssetPipeline.Run(fixture.Options, Array.Empty<IAssetGenerator>()));

        Assert.True(failure.Errors.Any(e => e.ToString().StartsWith(expected)), string.Join(" | ", failure.Errors));
    }
}
