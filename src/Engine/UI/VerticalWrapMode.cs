namespace Engine;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely inside the rect's height are not shown.</summary>
    Truncate,

    /// <summary>Every line is shown, past the rect's edges if need be.</summary>
    Overflow,
}
