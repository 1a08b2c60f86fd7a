namespace AssetBuilder.Audio;

/// <summary>
/// One synthesised voice: an oscillator with an optional pitch sweep and vibrato, shaped by an envelope and one
/// filter. <see cref="Synth.Render(Tone)"/> turns it into samples; the defaults give a short, soft sine beep.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in hertz.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>Pitch reached at the end of the sweep, in hertz; 0 keeps <see cref="Frequency"/>.</summary>
    public double EndFrequency { get; init; }

    /// <summary>Seconds the (exponential) pitch sweep takes; 0 sweeps over the whole gate.</summary>
    public double SweepTime { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public double Gate { get; init; } = 0.2;

    public Envelope Envelope { get; init; } = new(0.005, 0.1, 0.6, 0.05);

    /// <summary>Linear amplitude at full envelope.</summary>
    public double Gain { get; init; } = 0.5;

    /// <summary>Duty cycle of <see cref="Waveform.Square"/>, between 0 and 1.</summary>
    public double PulseWidth { get; init; } = 0.5;

    /// <summary>Detune of a second, equally loud oscillator in cents; 0 plays one oscillator.</summary>
    public double Detune { get; init; }

    public double VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones; it fades in after <see cref="VibratoDelay"/>.</summary>
    public double VibratoDepth { get; init; }

    public double VibratoDelay { get; init; }

    public FilterKind Filter { get; init; }

    /// <summary>Filter cutoff (or band centre) in hertz at the start of the note.</summary>
    public double Cutoff { get; init; } = 2000;

    /// <summary>Cutoff reached after <see cref="CutoffTime"/>; 0 keeps <see cref="Cutoff"/>.</summary>
    public double CutoffEnd { get; init; }

    /// <summary>Seconds the cutoff sweep takes; 0 sweeps over the whole note.</summary>
    public double CutoffTime { get; init; }

    public double Resonance { get; init; } = 0.707;

    /// <summary>Seed of the noise oscillator.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Seconds the tone sounds, release included.</summary>
    public double Length => Envelope.Length(Gate);
}
