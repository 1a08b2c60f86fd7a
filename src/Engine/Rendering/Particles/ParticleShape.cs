using System.Numerics;

namespace Engine;

/// <summary>Where particles start and which way they first move, in the emitter's local xy plane.</summary>
public sealed class ParticleShape
{
    /// <summary>When off, particles start at the emitter's origin and move up.</summary>
    public bool Enabled = true;

    public ParticleSystemShapeType ShapeType = ParticleSystemShapeType.Cone;

    public float Radius = 1f;

    /// <summary>Fraction of the radius, from the rim inward, that particles start in (0: on the rim only, 1: the whole area).</summary>
    public float RadiusThickness = 1f;

    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle = 25f;

    /// <summary>Circle arc in degrees, counter-clockwise from the local x axis.</summary>
    public float Arc = 360f;

    public Vector3 BoxSize = Vector3.One;

    /// <summary>Offset of the shape from the emitter.</summary>
    public Vector3 Position;

    /// <summary>Turn of the shape about z in degrees.</summary>
    public float Rotation;

    /// <summary>0–1 blend of the start direction toward a random one.</summary>
    public float RandomizeDirection;
}
