/*
 * Renders a tone sample by sample: the pitch curve sets a phase step, Oscillator reads the
 * waveform at the current phase, and gain and envelope shape the level. An optional filter then
 * runs over the finished array. Phases are counted in cycles and wrapped below 1, which the
 * waveform formulas and PolyBlep rely on. Render creates its own phases and noise generator on
 * each call, so no oscillator state carries over between tones.
 */
namespace AssetBuilder.Audio;

/// <summary>Renders <see cref="Tone"/>s to mono samples and holds the pitch helpers the sounds share.</summary>
public static class Synth
{
    /// <summary>Equal-tempered pitch of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Semitones(double frequency, double semitones) => frequency * Math.Pow(2, semitones / 12);

    public static float[] Render(Tone tone)
    {
        int frames = SampleBuffer.FramesFor(tone.Length);
        var output = new float[frames];
        var noise = new NoiseGenerator(tone.Seed);
        double endFrequency = tone.EndFrequency > 0 ? tone.EndFrequency : tone.Frequency;
        // Without a sweep time the glide spans the gate; the 1 ms floor avoids dividing by zero
        // below.
        double sweepTime = tone.SweepTime > 0 ? tone.SweepTime : Math.Max(tone.Gate, 1e-3);
        // Detune is in cents, 1200 to the octave, so 6 gives a ratio of about 1.0035.
        double detuneRatio = Math.Pow(2, tone.Detune / 1200);
        double phase = 0;
        double phase2 = 0.25;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / SampleBuffer.SampleRate;
            // Interpolates by ratio, so pitch moves evenly in semitones: 300 to 720 Hz passes
            // about 465 Hz halfway, then holds 720.
            double frequency = tone.Frequency * Math.Pow(endFrequency / tone.Frequency, Math.Min(t / sweepTime, 1));
            if (tone.VibratoDepth > 0 && t > tone.VibratoDelay)
            {
                double fadeIn = Math.Min((t - tone.VibratoDelay) / 0.15, 1);
                frequency = Semitones(frequency, tone.VibratoDepth * fadeIn * Math.Sin(2 * Math.PI * tone.VibratoRate * t));
            }
            double step = frequency / SampleBuffer.SampleRate;
            double sample = Oscillator(tone.Wave, phase, step, tone.PulseWidth, noise);
            if (tone.Detune != 0)
            {
                sample = 0.5 * (sample + Oscillator(tone.Wave, phase2, step * detuneRatio, tone.PulseWidth, noise));
                phase2 = Wrap(phase2 + step * detuneRatio);
            }
            // Accumulating the phase keeps the wave continuous while the frequency changes.
            phase = Wrap(phase + step);
            output[i] = (float)(sample * tone.Gain * tone.Envelope.Level(t, tone.Gate));
        }
        if (tone.Filter != FilterKind.None)
        {
            double cutoffEnd = tone.CutoffEnd > 0 ? tone.CutoffEnd : tone.Cutoff;
            Filters.Apply(output, tone.Filter, tone.Cutoff, cutoffEnd, tone.Resonance, tone.CutoffTime);
        }
        return output;
    }

    /// <summary>
    /// One oscillator sample at <paramref name="phase"/> (in cycles) advancing by <paramref name="step"/> cycles a
    /// sample. Square and saw are band-limited with PolyBLEP corrections, which keeps high notes from sounding harsh.
    /// </summary>
    public static double Oscillator(Waveform wave, double phase, double step, double pulseWidth, NoiseGenerator noise)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Math.Sin(2 * Math.PI * phase);
            case Waveform.Triangle:
                return phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
            case Waveform.Saw:
                return 2 * phase - 1 - PolyBlep(phase, step);
            case Waveform.Square:
                {
                    double width = Math.Clamp(pulseWidth, 0.05, 0.95);
                    double value = phase < width ? 1 : -1;
                    value += PolyBlep(phase, step);
                    // Shifts the falling edge at the pulse width to phase 0, so the same
                    // correction serves both edges.
                    value -= PolyBlep(Wrap(phase + 1 - width), step);
                    // Centre the pulse so a narrow duty cycle carries no offset.
                    return value - (2 * width - 1);
                }
            default:
                return noise.NextSample();
        }
    }

    /// <summary>
    /// Nonzero only within one step of the wrap: it climbs to 1 just before and restarts at -1 just
    /// after, so a square's rising edge meets at 0 from both sides.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            double x = t / dt;
            return x + x - x * x - 1;
        }
        if (t > 1 - dt)
        {
            double x = (t - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
