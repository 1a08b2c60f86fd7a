/*
 * Turns one note or drum hit into a new mono sample array. Note and Hit pick a recipe by enum
 * value: most describe one or two tones for Synth.Render and layer pairs with Sum, while the
 * plucked string and the bell are computed sample by sample here. A note runs on past its gate by
 * the envelope's release, so tails can overlap later notes in the mix. No state is kept between
 * calls, and the pan and echo answers do not touch the samples.
 */
namespace AssetBuilder.Audio;

/// <summary>
/// Renders single notes and drum hits of the sequencer's instruments as mono signals, and says where each sits in the
/// stereo field. Levels are balanced against each other here, so songs only give velocities.
/// </summary>
public static class InstrumentBank
{
    /// <summary>
    /// The recipe's fixed gain is scaled by velocity, clamped to 0..1, so 1.4 sounds the same as 1
    /// and 0 is silent. The gate is in seconds and excludes the release. An instrument without a
    /// case throws, so a new enum member needs a recipe here.
    /// </summary>
    public static float[] Note(Instrument instrument, int midi, double gate, double velocity, ulong seed)
    {
        double f = Synth.Hz(midi);
        double v = Math.Clamp(velocity, 0, 1);
        switch (instrument)
        {
            case Instrument.SoftLead:
                return Synth.Render(new Tone
                {
                    Wave = Waveform.Triangle, Frequency = f, Gate = gate, Gain = 0.38 * v, Detune = 7,
                    Envelope = new(0.018, 0.25, 0.72, 0.12),
                    VibratoRate = 5.2, VibratoDepth = 0.12, VibratoDelay = 0.22,
                    Filter = FilterKind.LowPass, Cutoff = 3200,
                });
            case Instrument.Pluck:
                return Pluck(f, gate, 0.34 * v);
            case Instrument.Bell:
                return Bell(f, gate, 0.26 * v);
            case Instrument.Bass:
                {
                    // Both layers share the gate and the 0.07 s release, so they end together. The
                    // square's closing low pass gives the bright start.
                    var body = Synth.Render(new Tone
                    {
                        Wave = Waveform.Square, Frequency = f, Gate = gate, Gain = 0.13 * v,
                        Envelope = new(0.006, 0.3, 0.65, 0.07),
                        Filter = FilterKind.LowPass, Cutoff = 1400, CutoffEnd = 380, CutoffTime = 0.18, Resonance = 0.9,
                    });
                    var sub = Synth.Render(new Tone
                    {
                        Frequency = f, Gate = gate, Gain = 0.17 * v, Envelope = new(0.006, 0.3, 0.75, 0.07),
                    });
                    return Sum(body, sub);
                }
            case Instrument.Pad:
                return Synth.Render(new Tone
                {
                    Wave = Waveform.Saw, Frequency = f, Gate = gate, Gain = 0.11 * v, Detune = 11,
                    Envelope = new(0.22, 0.5, 0.8, 0.32),
                    Filter = FilterKind.LowPass, Cutoff = 1300, Resonance = 0.6,
                });
            case Instrument.Brass:
                return Synth.Render(new Tone
                {
                    Wave = Waveform.Saw, Frequency = f, Gate = gate, Gain = 0.2 * v, Detune = 6,
                    Envelope = new(0.045, 0.4, 0.8, 0.16),
                    VibratoRate = 5.5, VibratoDepth = 0.08, VibratoDelay = 0.25,
                    Filter = FilterKind.LowPass, Cutoff = 900, CutoffEnd = 2600, CutoffTime = 0.12, Resonance = 0.8,
                });
            default:
                throw new ArgumentOutOfRangeException(nameof(instrument), instrument, null);
        }
    }

    /// <summary>
    /// Each recipe fixes its own gate, so a hit lasts equally long at any tempo. The seed reaches
    /// only the noise layers; the swept sines of kick and snare do not depend on it.
    /// </summary>
    public static float[] Hit(Drum drum, double velocity, ulong seed)
    {
        double v = Math.Clamp(velocity, 0, 1);
        switch (drum)
        {
            case Drum.Kick:
                {
                    // Envelope raises the 0.001 s attack to its 0.002 s minimum. With a sustain of
                    // 0 the level is down to about 6 % when the gate closes, and the release takes
                    // it to 0.
                    var body = Synth.Render(new Tone
                    {
                        Frequency = 150, EndFrequency = 46, SweepTime = 0.09, Gate = 0.24, Gain = 0.62 * v,
                        Envelope = new(0.001, 0.26, 0, 0.03),
                    });
                    var click = Synth.Render(new Tone
                    {
                        Wave = Waveform.Noise, Gate = 0.006, Gain = 0.08 * v, Seed = seed,
                        Envelope = Envelope.Struck(0.006, 0.006), Filter = FilterKind.LowPass, Cutoff = 2500,
                    });
                    return Sum(body, click);
                }
            case Drum.Snare:
                {
                    var rattle = Synth.Render(new Tone
                    {
                        Wave = Waveform.Noise, Gate = 0.16, Gain = 0.42 * v, Seed = seed,
                        Envelope = Envelope.Struck(0.14, 0.03), Filter = FilterKind.BandPass, Cutoff = 2600, Resonance = 0.6,
                    });
                    var tone = Synth.Render(new Tone
                    {
                        Frequency = 210, EndFrequency = 170, Gate = 0.06, Gain = 0.2 * v, Envelope = Envelope.Struck(0.06),
                    });
                    return Sum(rattle, tone);
                }
            case Drum.HiHat:
                return Synth.Render(new Tone
                {
                    Wave = Waveform.Noise, Gate = 0.045, Gain = 0.30 * v, Seed = seed,
                    Envelope = Envelope.Struck(0.04, 0.01), Filter = FilterKind.BandPass, Cutoff = 9000, Resonance = 0.9,
                });
            case Drum.Shaker:
                // The 0.012 s attack is six times that of a struck sound, so the noise swells in
                // where the hi-hat ticks.
                return Synth.Render(new Tone
                {
                    Wave = Waveform.Noise, Gate = 0.05, Gain = 0.26 * v, Seed = seed,
                    Envelope = new(0.012, 0.05, 0, 0.02), Filter = FilterKind.BandPass, Cutoff = 5200, Resonance = 1.2,
                });
            case Drum.Cymbal:
                return Synth.Render(new Tone
                {
                    Wave = Waveform.Noise, Gate = 1.4, Gain = 0.16 * v, Seed = seed,
                    Envelope = new(0.004, 1.3, 0, 0.3), Filter = FilterKind.BandPass, Cutoff = 7000, Resonance = 0.5,
                });
            default:
                throw new ArgumentOutOfRangeException(nameof(drum), drum, null);
        }
    }

    /// <summary>Stereo position from -1 (left) to 1 (right).</summary>
    public static double Pan(Instrument instrument) => instrument switch
    {
        Instrument.Pluck => -0.3,
        Instrument.Bell => 0.35,
        Instrument.SoftLead => 0.05,
        _ => 0,
    };

    /// <summary>
    /// Uses the same -1 to 1 scale as the instrument overload. An undefined drum lands in the
    /// centre here, whereas Hit throws for it.
    /// </summary>
    public static double Pan(Drum drum) => drum switch
    {
        Drum.HiHat => 0.25,
        Drum.Shaker => -0.25,
        _ => 0,
    };

    /// <summary>Whether the instrument feeds the echo; drums, bass and pads stay dry so the low end stays clean.</summary>
    public static bool Echoes(Instrument instrument) =>
        instrument is Instrument.SoftLead or Instrument.Pluck or Instrument.Bell;

    // Harmonics that fade faster the higher they are, as on a plucked string.
    private static float[] Pluck(double f, double gate, double gain)
    {
        // A decay of 0 holds this envelope at 1 after the attack, so the fade comes from the
        // partials' own decays until the gate closes.
        var envelope = new Envelope(0.002, 0, 1, 0.07);
        // Higher strings ring shorter: 0.55 s at 220 Hz, about 0.34 s at 880 Hz.
        double ring = Math.Clamp(0.55 * Math.Pow(220 / f, 0.35), 0.18, 0.9);
        // Up to eight partials, cut so that the highest stays within 0.4 of the sample rate; above
        // 0.5 it would alias. The cast rounds down, and the outer Max keeps the fundamental
        // however high the note.
        int partials = Math.Max(1, Math.Min(8, (int)(SampleBuffer.SampleRate * 0.4 / f)));
        var output = new float[SampleBuffer.FramesFor(envelope.Length(gate))];
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleBuffer.SampleRate;
            double sum = 0;
            for (int k = 1; k <= partials; k++)
            {
                // The second partial fades 1.7 times as fast as the first, the eighth 5.9 times.
                double decay = ring / (1 + 0.7 * (k - 1));
                sum += Math.Sin(2 * Math.PI * f * k * t) * Math.Exp(-t / decay) / Math.Pow(k, 1.4);
            }
            output[i] = (float)(sum * gain * envelope.Level(t, gate));
        }
        return output;
    }

    // Two-operator FM at a 3.5 ratio: the inharmonic side bands give the bell colour, the fading index its soft strike.
    private static float[] Bell(double f, double gate, double gain)
    {
        double ring = Math.Clamp(1.1 * Math.Pow(660 / f, 0.4), 0.35, 1.6);
        // High notes get a smaller index, so their side bands stay well below Nyquist and never turn shrill.
        double brightness = Math.Min(1, Math.Pow(900 / f, 1.5));
        // Used as the release, so the bell rings on after a short gate: 0.1 s at 660 Hz sounds for
        // 1.2 s in all. The cap limits the extra length of low notes, whose ring can reach 1.6 s.
        double tail = Math.Min(ring, 1.2);
        var envelope = new Envelope(0.002, 0, 1, tail);
        var output = new float[SampleBuffer.FramesFor(envelope.Length(gate))];
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleBuffer.SampleRate;
            // Falls from 1.85 toward 0.25, both scaled by brightness, so the tail keeps a little
            // colour.
            double index = (1.6 * Math.Exp(-t / 0.18) + 0.25) * brightness;
            double modulator = Math.Sin(2 * Math.PI * 3.5 * f * t);
            double carrier = Math.Sin(2 * Math.PI * f * t + index * modulator);
            // The ring fade in the next statement applies as well, so the octave dies as exp(-3t /
            // ring), three times as fast as the carrier.
            double octave = 0.18 * Math.Sin(2 * Math.PI * 2 * f * t) * Math.Exp(-t / (ring * 0.5));
            output[i] = (float)((carrier + octave) * Math.Exp(-t / ring) * gain * envelope.Level(t, gate));
        }
        return output;
    }

    /// <summary>Adds two signals into a new one as long as the longer.</summary>
    public static float[] Sum(float[] a, float[] b)
    {
        var output = new float[Math.Max(a.Length, b.Length)];
        // Past its end the shorter signal counts as 0. The sum is not clamped, so layers need
        // gains that fit together, such as 0.13 and 0.17 for the bass.
        for (int i = 0; i < output.Length; i++)
            output[i] = (i < a.Length ? a[i] : 0) + (i < b.Length ? b[i] : 0);
        return output;
    }
}
