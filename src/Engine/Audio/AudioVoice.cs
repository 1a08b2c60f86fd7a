namespace Engine;

/// <summary>
/// A device's handle to one playing sound. Handles are never reused, so a handle of a voice that has ended or
/// was stopped is harmless: queries answer "not playing" and commands do nothing.
/// </summary>
public readonly record struct AudioVoice(long Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
