namespace AssetBuilder.Audio;

/// <summary>
/// Synthesises every game sound into the staging folder at 44100 Hz: effects as mono 16-bit PCM WAV (short, and
/// played at once), the music loops as stereo Ogg Vorbis (a tenth of the size). Nothing is random between runs, so
/// two runs write the same bytes.
/// </summary>
public static class SoundGenerator
{
    /// <summary>Folder of the clips, relative to the staging root.</summary>
    public const string Folder = "Audio";

    // In the order of the sound keys' numbers (btn = 1 … hammer = 23).
    private static readonly (string Key, Func<SampleBuffer> Make)[] Catalogue =
    [
        ("btn", SoundEffects.Button),
        ("popup", SoundEffects.Popup),
        ("merge", SoundEffects.Merge),
        ("defeated", SoundEffects.Defeated),
        ("bgm_1", MusicLoops.Game1),
        ("freezeTime", SoundEffects.FreezeTime),
        ("bomb", SoundEffects.Bomb),
        ("recordBreaking", Jingles.RecordBreaking),
        ("reset", SoundEffects.Reset),
        ("bgm_2", MusicLoops.Game2),
        ("bgm_tension", MusicLoops.Tension),
        ("bgm_main", MusicLoops.Menu),
        ("gaveCoin", SoundEffects.GaveCoin),
        ("getStar", SoundEffects.GetStar),
        ("victoryBg", Jingles.Victory),
        ("putInto", SoundEffects.PutInto),
        ("DefeatedBg", Jingles.Defeat),
        ("GaiStar", SoundEffects.GaiStar),
        ("great", Jingles.ComboSmall),
        ("nice", Jingles.ComboMedium),
        ("amazing", Jingles.ComboLarge),
        ("iceExp", SoundEffects.IceBreak),
        ("hammer", SoundEffects.Hammer),
    ];

    /// <summary>The sound keys, in the order of their numbers.</summary>
    public static IReadOnlyList<string> Keys { get; } = Catalogue.Select(c => c.Key).ToArray();

    /// <summary>The path of a key's clip relative to the staging root, with forward slashes.</summary>
    public static string PathOf(string key) => $"{Folder}/{key}{(IsMusic(key) ? ".ogg" : ".wav")}";

    /// <summary>The music loops (keys starting "bgm_").</summary>
    public static bool IsMusic(string key) => key.StartsWith("bgm_", StringComparison.Ordinal);

    /// <summary>Writes every clip under <paramref name="stagingRoot"/> and returns their relative paths in key order.</summary>
    public static IReadOnlyList<string> Generate(string stagingRoot)
    {
        var buffers = new SampleBuffer[Catalogue.Length];
        Parallel.For(0, Catalogue.Length, i => buffers[i] = Catalogue[i].Make());
        var written = new List<string>(Catalogue.Length);
        for (int i = 0; i < Catalogue.Length; i++)
        {
            string relative = PathOf(Catalogue[i].Key);
            string file = Path.Combine(stagingRoot, relative);
            if (IsMusic(Catalogue[i].Key))
                OggFile.Write(file, buffers[i]);
            else
                WavFile.Write(file, buffers[i]);
            written.Add(relative);
        }
        return written;
    }
}
