using AssetBuilder.Generators;

namespace AssetBuilder;

/// <summary>The builder run from a command line: reads the options, builds, and reports to the writers it is given.</summary>
public static class BuilderCommand
{
    /// <summary>Exit code 0 for a good build (or help), 1 when the sources have errors (nothing is written), 2 for a bad command line.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var options = CommandLine.Parse(args, out string? usageError);
        if (options is null)
        {
            if (usageError!.Length > 0)
                error.WriteLine($"AssetBuilder: {usageError}");
            error.WriteLine(CommandLine.Usage);
            return usageError.Length > 0 ? 2 : 0;
        }

        try
        {
            using var outputLock = BuildLock.Acquire(options.OutputRoot, TimeSpan.FromMinutes(10));
            var summary = AssetPipeline.Run(options, GeneratorRegistry.All);
            output.WriteLine($"AssetBuilder: {summary.Resources.Count} resources, {summary.Archives.Count} archives -> {Path.GetFullPath(options.OutputRoot)}");
            return 0;
        }
        catch (BuildFailedException failure)
        {
            foreach (var line in failure.Errors)
                error.WriteLine(line);
            error.WriteLine($"AssetBuilder: {failure.Errors.Count} error(s); nothing was written");
            return 1;
        }
    }
}
