/*
 * Runs small wheel tables through TsvParser and then WheelTableCheck, and looks at the errors both
 * add to one list. The sound case reads the repository's own table, the unsound ones are built in
 * memory from a fixed header and generated rows. A last test writes a bad table into a scratch
 * source tree and runs the whole pipeline, to show that such an error stops the build.
 */
using System.Text;
using AssetBuilder.Tables;

namespace AssetBuilder.Tests;

/// <summary>The builder refuses a wheel table the spinner could not always finish on, and accepts the shipped one.</summary>
public class WheelTableCheckTests
{
    private const string Header = "id:string\tawardType:int\tnameKey:string\ticonName:string\tawardNum:int\tcommonWeight:int\thighWeight:int\tstartAngle:int\tendAngle:int\n";

    private static List<BuildError> Check(string rows)
    {
        var errors = new List<BuildError>();
        var table = TsvParser.Parse(WheelTableCheck.Path, Encoding.UTF8.GetBytes(Header + rows), errors);
        // The text must parse without errors, so that whatever is returned comes from the wheel
        // check alone.
        Assert.Empty(errors);
        WheelTableCheck.Check(new Dictionary<string, Table> { [WheelTableCheck.Path] = table! }, errors);
        return errors;
    }

    /// <summary>
    /// The one weight fills both the common and the high column, so a wrong sum is wrong in both.
    /// </summary>
    private static string Row(string id, int type, int num, int common, int start, int end) =>
        $"{id}\t{type}\tCoin_Language\tCoin\t{num}\t{common}\t{common}\t{start}\t{end}\n";

    [Fact]
    public void The_shipped_wheel_table_is_sound()
    {
        var errors = new List<BuildError>();
        var bytes = File.ReadAllBytes(Path.Combine(SourceFixture.RepositoryAssets, "Art", "Configs", "luckyTurntable.tsv"));
        var table = TsvParser.Parse(WheelTableCheck.Path, bytes, errors);

        WheelTableCheck.Check(new Dictionary<string, Table> { [WheelTableCheck.Path] = table! }, errors);

        // The list is shared by parser and check, so this covers the errors of both.
        Assert.Empty(errors);
    }

    public static TheoryData<string, string, int> Unsound => new()
    {
        { "gap between sectors", Row("1", 4, 10, 50, 0, 180) + Row("2", 2, 1, 50, 190, 360), 3 },
        { "overlap", Row("1", 4, 10, 50, 0, 200) + Row("2", 2, 1, 50, 180, 360), 3 },
        { "does not start at 0", Row("1", 4, 10, 50, 10, 180) + Row("2", 2, 1, 50, 180, 360), 2 },
        { "does not close the circle", Row("1", 4, 10, 50, 0, 180) + Row("2", 2, 1, 50, 180, 350), 3 },
        { "a sector of exactly 3 degrees", Row("1", 4, 10, 50, 0, 3) + Row("2", 2, 1, 50, 3, 360), 2 },
        { "weights add up to 90", Row("1", 4, 10, 40, 0, 180) + Row("2", 2, 1, 50, 180, 360), 1 },
        { "weights add up to 110", Row("1", 4, 10, 60, 0, 180) + Row("2", 2, 1, 50, 180, 360), 1 },
        { "a negative weight", Row("1", 4, 10, 110, 0, 180) + Row("2", 2, 1, -10, 180, 360), 3 },
        { "prize kind 5 (none)", Row("1", 5, 10, 50, 0, 180) + Row("2", 2, 1, 50, 180, 360), 2 },
        { "prize kind 6 (add time)", Row("1", 4, 10, 50, 0, 180) + Row("2", 6, 1, 50, 180, 360), 3 },
        { "a prize of 0", Row("1", 4, 0, 50, 0, 180) + Row("2", 2, 1, 50, 180, 360), 2 },
        { "ids out of order", Row("2", 4, 10, 50, 0, 180) + Row("1", 2, 1, 50, 180, 360), 2 },
        { "an id missing", Row("1", 4, 10, 50, 0, 180) + Row("3", 2, 1, 50, 180, 360), 3 },
    };

    [Theory]
    [MemberData(nameof(Unsound))]
    public void An_unsound_wheel_is_refused_on_the_line_at_fault(string name, string rows, int line)
    {
        var errors = Check(rows);

        Assert.True(errors.Count > 0, name);
        // Further errors are allowed, since one bad value can break more than one rule.
        Assert.Contains(errors, e => e.Line == line && e.File == WheelTableCheck.Path);
    }

    [Fact]
    public void An_unsound_wheel_fails_the_build()
    {
        using var fixture = new SourceFixture();
        fixture.Write("Art/Configs/luckyTurntable.tsv", Header + Row("1", 4, 10, 50, 0, 180) + Row("2", 2, 1, 40, 180, 360));

        var failure = Assert.Throws<BuildFailedException>(() => AssetPipeline.Run(fixture.Options, new[] { new FakeGenerator("fake") }));

        Assert.Contains(failure.Errors, e => e.ToString().Contains("common weights add up to 90"));
    }
}
