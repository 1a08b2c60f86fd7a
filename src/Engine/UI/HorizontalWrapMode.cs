namespace Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rect's width (between words, or between CJK characters).</summary>
    Wrap,

    /// <summary>Lines run past the rect's edges; only explicit line breaks start a new line.</summary>
    Overflow,
}
