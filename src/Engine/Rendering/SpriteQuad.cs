namespace Engine;

/// <summary>One axis-aligned piece of sprite geometry: a local rectangle and its texture coordinates (0–1, v up).</summary>
public readonly record struct SpriteQuad(Rect Local, Rect Uv);
