namespace Engine;

/// <summary>How an <see cref="AnimatorCondition"/> compares an integer parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    Equals,
    NotEqual,
    Greater,
    Less,
}
