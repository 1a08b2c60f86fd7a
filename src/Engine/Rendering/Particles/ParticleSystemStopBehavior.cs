namespace Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stop emitting; live particles run out their lifetime.</summary>
    StopEmitting,

    StopEmittingAndClear,
}
