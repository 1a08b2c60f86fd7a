namespace AssetBuilder.Audio;

/// <summary>The light percussion of the sequencer, made from noise and swept sines.</summary>
public enum Drum
{
    Kick,
    Snare,
    HiHat,
    Shaker,
    /// <summary>A soft, long noise wash for the end of a fanfare.</summary>
    Cymbal,
}
