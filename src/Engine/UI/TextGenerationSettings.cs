using System.Numerics;

namespace Engine;

/// <summary>Everything text layout depends on besides the string; equal settings give equal layouts.</summary>
internal readonly record struct TextGenerationSettings(
    Font Font,
    int FontSize,
    float LineSpacing,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    Vector2 Extents,
    bool BestFit,
    int MinSize,
    int MaxSize,
    IReadOnlyList<Font>? ExtraFallbacks,
    int FallbackVersion);
