namespace AssetBuilder.Audio;

/// <summary>
/// The melodic stingers: the three combo jingles, which climb a key and grow with the combo (two merges, three,
/// four or more), the new-record flourish, and the victory and defeat themes of the level results.
/// </summary>
public static class Jingles
{
    /// <summary>Combo of two: a quick plucked triad in C.</summary>
    public static SampleBuffer ComboSmall()
    {
        var seq = new Sequencer(160, 4, 8) { Echo = (2, 0.22, 1) };
        seq.Melody(Instrument.Pluck, 0, 1, "C6 E6 G6 - - -", 0.8);
        seq.Melody(Instrument.Bell, 0, 1, "C6 E6 G6 - -", 0.45);
        return seq.RenderOneShot(-3, fadeOutSeconds: 0.25, maxSeconds: 0.9);
    }

    /// <summary>Combo of three: a brighter four-note climb in D with a soft chord under its top.</summary>
    public static SampleBuffer ComboMedium()
    {
        var seq = new Sequencer(160, 4, 8) { Echo = (2, 0.25, 2) };
        seq.Melody(Instrument.Pluck, 0, 1, "D6 F#6 A6 D7 - - -", 0.8);
        seq.Melody(Instrument.Bell, 0, 1, "D6 F#6 A6 D7 - - - -", 0.5);
        seq.Chord(Instrument.Brass, 3, Notation.Voice(Notation.Chord("D"), 62), 3, 0.45);
        seq.Beat(Drum.Shaker, 0, "4445");
        return seq.RenderOneShot(-2.5, fadeOutSeconds: 0.3, maxSeconds: 1.15);
    }

    /// <summary>Combo of four or more: a long run up in E to a full chord with a cymbal and glints.</summary>
    public static SampleBuffer ComboLarge()
    {
        var seq = new Sequencer(170, 4, 16) { Echo = (2, 0.25, 2) };
        seq.Melody(Instrument.Pluck, 0, 1, "E5 G#5 B5 E6 G#6 B6 E7 - - - -", 0.8);
        seq.Melody(Instrument.Bell, 3, 1, "E6 G#6 B6 E7 - - - - -", 0.5);
        seq.Chord(Instrument.Brass, 6, Notation.Voice(Notation.Chord("E"), 59), 5, 0.7);
        seq.Chord(Instrument.Pad, 6, Notation.Voice(Notation.Chord("E"), 52), 5, 0.6);
        seq.Note(Instrument.Bass, 6, "E2", 5, 0.8);
        seq.Hit(Drum.Kick, 6, 0.7);
        seq.Hit(Drum.Cymbal, 6, 0.6);
        seq.Beat(Drum.Snare, 2, "2345");
        var b = seq.RenderOneShot(-2, fadeOutSeconds: 0.4, maxSeconds: 1.5);
        SoundEffects.Sparkles(b, 0.6, 1.0, 6, 0.05, seed: 7);
        return SoundEffects.Finish(b, -2);
    }

    /// <summary>A new best score: a fast plucked run into a ringing bell chord.</summary>
    public static SampleBuffer RecordBreaking()
    {
        var seq = new Sequencer(150, 4, 16) { Echo = (2, 0.25, 2) };
        seq.Melody(Instrument.Pluck, 0, 1, "C5 E5 G5 C6 E6 G6 - -", 0.75);
        seq.Chord(Instrument.Bell, 6, Notation.Voice(Notation.Chord("C"), 84).Append(96).ToArray(), 6, 0.55);
        seq.Chord(Instrument.Brass, 6, Notation.Voice(Notation.Chord("C"), 64), 5, 0.55);
        seq.Note(Instrument.Bass, 6, "C3", 5, 0.6);
        seq.Hit(Drum.Cymbal, 6, 0.45);
        var b = seq.RenderOneShot(-2.5, fadeOutSeconds: 0.4, maxSeconds: 1.7);
        SoundEffects.Sparkles(b, 0.5, 1.0, 6, 0.05, seed: 8);
        return SoundEffects.Finish(b, -2.5);
    }

    /// <summary>A level won: a brass fanfare climbing to a held C major chord with bells, bass and a cymbal.</summary>
    public static SampleBuffer Victory()
    {
        var seq = new Sequencer(132, 4, 32) { Echo = (3, 0.2, 2) };
        seq.Note(Instrument.Brass, 0, "G4", 1, 0.7);
        seq.Note(Instrument.Brass, 1, "C5", 1, 0.7);
        seq.Note(Instrument.Brass, 2, "E5", 1, 0.75);
        seq.Note(Instrument.Brass, 3, "G5", 3, 0.85);
        seq.Note(Instrument.Brass, 6, "E5", 2, 0.75);
        seq.Note(Instrument.Brass, 8, "G5", 2, 0.8);
        seq.Note(Instrument.Brass, 10, "C6", 12, 0.9);
        seq.Chord(Instrument.Brass, 10, Notation.Voice(Notation.Chord("C"), 60), 12, 0.55);
        seq.Chord(Instrument.Pad, 10, Notation.Voice(Notation.Chord("C"), 55), 12, 0.7);
        seq.Note(Instrument.Bass, 10, "C2", 12, 0.8);
        seq.Melody(Instrument.Bell, 10, 1, "C6 E6 G6 C7 - - - - - - - -", 0.5);
        seq.Beat(Drum.Snare, 6, "3456");
        seq.Hit(Drum.Kick, 10, 0.85);
        seq.Hit(Drum.Cymbal, 10, 0.7);
        return seq.RenderOneShot(-2, fadeOutSeconds: 0.6, maxSeconds: 3.4);
    }

    /// <summary>A level lost: a gentle falling line in A minor with vibrato over a Dm to Am cadence.</summary>
    public static SampleBuffer Defeat()
    {
        var seq = new Sequencer(100, 2, 16) { Echo = (1.5, 0.18, 2) };
        seq.Melody(Instrument.SoftLead, 0, 1, "E5 D5 C5 B4 A4 - - - - -", 0.8);
        seq.Chord(Instrument.Pad, 0, Notation.Voice(Notation.Chord("Dm"), 53), 4, 0.6);
        seq.Chord(Instrument.Pad, 4, Notation.Voice(Notation.Chord("Am"), 52), 6, 0.6);
        seq.Note(Instrument.Bass, 0, "D2", 4, 0.65);
        seq.Note(Instrument.Bass, 4, "A1", 6, 0.65);
        seq.Note(Instrument.Bell, 4, "A5", 4, 0.3);
        return seq.RenderOneShot(-3, fadeOutSeconds: 0.6, maxSeconds: 3.4);
    }
}
