namespace Marlow.BounceLab.Vibration;

/// <summary>The impact kinds of the haptics package, passed through unchanged.</summary>
public enum HapticType
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}
