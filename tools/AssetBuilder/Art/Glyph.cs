using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>Simple white symbols for buttons, as paths in the 100 x 100 design space.</summary>
internal enum Glyph
{
    Close,
    Back,
    Left,
    Right,
    Plus,
    Pause,
    Play,
    Home,
    Restart,
    Share,
    Check,
}
