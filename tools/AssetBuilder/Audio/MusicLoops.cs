/*
 * Composes the background music and returns it as rendered sample buffers. Each method creates its
 * own Sequencer, walks sixteen chords to lay down pad, bass, arpeggio and drums bar by bar, then
 * adds melodies that span many bars. RenderLoop comes last, because it renders what has been
 * placed by then. Chords, patterns and melody texts line up by position alone, so a change to one
 * may have to be matched in the others.
 */
namespace AssetBuilder.Audio;

/// <summary>
/// The four background loops. Each is sixteen bars of 4/4 on a sixteenth-note grid; the last bar thins out so the
/// loop point is quiet, and the wrap-around mix makes the end run on into the start without a seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>
    /// Steps in a bar: four beats of the 4 steps given to each Sequencer. Bar 8 thus starts at step
    /// 128 and a loop has 256 steps. The patterns and melody texts are written for this grid and
    /// must change with it.
    /// </summary>
    private const int Bar = 16;
    /// <summary>
    /// One peak for the four loops, about 0.84 of full scale.
    /// </summary>
    private const double PeakDb = -1.5;

    /// <summary>Main menu: bright C major, relaxed.</summary>
    public static SampleBuffer Menu()
    {
        var seq = new Sequencer(112, 4, 16 * Bar);
        // Needs sixteen symbols, one per bar; with fewer, chords[bar] would throw. The last chord,
        // G, is the fifth of the home key and pulls back to bar 0; the other loops end on their
        // fifth too.
        string[] chords = "C Am F G C Am F G F G Em Am F G C G".Split(' ');
        for (int bar = 0; bar < 16; bar++)
        {
            int s = bar * Bar;
            // Pad, bass, arpeggio and kick get a sparser ending, while snare and hi-hat keep their
            // pattern and carry the pulse across the loop point.
            bool last = bar == 15;
            Arranger.Pad(seq, s, chords[bar], last ? 12 : 16);
            Arranger.Bass(seq, s, chords[bar], last ? "R--.R-.R--.F-..." : "R--.R-.R--.R-O-");
            Arranger.Arpeggio(seq, Instrument.Pluck, s, chords[bar], last ? "0.1.2.1.3......." : "0.1.2.1.3.2.1.2.", 60, 0.55);
            seq.Beat(Drum.Kick, s, last ? "9.......9......." : "9.......9.....5.");
            seq.Beat(Drum.Snare, s, "....4.......4...");
            seq.Beat(Drum.HiHat, s, "..4...4...4...4.");
        }
        seq.Melody(Instrument.Bell, 0, 2,
            "E6 - G6 - . . . . | A5 - C6 - . . . . | F5 - A5 - C6 - . . | D6 - B5 - G5 - . .", 0.6);
        // Each slot lasts two steps, so eight slots fill a bar. The bell opens alone in bars 0 to
        // 3, and these twelve bars fill 4 to 15.
        seq.Melody(Instrument.SoftLead, 4 * Bar, 2,
            "E5 - G5 - C6 - B5 A5 | A5 - - G5 E5 - C5 - | F5 - A5 - C6 - A5 G5 | G5 - - - B4 - D5 - | " +
            "A5 - G5 F5 E5 - F5 - | G5 - F5 E5 D5 - B4 - | E5 - G5 - B5 - G5 - | A5 - - - C6 - B5 A5 | " +
            "A5 - C6 - F5 - A5 - | G5 - B5 - D6 - B5 - | C6 - - - G5 - E5 - | D5 - - - . . . .");
        seq.Melody(Instrument.Bell, 8 * Bar, 2,
            ". . . . C6 - . . | . . . . B5 - . . | . . . . G5 - . . | . . . . A5 - . .", 0.35);
        return seq.RenderLoop(PeakDb);
    }

    /// <summary>In game, first tune: F major, lively plucked arpeggios.</summary>
    public static SampleBuffer Game1()
    {
        var seq = new Sequencer(120, 4, 16 * Bar);
        string[] chords = "F C Dm Bb F C Bb C Dm Bb F C Dm Bb Gm C".Split(' ');
        for (int bar = 0; bar < 16; bar++)
        {
            int s = bar * Bar;
            bool last = bar == 15;
            Arranger.Pad(seq, s, chords[bar], last ? 12 : 16, 53, 0.45);
            Arranger.Bass(seq, s, chords[bar], last ? "R-.RO-.RR-.F-..." : "R-.RO-.RR-.F-O-.");
            Arranger.Arpeggio(seq, Instrument.Pluck, s, chords[bar], last ? "0120312.0120...." : "0120312031201202", 60, 0.45);
            seq.Beat(Drum.Kick, s, last ? "9.....6.9......." : "9.....6.9.......");
            seq.Beat(Drum.Snare, s, "....5.......5..3");
            seq.Beat(Drum.Shaker, s, "3.2.3.2.3.2.3.2.");
        }
        seq.Melody(Instrument.SoftLead, 0, 2,
            "A5 - C6 - A5 G5 F5 - | G5 - - - E5 - C5 - | D5 - F5 - A5 - F5 - | F5 - - - D5 - . . | " +
            "A5 - C6 - D6 - C6 A5 | G5 - E5 - G5 - C6 - | D6 - C6 Bb5 A5 - G5 - | G5 - - - - - . . | " +
            "F5 - E5 F5 A5 - F5 - | D5 - F5 - Bb5 - A5 G5 | A5 - - - F5 - C5 - | E5 - G5 - C6 - . . | " +
            "D6 - C6 A5 F5 - A5 - | Bb5 - A5 G5 F5 - D5 - | G5 - Bb5 - D6 - Bb5 - | C6 - - - E5 - . .", 0.75);
        // One note opens each of bars 8 to 14, taken from that bar's chord, such as A6 over Dm;
        // bar 15 rests. A new chord there needs a matching note here.
        seq.Melody(Instrument.Bell, 8 * Bar, 2,
            "A6 - . . . . . . | F6 - . . . . . . | C6 - . . . . . . | G6 - . . . . . . | " +
            "F6 - . . . . . . | D6 - . . . . . . | D6 - . . . . . . | . . . . . . . .", 0.4);
        return seq.RenderLoop(PeakDb);
    }

    /// <summary>In game, second tune: G major, a calmer half-time bell melody.</summary>
    public static SampleBuffer Game2()
    {
        var seq = new Sequencer(104, 4, 16 * Bar);
        string[] chords = "G D Em C G D C D C D Bm Em C Am D D".Split(' ');
        for (int bar = 0; bar < 16; bar++)
        {
            int s = bar * Bar;
            bool last = bar == 15;
            Arranger.Pad(seq, s, chords[bar], last ? 11 : 16, 55, 0.5);
            Arranger.Bass(seq, s, chords[bar], last ? "R-------F---...." : "R-----R-F---T---");
            Arranger.Arpeggio(seq, Instrument.Pluck, s, chords[bar], last ? "0.2.1.3........." : "0.2.1.3.2.1.3.2.", 62, 0.45);
            seq.Beat(Drum.Kick, s, last ? "9.........5....." : "9.........5.....");
            seq.Beat(Drum.Snare, s, "........5.......");
            seq.Beat(Drum.Shaker, s, last ? "2.3.2.3.2.3....." : "2.3.2.3.2.3.2.3.");
        }
        seq.Melody(Instrument.Bell, 0, 2,
            "B5 - - A5 G5 - D5 - | F#5 - A5 - D6 - A5 - | G5 - - F#5 E5 - B4 - | C5 - E5 - G5 - . . | " +
            "B5 - D6 - B5 A5 G5 - | A5 - F#5 - D5 - F#5 - | G5 - B5 - E6 - D6 B5 | C6 - - - G5 - . . | " +
            "E5 - G5 - C6 - B5 - | A5 - - - F#5 - D5 - | D5 - F#5 - B5 - A5 - | G5 - - - E5 - . . | " +
            "E5 G5 C6 - B5 A5 G5 - | A5 - C6 - E6 - D6 C6 | D6 - - - A5 - F#5 - | D5 - - - . . . .", 0.8);
        // Stays under the bell tune: its highest note is A4, while the bell goes no lower than D5
        // in these bars.
        seq.Melody(Instrument.SoftLead, 8 * Bar, 2,
            "G4 - - - E4 - - - | F#4 - - - D4 - - - | F#4 - - - D4 - - - | E4 - - - B3 - . . | " +
            "G4 - - - E4 - - - | E4 - - - A4 - - - | F#4 - - - - - - - | . . . . . . . .", 0.5);
        return seq.RenderLoop(PeakDb);
    }

    /// <summary>Board nearly full: A minor, faster, driving, with a ticking hi-hat; urgent but soft-edged.</summary>
    public static SampleBuffer Tension()
    {
        var seq = new Sequencer(148, 4, 16 * Bar) { Echo = (3, 0.22, 2) };
        string[] chords = "Am Am F G Am Am F E Dm Am F E Dm F E E".Split(' ');
        for (int bar = 0; bar < 16; bar++)
        {
            int s = bar * Bar;
            // No part starts a note in the last four steps: pad and arpeggio stop after ten, bass
            // and hi-hat after twelve, so only tails and echo reach the loop point.
            bool last = bar == 15;
            Arranger.Pad(seq, s, chords[bar], last ? 10 : 16, 52, 0.4);
            Arranger.Bass(seq, s, chords[bar], last ? "R-R-O-R-R-R-...." : "R-R-O-R-R-R-O-F-", 0.85);
            Arranger.Arpeggio(seq, Instrument.Pluck, s, chords[bar], last ? "0102010201......" : "0102010201020102", 64, 0.4);
            seq.Beat(Drum.Kick, s, last ? "9...9...9......." : "9...9...9...9...");
            seq.Beat(Drum.Snare, s, last ? "....6......." : "....6.......6..3");
            seq.Beat(Drum.HiHat, s, last ? "3.5.3.5.3.5." : "3.5.3.5.3.5.3.5.");
        }
        // G#5 is the third of the E chord, which Notation reads as major without a suffix; a G
        // there would clash by a semitone.
        seq.Melody(Instrument.SoftLead, 0, 2,
            "A5 - E5 - A5 - C6 B5 | A5 - E5 - . . . . | F5 - A5 - C6 - A5 - | B5 - G5 - D5 - G5 - | " +
            "C6 - B5 A5 E5 - A5 - | C6 - D6 - E6 - . . | F6 - E6 D6 C6 - A5 - | B5 - G#5 - E5 - . . | " +
            "D5 - F5 - A5 - F5 - | E5 - A5 - C6 - A5 - | F5 - A5 - C6 - D6 - | E6 - - - B5 - G#5 - | " +
            "A5 - D6 - F6 - E6 D6 | C6 - A5 - F5 - A5 - | G#5 - B5 - E6 - D6 - | B5 - - - . . . .", 0.7);
        return seq.RenderLoop(PeakDb);
    }
}
