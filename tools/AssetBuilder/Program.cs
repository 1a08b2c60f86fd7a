using AssetBuilder;
using AssetBuilder.Generators;

var options = CommandLine.Parse(args, out string? usageError);
if (options is null)
{
    if (usageError!.Length > 0)
        Console.Error.WriteLine($"AssetBuilder: {usageError}");
    Console.Error.WriteLine(CommandLine.Usage);
    return usageError.Length > 0 ? 2 : 0;
}

try
{
    using var outputLock = BuildLock.Acquire(options.OutputRoot, TimeSpan.FromMinutes(10));
    var summary = AssetPipeline.Run(options, GeneratorRegistry.All);
    Console.WriteLine($"AssetBuilder: {summary.Resources.Count} resources, {summary.Archives.Count} archives -> {Path.GetFullPath(options.OutputRoot)}");
    return 0;
}
catch (BuildFailedException failure)
{
    foreach (var error in failure.Errors)
        Console.Error.WriteLine(error);
    Console.Error.WriteLine($"AssetBuilder: {failure.Errors.Count} error(s); nothing was written");
    return 1;
}
