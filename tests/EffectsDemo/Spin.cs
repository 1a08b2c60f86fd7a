using System.Numerics;
using Engine;

namespace EffectsDemo;

/// <summary>Turns its object about z at a steady rate (the light rays behind the preview block).</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update()
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
    }
}
