namespace Engine;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system, repeated <see cref="Cycles"/> times.</summary>
public sealed class ParticleBurst
{
    public float Time;

    public int MinCount = 30;

    public int MaxCount = 30;

    public int Cycles = 1;

    public float RepeatInterval = 0.01f;

    /// <summary>Chance 0–1 that a cycle emits.</summary>
    public float Probability = 1f;

    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }

    public ParticleBurst(float time, int minCount, int maxCount, int cycles = 1, float repeatInterval = 0.01f)
    {
        Time = time;
        MinCount = minCount;
        MaxCount = maxCount;
        Cycles = cycles;
        RepeatInterval = repeatInterval;
    }
}
