namespace Engine;

/// <summary>How <see cref="AnimationCurve.FromPoints"/> sets the slopes of keys given as plain points.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Smooth curves through the keys (each slope is that of the line through its neighbours; flat at the ends).</summary>
    Smooth,

    /// <summary>Each key's value holds until the next key.</summary>
    Step,
}
