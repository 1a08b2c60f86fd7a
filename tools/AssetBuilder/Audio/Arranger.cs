namespace AssetBuilder.Audio;

/// <summary>
/// Writes the accompaniment of a bar from its chord symbol and short patterns, so a song is its chords, its
/// melody and a few pattern strings. Patterns take one character per step.
/// </summary>
public static class Arranger
{
    /// <summary>
    /// A bass line: "R" root, "O" root an octave up, "F" fifth, "T" third, "-" holds, "." rests. The root sits in
    /// octave 2.
    /// </summary>
    public static void Bass(Sequencer seq, int startStep, string chord, string pattern, double velocity = 0.8)
    {
        int[] tones = Notation.Chord(chord, 2);
        Phrase(seq, Instrument.Bass, startStep, pattern, velocity, c => c switch
        {
            'R' => tones[0],
            'O' => tones[0] + 12,
            'F' => tones[2],
            'T' => tones[1],
            _ => null,
        });
    }

    /// <summary>
    /// An arpeggio over the chord voiced upward from <paramref name="low"/>: "0"–"2" the voiced triad, "3" its lowest
    /// note an octave up, "-" holds, "." rests.
    /// </summary>
    public static void Arpeggio(Sequencer seq, Instrument instrument, int startStep, string chord, string pattern, int low, double velocity = 0.6)
    {
        int[] voiced = Notation.Voice(Notation.Chord(chord).Take(3), low);
        Phrase(seq, instrument, startStep, pattern, velocity, c => c switch
        {
            >= '0' and <= '2' => voiced[c - '0'],
            '3' => voiced[0] + 12,
            _ => null,
        });
    }

    /// <summary>The chord held on the pad, voiced upward from <paramref name="low"/>.</summary>
    public static void Pad(Sequencer seq, int startStep, string chord, double lengthSteps, int low = 55, double velocity = 0.55) =>
        seq.Chord(Instrument.Pad, startStep, Notation.Voice(Notation.Chord(chord), low), lengthSteps, velocity);

    private static void Phrase(Sequencer seq, Instrument instrument, int startStep, string pattern, double velocity, Func<char, int?> pitch)
    {
        int? note = null;
        int noteStart = 0;
        for (int i = 0; i <= pattern.Length; i++)
        {
            char c = i < pattern.Length ? pattern[i] : '.';
            if (c == '-')
                continue;
            if (note is { } playing)
                seq.Note(instrument, startStep + noteStart, playing, i - noteStart, velocity);
            note = c == '.' ? null : pitch(c) ?? throw new FormatException($"Pattern '{pattern}' has an unknown step '{c}'.");
            noteStart = i;
        }
    }
}
