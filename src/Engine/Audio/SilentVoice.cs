namespace Engine;

/// <summary>One voice of a <see cref="SilentAudioDevice"/>: where on the clock it started and how it plays.</summary>
internal sealed class SilentVoice
{
    /// <summary>Clock readings this close to the end count as the end, so frame steps such as 1/30 s land exactly.</summary>
    private const double Tolerance = 1e-9;

    public SilentVoice(AudioClip clip, double startSeconds, float volume, bool loop, bool streamed)
    {
        Clip = clip;
        StartSeconds = startSeconds;
        Volume = volume;
        Loop = loop;
        Streamed = streamed;
    }

    public AudioClip Clip { get; }

    public double StartSeconds { get; private set; }

    public float Volume { get; set; }

    public bool Loop { get; private set; }

    public bool Streamed { get; }

    private double Length => Clip.LengthSeconds;

    public bool HasEnded(double now)
    {
        if (Length <= 0)
            return true;
        return !Loop && now - StartSeconds >= Length - Tolerance;
    }

    public double Position(double now)
    {
        double elapsed = Math.Max(0, now - StartSeconds);
        return Loop ? elapsed % Length : Math.Min(elapsed, Length);
    }

    public void SetLoop(bool loop, double now)
    {
        if (Loop && !loop)
        {
            // Let the pass that is under way finish: the voice now ends where that pass ends.
            double passes = Math.Floor((Math.Max(0, now - StartSeconds) + Tolerance) / Length);
            StartSeconds += passes * Length;
        }

        Loop = loop;
    }
}
