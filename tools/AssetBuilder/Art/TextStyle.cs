using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>How lettering is filled and outlined; sizes are in texture pixels.</summary>
internal sealed record TextStyle
{
    public static TextStyle Title { get; } = new();

    /// <summary>White letters with a coloured outline, for text on buttons of that colour.</summary>
    public static TextStyle OnColour(SKColor button) => new()
    {
        Top = SKColors.White,
        Bottom = new SKColor(0xFF, 0xF6, 0xE0),
        Outline = Palette.Darken(button, 0.45f),
        OutlineWidth = 7,
        ShadowOffset = 4,
        ShadowColor = Palette.Alpha(Palette.Darken(button, 0.6f), 0.5f),
    };

    public SKColor Top { get; init; } = SKColors.White;

    public SKColor Bottom { get; init; } = new(0xFF, 0xE8, 0x8A);

    public SKColor Outline { get; init; } = Palette.Ink;

    public float OutlineWidth { get; init; } = 10;

    public float ShadowOffset { get; init; } = 6;

    public SKColor ShadowColor { get; init; } = Palette.Alpha(Palette.Ink, 0.45f);

    /// <summary>A second, outer outline (0 for none), e.g. white around the ink outline of a logo.</summary>
    public float OuterWidth { get; init; }

    public SKColor OuterColor { get; init; } = SKColors.White;
}
