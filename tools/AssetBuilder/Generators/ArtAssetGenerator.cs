using AssetBuilder.Art;

namespace AssetBuilder.Generators;

/// <summary>The sprites, drawn with the shipped fonts so their lettering matches the game's text.</summary>
public sealed class ArtAssetGenerator : IAssetGenerator
{
    public string Name => "art";

    /// <summary>File name of the contact sheet of every sprite, written to the review folder.</summary>
    public const string SheetName = "art-sheet.png";

    public IReadOnlyList<string> Generate(GeneratorContext context)
    {
        var written = ArtGenerator.Generate(context.StagingRoot, new FontPaths(context.Fonts.Latin, context.Fonts.Cjk));
        if (context.ReviewFolder is { } review)
        {
            Directory.CreateDirectory(review);
            ArtGenerator.WriteContactSheet(context.StagingRoot, written, Path.Combine(review, SheetName));
        }

        return written;
    }
}
