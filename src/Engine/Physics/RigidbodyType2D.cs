namespace Engine;

/// <summary>How the physics step moves a body.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and velocity; stopped by solid colliders.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity and by explicit moves; nothing pushes or stops it unless it sweeps.</summary>
    Kinematic,

    /// <summary>Never moved by the step; its colliders behave like colliders without a body.</summary>
    Static,
}
