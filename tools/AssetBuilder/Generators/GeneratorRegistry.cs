/*
 * Lists the art and sound generators that BuilderCommand hands to AssetPipeline.Run, in this
 * order.
 */
namespace AssetBuilder.Generators;

/// <summary>The generators every build runs.</summary>
public static class GeneratorRegistry
{
    public static IReadOnlyList<IAssetGenerator> All { get; } = new IAssetGenerator[]
    {
        new ArtAssetGenerator(),
        new SoundAssetGenerator(),
    };
}
