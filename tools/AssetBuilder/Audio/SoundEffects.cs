namespace AssetBuilder.Audio;

/// <summary>
/// The short interface and board sounds, built from tones. Each is mono, starts and ends at zero, and has its peak
/// set by hand so that frequent sounds (clicks, merges) sit below the rare, big ones (the bomb).
/// </summary>
public static class SoundEffects
{
    /// <summary>Every button: a soft, short tick.</summary>
    public static SampleBuffer Button()
    {
        var b = SampleBuffer.Mono(0.12);
        b.Mix(new Tone { Frequency = 1320, EndFrequency = 980, SweepTime = 0.03, Gate = 0.02, Gain = 0.5, Envelope = Envelope.Struck(0.05) }, 0);
        b.Mix(new Tone { Wave = Waveform.Triangle, Frequency = 660, Gate = 0.02, Gain = 0.2, Envelope = Envelope.Struck(0.04) }, 0);
        b.Mix(Noise(0.004, 0.15, FilterKind.LowPass, 4000, seed: 11), 0);
        return Finish(b, -7);
    }

    /// <summary>Every merge and the result board: a round bubble pop rising in pitch.</summary>
    public static SampleBuffer Popup()
    {
        var b = SampleBuffer.Mono(0.22);
        b.Mix(new Tone { Frequency = 380, EndFrequency = 1100, SweepTime = 0.06, Gate = 0.07, Gain = 0.6, Envelope = new(0.003, 0.09, 0, 0.06) }, 0);
        b.Mix(new Tone { Wave = Waveform.Triangle, Frequency = 760, EndFrequency = 2200, SweepTime = 0.06, Gate = 0.05, Gain = 0.1, Envelope = new(0.003, 0.06, 0, 0.04) }, 0);
        return Finish(b, -4);
    }

    /// <summary>Two blocks joining: a bloop followed by a small plucked chime.</summary>
    public static SampleBuffer Merge()
    {
        var b = SampleBuffer.Mono(0.45);
        b.Mix(new Tone { Frequency = 300, EndFrequency = 720, SweepTime = 0.08, Gate = 0.08, Gain = 0.55, Envelope = new(0.003, 0.1, 0, 0.05) }, 0);
        b.Mix(InstrumentBank.Note(Instrument.Pluck, Notation.Midi("E6"), 0.2, 0.8, 1), 0.05);
        b.Mix(InstrumentBank.Note(Instrument.Bell, Notation.Midi("B6"), 0.15, 0.5, 2), 0.1);
        return Finish(b, -4);
    }

    /// <summary>Out of space: a falling "uh-oh" over a soft low note.</summary>
    public static SampleBuffer Defeated()
    {
        var b = SampleBuffer.Mono(1.3);
        var voice = new Tone
        {
            Wave = Waveform.Triangle, Frequency = Synth.Hz(Notation.Midi("E5")), Gate = 0.16, Gain = 0.5, Detune = 6,
            Envelope = new(0.01, 0.2, 0.8, 0.06), Filter = FilterKind.LowPass, Cutoff = 2500,
        };
        b.Mix(voice, 0);
        double c5 = Synth.Hz(Notation.Midi("C5"));
        b.Mix(voice with
        {
            Frequency = c5, EndFrequency = Synth.Semitones(c5, -1), SweepTime = 0.7, Gate = 0.55,
            Envelope = new(0.01, 0.5, 0.6, 0.35), VibratoRate = 5, VibratoDepth = 0.15, VibratoDelay = 0.2, Cutoff = 2200,
        }, 0.22);
        b.Mix(InstrumentBank.Note(Instrument.Bass, Notation.Midi("C3"), 0.6, 0.6, 3), 0.22);
        return Finish(b, -3);
    }

    /// <summary>The freeze prop: an icy shimmer of high chimes over a falling breath of noise.</summary>
    public static SampleBuffer FreezeTime()
    {
        var b = SampleBuffer.Mono(1.5);
        b.Mix(new Tone
        {
            Wave = Waveform.Noise, Gate = 0.9, Gain = 0.35, Seed = 21, Envelope = new(0.08, 0.9, 0, 0.3),
            Filter = FilterKind.BandPass, Cutoff = 6000, CutoffEnd = 1500, CutoffTime = 0.9, Resonance = 1.5,
        }, 0);
        b.Mix(new Tone
        {
            Frequency = 2400, EndFrequency = 1200, Gate = 0.8, Gain = 0.12, Envelope = new(0.02, 0.8, 0, 0.3),
            VibratoRate = 12, VibratoDepth = 0.3,
        }, 0);
        int[] chimes = [.. "E6 G#6 B6 C#7 E7 F#7".Split(' ').Select(Notation.Midi)];
        var random = new NoiseGenerator(22);
        for (int i = 0; i < 10; i++)
        {
            double at = 0.8 * i / 10 + random.Range(0, 0.05);
            int note = chimes[(int)(random.NextUnit() * chimes.Length)];
            b.Mix(new Tone { Frequency = Synth.Hz(note), Gate = 0.05, Gain = 0.16 * (1 - i / 14.0), Envelope = Envelope.Struck(0.3, 0.1) }, at);
        }
        return Finish(b, -3);
    }

    /// <summary>The bomb: a deep thump and a rumble whose brightness falls away, warm rather than harsh.</summary>
    public static SampleBuffer Bomb()
    {
        var b = SampleBuffer.Mono(1.4);
        b.Mix(new Tone { Frequency = 120, EndFrequency = 38, SweepTime = 0.25, Gate = 0.5, Gain = 0.8, Envelope = new(0.002, 0.55, 0, 0.2) }, 0);
        b.Mix(new Tone
        {
            Wave = Waveform.Noise, Gate = 0.9, Gain = 0.6, Seed = 31, Envelope = new(0.002, 0.9, 0, 0.3),
            Filter = FilterKind.LowPass, Cutoff = 2800, CutoffEnd = 180, CutoffTime = 0.8, Resonance = 0.8,
        }, 0);
        b.Mix(Noise(0.05, 0.3, FilterKind.BandPass, 1800, seed: 32), 0);
        return Finish(b, -1.5, drive: 1.5);
    }

    /// <summary>The change prop re-rolls the board: a rising swirl of noise and a quick climbing arpeggio.</summary>
    public static SampleBuffer Reset()
    {
        var b = SampleBuffer.Mono(1.0);
        b.Mix(new Tone
        {
            Wave = Waveform.Noise, Gate = 0.45, Gain = 0.4, Seed = 41, Envelope = new(0.15, 0.4, 0, 0.2),
            Filter = FilterKind.BandPass, Cutoff = 500, CutoffEnd = 5000, CutoffTime = 0.45, Resonance = 2,
        }, 0);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
            b.Mix(InstrumentBank.Note(Instrument.Pluck, Notation.Midi(notes[i]), 0.12, 0.8 - 0.1 * i, (ulong)i), 0.2 + 0.08 * i);
        return Finish(b, -4);
    }

    /// <summary>Coins given: the familiar two-step pulse chime, filtered soft.</summary>
    public static SampleBuffer GaveCoin()
    {
        var b = SampleBuffer.Mono(0.6);
        var pulse = new Tone
        {
            Wave = Waveform.Square, PulseWidth = 0.25, Frequency = Synth.Hz(Notation.Midi("B5")), Gate = 0.07, Gain = 0.3,
            Envelope = new(0.002, 0, 1, 0.01), Filter = FilterKind.LowPass, Cutoff = 5000,
        };
        b.Mix(pulse, 0);
        b.Mix(pulse with { Frequency = Synth.Hz(Notation.Midi("E6")), Gate = 0.05, Envelope = new(0.002, 0.4, 0, 0.06) }, 0.075);
        b.Mix(InstrumentBank.Note(Instrument.Bell, Notation.Midi("E7"), 0.1, 0.3, 1), 0.075);
        return Finish(b, -4);
    }

    /// <summary>A star collected in play: two bright bell notes and an upward glint.</summary>
    public static SampleBuffer GetStar()
    {
        var b = SampleBuffer.Mono(0.9);
        b.Mix(new Tone { Frequency = 1200, EndFrequency = 2400, SweepTime = 0.1, Gate = 0.1, Gain = 0.18, Envelope = new(0.005, 0.12, 0, 0.05) }, 0);
        b.Mix(InstrumentBank.Note(Instrument.Bell, Notation.Midi("G6"), 0.1, 0.8, 1), 0);
        b.Mix(InstrumentBank.Note(Instrument.Bell, Notation.Midi("D7"), 0.2, 0.7, 2), 0.07);
        Sparkles(b, 0.1, 0.4, 5, 0.06, seed: 51);
        return Finish(b, -4);
    }

    /// <summary>A star landing on the result board: a soft stamp with a ringing fifth.</summary>
    public static SampleBuffer GaiStar()
    {
        var b = SampleBuffer.Mono(1.0);
        b.Mix(new Tone { Frequency = 160, EndFrequency = 70, SweepTime = 0.08, Gate = 0.1, Gain = 0.5, Envelope = Envelope.Struck(0.15) }, 0);
        b.Mix(InstrumentBank.Note(Instrument.Bell, Notation.Midi("C6"), 0.3, 0.8, 1), 0.01);
        b.Mix(InstrumentBank.Note(Instrument.Bell, Notation.Midi("G6"), 0.3, 0.6, 2), 0.01);
        b.Mix(new Tone
        {
            Wave = Waveform.Noise, Gate = 0.3, Gain = 0.08, Seed = 61, Envelope = new(0.01, 0.3, 0, 0.1),
            Filter = FilterKind.HighPass, Cutoff = 6000,
        }, 0.01);
        return Finish(b, -3);
    }

    /// <summary>The boost offer slides in: a short whoosh that lands on two plucked notes.</summary>
    public static SampleBuffer PutInto()
    {
        var b = SampleBuffer.Mono(0.7);
        b.Mix(new Tone
        {
            Wave = Waveform.Noise, Gate = 0.2, Gain = 0.3, Seed = 71, Envelope = new(0.08, 0.2, 0, 0.08),
            Filter = FilterKind.BandPass, Cutoff = 800, CutoffEnd = 3000, CutoffTime = 0.2, Resonance = 1.5,
        }, 0);
        b.Mix(new Tone { Frequency = 150, EndFrequency = 80, SweepTime = 0.06, Gate = 0.06, Gain = 0.3, Envelope = Envelope.Struck(0.1) }, 0.16);
        b.Mix(InstrumentBank.Note(Instrument.Pluck, Notation.Midi("G5"), 0.08, 0.8, 1), 0.16);
        b.Mix(InstrumentBank.Note(Instrument.Pluck, Notation.Midi("C6"), 0.2, 0.9, 2), 0.24);
        return Finish(b, -4);
    }

    /// <summary>Ice breaking: a crack, a crunch and a scatter of glassy shards.</summary>
    public static SampleBuffer IceBreak()
    {
        var b = SampleBuffer.Mono(0.8);
        b.Mix(Noise(0.03, 0.4, FilterKind.HighPass, 2500, seed: 81), 0);
        b.Mix(new Tone
        {
            Wave = Waveform.Noise, Gate = 0.18, Gain = 0.25, Seed = 82, Envelope = Envelope.Struck(0.18, 0.05),
            Filter = FilterKind.BandPass, Cutoff = 3500, CutoffEnd = 1500, CutoffTime = 0.2,
        }, 0.005);
        var random = new NoiseGenerator(83);
        for (int i = 0; i < 12; i++)
        {
            double x = (double)i / 12;
            double at = 0.35 * x * x + random.Range(0, 0.02);
            b.Mix(new Tone
            {
                Wave = i % 3 == 0 ? Waveform.Triangle : Waveform.Sine, Frequency = random.Range(2200, 6000), Gate = 0.01,
                Gain = 0.2 * (1 - 0.6 * x), Envelope = Envelope.Struck(random.Range(0.06, 0.12), 0.03),
            }, at);
        }
        return Finish(b, -3);
    }

    /// <summary>The hammer strikes: a wooden knock over a low thud.</summary>
    public static SampleBuffer Hammer()
    {
        var b = SampleBuffer.Mono(0.55);
        b.Mix(new Tone { Frequency = 190, EndFrequency = 60, SweepTime = 0.08, Gate = 0.15, Gain = 0.8, Envelope = Envelope.Struck(0.18, 0.05) }, 0);
        b.Mix(new Tone { Wave = Waveform.Triangle, Frequency = 520, EndFrequency = 380, Gate = 0.03, Gain = 0.35, Envelope = Envelope.Struck(0.06) }, 0);
        b.Mix(Noise(0.05, 0.35, FilterKind.LowPass, 1800, seed: 91), 0);
        return Finish(b, -2, drive: 1.2);
    }

    /// <summary>A struck burst of filtered noise.</summary>
    private static Tone Noise(double decay, double gain, FilterKind filter, double cutoff, ulong seed) => new()
    {
        Wave = Waveform.Noise, Gate = decay, Gain = gain, Seed = seed, Envelope = Envelope.Struck(decay, 0.01),
        Filter = filter, Cutoff = cutoff,
    };

    /// <summary>Tiny high sine glints scattered between <paramref name="from"/> and <paramref name="to"/> seconds.</summary>
    internal static void Sparkles(SampleBuffer b, double from, double to, int count, double gain, ulong seed)
    {
        var random = new NoiseGenerator(seed);
        for (int i = 0; i < count; i++)
        {
            double at = from + (to - from) * i / count + random.Range(0, 0.03);
            b.Mix(new Tone { Frequency = random.Range(3000, 6500), Gate = 0.01, Gain = gain, Envelope = Envelope.Struck(0.08, 0.03) }, at);
        }
    }

    /// <summary>Trims the silent tail, sets the peak and fades both ends so the sound starts and stops at zero.</summary>
    internal static SampleBuffer Finish(SampleBuffer b, double peakDb, double drive = 0.6)
    {
        var trimmed = b.TrimSilence();
        trimmed.Master(peakDb, drive);
        trimmed.FadeEdges(0.001, 0.01);
        return trimmed;
    }
}
