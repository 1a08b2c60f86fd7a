namespace AssetBuilder.Tests;

/// <summary>The command line and the exit codes a build script sees.</summary>
public class ProgramTests
{
    [Theory]
    [InlineData(new[] { "--source", "a", "--out", "b" }, "a", "b", null, null)]
    [InlineData(new[] { "--out=b", "--source=a", "--latin-font", "l.ttf", "--cjk-font=c.ttf" }, "a", "b", "l.ttf", "c.ttf")]
    public void Options_are_read_in_either_form(string[] args, string source, string output, string? latin, string? cjk)
    {
        var options = CommandLine.Parse(args, out string? error);

        Assert.Null(error);
        Assert.Equal(new BuildOptions(source, output, latin, cjk), options);
    }

    [Theory]
    [InlineData(new[] { "--source", "a" }, "required")]
    [InlineData(new[] { "--source", "a", "--out" }, "--out needs a value")]
    [InlineData(new[] { "--source", "a", "--out", "b", "--verbose" }, "unknown argument \"--verbose\"")]
    [InlineData(new[] { "--help" }, "")]
    public void Bad_command_lines_are_refused(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Exit_code_is_zero_for_a_good_build_one_for_bad_sources_and_two_for_a_bad_command_line()
    {
        using var fixture = new SourceFixture();
        // The real generators run here, so the fonts are the real ones.
        string[] args = { "--source", fixture.Source, "--out", fixture.Output };

        Assert.Equal((2, "required"), Run("--source", fixture.Source));
        Assert.Equal((0, ""), Run(args));
        fixture.Write("Art/Configs/level.tsv", "id:string\nx\ty\n");
        Assert.Equal((1, "nothing was written"), Run(args));
    }

    /// <summary>The exit code and the part of the error report that tells why, each run reporting to its own writers.</summary>
    private static (int Code, string Reason) Run(params string[] args)
    {
        var error = new StringWriter();
        int code = BuilderCommand.Run(args, TextWriter.Null, error);
        string report = error.ToString();
        string reason = new[] { "required", "nothing was written" }.FirstOrDefault(report.Contains) ?? "";
        return (code, reason);
    }
}
