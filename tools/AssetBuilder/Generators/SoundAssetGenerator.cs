using AssetBuilder.Audio;

namespace AssetBuilder.Generators;

/// <summary>The synthesised sound effects and music loops.</summary>
public sealed class SoundAssetGenerator : IAssetGenerator
{
    public string Name => "audio";

    public IReadOnlyList<string> Generate(GeneratorContext context) => SoundGenerator.Generate(context.StagingRoot);
}
