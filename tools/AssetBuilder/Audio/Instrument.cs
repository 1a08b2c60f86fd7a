namespace AssetBuilder.Audio;

/// <summary>The pitched voices of the sequencer.</summary>
public enum Instrument
{
    /// <summary>Warm detuned triangle with a delayed vibrato, for melodies.</summary>
    SoftLead,
    /// <summary>Plucked-string tone made of fast-fading harmonics, for arpeggios.</summary>
    Pluck,
    /// <summary>Soft FM bell, for counter-melodies and sparkles.</summary>
    Bell,
    /// <summary>Round filtered square over a sine sub.</summary>
    Bass,
    /// <summary>Slow-attack detuned saws behind a low pass, for held chords.</summary>
    Pad,
    /// <summary>Swelling filtered saws, for fanfares.</summary>
    Brass,
}
