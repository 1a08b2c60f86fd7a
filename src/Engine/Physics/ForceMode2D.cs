namespace Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>Accumulated and applied over the next physics step: the velocity changes by F / m · dt.</summary>
    Force,

    /// <summary>Applied at once: the velocity changes by F / m.</summary>
    Impulse,
}
