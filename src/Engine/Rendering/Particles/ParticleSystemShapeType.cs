namespace Engine;

public enum ParticleSystemShapeType
{
    /// <summary>From inside a circle of the shape's radius, outward.</summary>
    Circle,

    /// <summary>From a base segment of the shape's radius, up the local y axis, spread within the shape's angle.</summary>
    Cone,

    /// <summary>From inside a box of the shape's size, up the local y axis.</summary>
    Box,
}
