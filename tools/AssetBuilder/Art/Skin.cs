/*
 * Holds a fixed set of board colour schemes as immutable records, with All listing them for code
 * that handles each in turn. Only Well and Cell are translucent, at about 44 and 19 to 22 percent.
 */
using SkiaSharp;

namespace AssetBuilder.Art;

/// <summary>The colours of one board skin (a game mode's look).</summary>
internal sealed record Skin(string Name, SKColor SkyTop, SKColor SkyMiddle, SKColor SkyBottom, SKColor Rim, SKColor Well, SKColor Cell, SKColor Flash, int Seed)
{
    /// <summary>
    /// Seven arguments share the type SKColor, so swapping two still compiles; keep to the record's
    /// parameter order.
    /// </summary>
    public static readonly Skin Level = new(
        "level",
        new SKColor(0x6C, 0xC6, 0xFF),
        new SKColor(0x8F, 0xA8, 0xFF),
        new SKColor(0xC4, 0x9C, 0xF6),
        new SKColor(0x9D, 0x8C, 0xFF),
        new SKColor(0x3A, 0x2F, 0x8C, 0x70),
        new SKColor(0xFF, 0xFF, 0xFF, 0x30),
        new SKColor(0xFF, 0xFF, 0xFF),
        11);

    public static readonly Skin Ice = new(
        "ice",
        new SKColor(0xA6, 0xF0, 0xFF),
        new SKColor(0x62, 0xC4, 0xF4),
        new SKColor(0x3A, 0x86, 0xDA),
        new SKColor(0x7C, 0xD6, 0xFF),
        new SKColor(0x1A, 0x4E, 0x9A, 0x70),
        new SKColor(0xE0, 0xF8, 0xFF, 0x38),
        new SKColor(0xD8, 0xF6, 0xFF),
        23);

    public static readonly Skin Nest = new(
        "nest",
        new SKColor(0xC8, 0xF0, 0x8C),
        new SKColor(0x7E, 0xD0, 0x7A),
        new SKColor(0x3E, 0xA4, 0x78),
        new SKColor(0xC8, 0x8A, 0x4A),
        new SKColor(0x2E, 0x5A, 0x3A, 0x70),
        new SKColor(0xFF, 0xFA, 0xE0, 0x34),
        new SKColor(0xFF, 0xF6, 0xD8),
        37);

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below the skins or it would
    /// capture nulls. A new skin has to be added here too.
    /// </summary>
    public static IReadOnlyList<Skin> All { get; } = [Level, Ice, Nest];
}
