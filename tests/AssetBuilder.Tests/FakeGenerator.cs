using AssetBuilder.Generators;

namespace AssetBuilder.Tests;

/// <summary>A generator that writes the given files (relative path and text) and reports the first of them.</summary>
internal sealed class FakeGenerator(string name, params (string Path, string Text)[] files) : IAssetGenerator
{
    public string Name => name;

    public IReadOnlyList<string> Generate(GeneratorContext context)
    {
        Assert.True(File.Exists(context.Fonts.Latin));
        foreach (var (path, text) in files)
        {
            string full = Path.Combine(context.StagingRoot, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        return files.Take(1).Select(f => f.Path).ToList();
    }
}
