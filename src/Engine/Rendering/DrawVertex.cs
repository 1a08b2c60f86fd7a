using System.Numerics;

namespace Engine;

/// <summary>One vertex of the draw list: window pixels (origin top left, y down), texture coordinates (0–1, v down) and tint.</summary>
public record struct DrawVertex(Vector2 Position, Vector2 UV, Color Color);
