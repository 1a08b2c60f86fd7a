/*
 * Tells whether a MaterialValue carries its data in Vector or Texture.
 */
namespace Engine;

public enum MaterialValueKind
{
    Float,
    Vector,
    Color,
    Texture,
}
