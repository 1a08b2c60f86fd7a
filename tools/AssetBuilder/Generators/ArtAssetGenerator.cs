using AssetBuilder.Art;

namespace AssetBuilder.Generators;

/// <summary>The sprites, drawn with the shipped fonts so their lettering matches the game's text.</summary>
public sealed class ArtAssetGenerator : IAssetGenerator
{
    public string Name => "art";

    public IReadOnlyList<string> Generate(GeneratorContext context) =>
        ArtGenerator.Generate(context.StagingRoot, new FontPaths(context.Fonts.Latin, context.Fonts.Cjk));
}
