/*
 * Puts one broken achievement table at a time into a temporary source tree, runs the whole asset
 * pipeline without generators, and expects the build to fail with a given error. BrokenChains
 * supplies the table name, the rows and part of the error text. A second test builds the fixture's
 * own tables unchanged as the counterpart that must succeed.
 */
namespace AssetBuilder.Tests;

/// <summary>The builder refuses an achievement chain the game could not walk to its end or could not pay out.</summary>
public class AchievementTableTests
{
    private const string Header = "id:string\tneedStar:int\tawardType:int\tawardNum:int\n";

    /// <summary>
    /// The star limits are three per level: 90 × 3 = 270 and 36 × 3 = 108, so 271 and 109 are the
    /// first values over.
    /// </summary>
    public static TheoryData<string, string, string> BrokenChains => new()
    {
        { "achievement", "1\t5\t4\t50\n3\t9\t2\t1\n", "achievement.tsv:3: id \"3\" out of order" },
        { "achievement", "2\t5\t4\t50\n", "achievement.tsv:2: id \"2\" out of order" },
        { "achievement", "1\t5\t4\t50\n2\t5\t2\t1\n", "achievement.tsv:3: needStar 5 must be greater than 5" },
        { "achievement", "1\t0\t4\t50\n", "needStar 0 must be greater than 0" },
        { "achievement", "1\t271\t4\t50\n", "needStar 271 is more than the 270 stars the 90 regular levels hold" },
        { "iceAchievement", "1\t109\t4\t50\n", "needStar 109 is more than the 108 stars the 36 ice levels hold" },
        { "iceAchievement", "1\t3\t5\t1\n", "awardType 5 is none of" },
        { "iceAchievement", "1\t3\t7\t1\n", "awardType 7 is none of" },
        { "achievement", "1\t3\t2\t0\n", "awardNum 0 must be at least 1" },
        { "achievement", "", "the chain has no achievements" },
    };

    [Theory]
    [MemberData(nameof(BrokenChains))]
    public void An_unsound_chain_fails_the_build_naming_the_row(string table, string rows, string expected)
    {
        using var fixture = new SourceFixture();
        fixture.Write($"Art/Configs/{table}.tsv", Header + rows);

        var failure = Assert.Throws<BuildFailedException>(() => AssetPipeline.Run(fixture.Options, Array.Empty<Generators.IAssetGenerator>()));

        // Other errors may accompany the expected one.
        Assert.Contains(failure.Errors, e => e.ToString().Contains(expected));
    }

    [Fact]
    public void The_shipped_chains_pass()
    {
        using var fixture = new SourceFixture();

        var summary = AssetPipeline.Run(fixture.Options, Array.Empty<Generators.IAssetGenerator>());

        Assert.Contains("art_configs.pakzo", summary.Archives);
    }
}
