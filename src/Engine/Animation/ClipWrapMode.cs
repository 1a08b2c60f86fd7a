namespace Engine;

/// <summary>What a clip does at its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once and stops on its last pose (a clip player then reports that it is no longer playing).</summary>
    Once,

    /// <summary>Starts again from the beginning; events fire on every loop.</summary>
    Loop,

    /// <summary>Holds its last pose and keeps playing (its time goes on past the length).</summary>
    ClampForever,
}
