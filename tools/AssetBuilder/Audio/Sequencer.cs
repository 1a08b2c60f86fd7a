namespace AssetBuilder.Audio;

/// <summary>
/// Notes and drum hits on a tempo grid, rendered through <see cref="InstrumentBank"/>. Steps are grid positions
/// (<see cref="StepsPerBeat"/> to a beat) and may be fractional. <see cref="RenderLoop"/> gives a stereo loop of
/// exactly <see cref="Steps"/> steps whose tails wrap to the start; <see cref="RenderOneShot"/> gives a mono sound
/// that lasts until the last tail has faded.
/// </summary>
public sealed class Sequencer(double bpm, int stepsPerBeat, int steps)
{
    private readonly List<Event> events = [];

    public double Bpm { get; } = bpm;

    public int StepsPerBeat { get; } = stepsPerBeat;

    /// <summary>Length of the loop in steps.</summary>
    public int Steps { get; } = steps;

    public double StepSeconds => 60 / Bpm / StepsPerBeat;

    /// <summary>Echo sent from the lead, pluck and bell: delay in steps, level of the first echo, echo count.</summary>
    public (double DelaySteps, double Feedback, int Taps) Echo { get; set; } = (3, 0.28, 3);

    /// <summary>Drive of the soft saturation in the final mix.</summary>
    public double Drive { get; set; } = 0.8;

    public void Note(Instrument instrument, double step, int midi, double lengthSteps, double velocity = 0.8) =>
        events.Add(new Event(step, lengthSteps, velocity, instrument, null, midi, InstrumentBank.Pan(instrument)));

    public void Note(Instrument instrument, double step, string note, double lengthSteps, double velocity = 0.8) =>
        Note(instrument, step, Notation.Midi(note), lengthSteps, velocity);

    /// <summary>Plays the chord's notes together, spread a little across the stereo field.</summary>
    public void Chord(Instrument instrument, double step, IReadOnlyList<int> notes, double lengthSteps, double velocity = 0.6)
    {
        for (int i = 0; i < notes.Count; i++)
        {
            double spread = notes.Count == 1 ? 0 : -0.4 + 0.8 * i / (notes.Count - 1);
            events.Add(new Event(step, lengthSteps, velocity, instrument, null, notes[i], spread + InstrumentBank.Pan(instrument)));
        }
    }

    public void Hit(Drum drum, double step, double velocity = 0.8) =>
        events.Add(new Event(step, 0, velocity, null, drum, 0, InstrumentBank.Pan(drum)));

    /// <summary>
    /// Adds a melody written one token per <paramref name="stepsPerToken"/> steps: a note name starts a note, "-" holds
    /// the previous one, "." rests, "|" is a bar line: it takes no time and must fall on a bar of 4/4.
    /// </summary>
    public void Melody(Instrument instrument, double startStep, double stepsPerToken, string tokens, double velocity = 0.8)
    {
        double step = startStep;
        string? note = null;
        double noteStart = 0;
        double length = 0;
        void Flush()
        {
            if (note is not null)
                Note(instrument, noteStart, note, length, velocity);
            note = null;
        }
        foreach (string token in tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    if (Math.Abs(Math.IEEERemainder(step - startStep, 4 * StepsPerBeat)) > 1e-9)
                        throw new FormatException($"A bar line at step {step} does not fall on a bar of 4/4.");
                    continue;
                case "-":
                    if (note is null)
                        throw new FormatException($"A hold at step {step} follows no note.");
                    length += stepsPerToken;
                    break;
                case ".":
                    Flush();
                    break;
                default:
                    Flush();
                    note = token;
                    noteStart = step;
                    length = stepsPerToken;
                    break;
            }
            step += stepsPerToken;
        }
        Flush();
    }

    /// <summary>
    /// Adds drum hits from a pattern of one character per step: "." is silence, a digit 1–9 a hit of that
    /// velocity in ninths.
    /// </summary>
    public void Beat(Drum drum, double startStep, string pattern)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] is >= '1' and <= '9')
                Hit(drum, startStep + i, (pattern[i] - '0') / 9.0);
        }
    }

    public SampleBuffer RenderLoop(double peakDb)
    {
        var mix = Render(channels: 2, frames: FrameOf(Steps), wrap: true);
        mix.Master(peakDb, Drive);
        return mix;
    }

    /// <summary>
    /// Renders a mono one-shot that ends when its last tail fades or at <paramref name="maxSeconds"/> (0: no limit);
    /// the last <paramref name="fadeOutSeconds"/> fade to zero either way.
    /// </summary>
    public SampleBuffer RenderOneShot(double peakDb, double fadeOutSeconds = 0.05, double maxSeconds = 0)
    {
        long end = 0;
        foreach (var e in events)
            end = Math.Max(end, FrameOf(e.Step) + Render(e, 0).Length);
        end += FrameOf(Echo.DelaySteps) * Echo.Taps;
        if (maxSeconds > 0)
            end = Math.Min(end, SampleBuffer.FramesFor(maxSeconds));
        var mix = Render(channels: 1, frames: (int)end, wrap: false).TrimSilence();
        mix.Master(peakDb, Drive);
        mix.FadeEdges(0.002, fadeOutSeconds);
        return mix;
    }

    private SampleBuffer Render(int channels, int frames, bool wrap)
    {
        var dry = new SampleBuffer(channels, frames);
        var send = new SampleBuffer(channels, frames);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float[] signal = Render(e, (ulong)(i + 1));
            var target = e.Instrument is { } instrument && InstrumentBank.Echoes(instrument) ? send : dry;
            target.Mix(signal, FrameOf(e.Step), 1, e.Pan, wrap);
        }
        dry.Add(send, 0);
        if (Echo.Taps > 0)
            dry.AddEcho(send, FrameOf(Echo.DelaySteps), Echo.Feedback, Echo.Taps, pingPong: true, wrap);
        return dry;
    }

    private float[] Render(Event e, ulong seed) =>
        e.Instrument is { } instrument
            ? InstrumentBank.Note(instrument, e.Midi, e.LengthSteps * StepSeconds, e.Velocity, seed)
            : InstrumentBank.Hit(e.Drum!.Value, e.Velocity, seed);

    // Rounded per step, not accumulated, so the grid never drifts.
    private int FrameOf(double step) => (int)Math.Round(step * StepSeconds * SampleBuffer.SampleRate);

    private readonly record struct Event(
        double Step, double LengthSteps, double Velocity, Instrument? Instrument, Drum? Drum, int Midi, double Pan);
}
