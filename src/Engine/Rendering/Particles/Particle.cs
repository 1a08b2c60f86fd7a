using System.Numerics;

namespace Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation;

    public float AngularVelocity;

    /// <summary>Per-particle pick 0–1 for random-between-two values over its lifetime.</summary>
    public float Random;

    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
