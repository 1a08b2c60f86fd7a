namespace Engine;

/// <summary>What a camera does to its target before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the background colour.</summary>
    SolidColor,

    /// <summary>Keep what earlier cameras drew (a 2D depth clear is a no-op).</summary>
    Depth,

    Nothing,
}
