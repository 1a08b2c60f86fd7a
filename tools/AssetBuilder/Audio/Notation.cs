namespace AssetBuilder.Audio;

/// <summary>
/// The text forms songs are written in: note names ("C4" = MIDI 60, "F#5", "Bb3") and chord symbols ("C", "Am",
/// "G7", "F#m", "Bdim").
/// </summary>
public static class Notation
{
    private static readonly int[] LetterOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static int Midi(string name)
    {
        int pitch = PitchClass(name, out int used);
        if (!int.TryParse(name.AsSpan(used), out int octave))
            throw new FormatException($"Note '{name}' has no octave.");
        return pitch + 12 * (octave + 1);
    }

    /// <summary>The chord's notes in root position with its root in <paramref name="octave"/> (C3 = 48).</summary>
    public static int[] Chord(string symbol, int octave = 3)
    {
        int root = PitchClass(symbol, out int used) + 12 * (octave + 1);
        string quality = symbol[used..];
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "dim" => [0, 3, 6],
            "sus4" => [0, 5, 7],
            _ => throw new FormatException($"Chord '{symbol}' has an unknown quality '{quality}'."),
        };
        return intervals.Select(i => root + i).ToArray();
    }

    /// <summary>Moves each chord note by octaves into [<paramref name="low"/>, low + 12) and sorts them: a close voicing.</summary>
    public static int[] Voice(IEnumerable<int> chord, int low) =>
        chord.Select(n => low + (((n - low) % 12) + 12) % 12).Order().ToArray();

    private static int PitchClass(string text, out int used)
    {
        if (text.Length == 0 || text[0] is < 'A' or > 'G')
            throw new FormatException($"'{text}' does not start with a note letter.");
        int pitch = LetterOffsets[text[0] - 'A'];
        used = 1;
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            pitch += text[1] == '#' ? 1 : -1;
            used = 2;
        }
        return pitch;
    }
}
