namespace GameFramework;

/// <summary>How a tip moves.</summary>
public enum TipEffectStyle
{
    Noting = 0,
    Up = 1,
    OutBack = 2,
    Up_OutBack = 3,
}
