/*
 * Supplies the look that Draw.Candy reads; a caller that passes no style gets the shared Default,
 * others set only what differs.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Settings of <see cref="Draw.Candy"/>; the defaults are the house look.</summary>
internal sealed record CandyStyle
{
    public static CandyStyle Default { get; } = new();

    public float Lip { get; init; } = 10;

    /// <summary>
    /// When null, Draw.Candy darkens the body colour by 0.32 instead.
    /// </summary>
    public SKColor? LipColor { get; init; }

    public float ShadowOffset { get; init; } = 6;

    public float ShadowBlur { get; init; } = 5;

    public SKColor? ShadowColor { get; init; }

    public float TopLift { get; init; } = 0.22f;

    public float BottomDrop { get; init; } = 0.06f;

    public float Gloss { get; init; } = 0.5f;

    public float GlossDepth { get; init; } = 0.42f;

    public float Rim { get; init; } = 4;

    public SKColor? RimColor { get; init; }
}
