/*
 * Runs the game's audio manager in a headless runtime and checks what reaches its audio sources
 * and the stored preferences. xUnit builds a new instance of the class for each test, so each one
 * gets its own FrameworkGame, and Dispose shuts it down. A test usually stores any switches first,
 * calls Make to build the manager with its channel children, and then reads a channel back through
 * Source. The order matters because the manager takes its switches from PlayerPrefs as it starts.
 * Time moves only when a test steps the game, so a clip finishes only after enough simulated
 * seconds.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>The audio manager's switches, its four channels, the music rules and the pool of overlapping sources.</summary>
public class AudioManageTests : IDisposable
{
    private readonly FrameworkGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The clip holds 1000 samples per second of sound, so the default lasts one simulated second;
    /// tests that wait for a sound to end depend on that length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, 1, 1000, new short[(int)(1000 * seconds)]);

    /// <summary>
    /// One clip per sound key, shared by the tests, so Assert.Same can tell which key a source was
    /// given by reference alone.
    /// </summary>
    private static readonly Dictionary<SoundType, AudioClip> Clips = Enum.GetValues<SoundType>().ToDictionary(t => t, t => Clip(t.ToString()));

    /// <summary>A mono 16-bit PCM WAV file of silence at 8000 Hz.</summary>
    private static byte[] SilentWav(float seconds)
    {
        int samples = (int)(8000 * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file: 36 header bytes plus 2 bytes per
        // sample. For 0.5 s that is 4000 samples, 8000 data bytes and a size of 8036.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        // Bytes per second must agree with the fields around it: 8000 samples × 1 channel × 2
        // bytes = 16000.
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Builds the channel children before adding the manager, since it looks them up by name. With
    /// start true one frame runs, so the manager has started before the test goes on; pass false to
    /// call it earlier. Without channel names all four are made, and without clips each key gets
    /// its entry from Clips.
    /// </summary>
    private AudioManage Make(bool start = true, IEnumerable<AudioManage.ClipPrefab>? clips = null, params string[] channels)
    {
        var root = new GameObject("Audio");
        foreach (var name in channels.Length > 0 ? channels : new[] { "Sound", "Music", "Sound_effect", "Sound_effect2" })
        {
            var child = new GameObject(name);
            child.AddComponent<AudioSource>();
            child.Transform.SetParent(root.Transform, false);
        }

        var audio = root.AddComponent<AudioManage>();
        audio.clipPrefabs.AddRange(clips ?? Clips.Select(c => new AudioManage.ClipPrefab { soundtype = c.Key, clip = c.Value }));
        if (start)
            game.Step();
        return audio;
    }

    private static AudioSource Source(AudioManage audio, string channel) => audio.Transform.Find(channel)!.GetComponent<AudioSource>()!;

    [Fact]
    public void First_run_has_music_off_and_sound_on_and_writes_the_vibration_switch()
    {
        var audio = Make();

        Assert.Same(audio, AudioManage.Instance);
        Assert.Equal((0, 1), (audio.IsCanPlayMusic, audio.IsCanPlaySound));
        // The default of -1 tells a key that was never written from a stored 0, so this proves
        // that starting up writes all three keys.
        Assert.Equal((0, 1, 1), (PlayerPrefs.GetInt("isCanPlayMusic", -1), PlayerPrefs.GetInt("isCanPlaySound", -1), PlayerPrefs.GetInt("vibrate", -1)));

        audio.PlayMusic(SoundType.bgm_main);
        // With music off the request still sets the clip on the channel and only playback is held
        // back, which lets the switch start that track later.
        Assert.Same(Clips[SoundType.bgm_main], Source(audio, "Music").Clip);
        Assert.False(Source(audio, "Music").IsPlaying);
    }

    [Fact]
    public void Stored_switches_are_restored()
    {
        // Both values must be stored before Make, because the manager reads them while starting.
        PlayerPrefs.SetInt("isCanPlayMusic", 1);
        PlayerPrefs.SetInt("isCanPlaySound", 0);

        var audio = Make();
        audio.PlayMusic(SoundType.bgm_main);

        Assert.Equal((1, 0), (audio.IsCanPlayMusic, audio.IsCanPlaySound));
        // The vibration key follows the sound switch: sound restored as 0 writes 0 here, while a
        // first run with sound on writes 1.
        Assert.Equal(0, PlayerPrefs.GetInt("vibrate", -1));
        Assert.True(Source(audio, "Music").IsPlaying);
        Assert.True(Source(audio, "Music").Loop);
    }

    [Theory]
    [InlineData("PlaySound", "Sound_effect")]
    [InlineData("PlaySound_Effect", "Sound")]
    [InlineData("PlaySound_effect2", "Sound_effect2")]
    public void Each_effect_operation_plays_on_its_channel_and_cuts_its_previous_sound(string operation, string channel)
    {
        var audio = Make();
        // Binds the method by its exact, case-sensitive name, so renaming an operation fails here
        // at run time and not at compile time.
        var play = (Action<SoundType>)Delegate.CreateDelegate(typeof(Action<SoundType>), audio, operation);

        play(SoundType.popup);
        play(SoundType.bomb);

        var source = Source(audio, channel);
        Assert.Same(Clips[SoundType.bomb], source.Clip);
        Assert.True(source.IsPlaying);
        var others = new[] { "Sound", "Music", "Sound_effect", "Sound_effect2" }.Where(c => c != channel);
        Assert.All(others, c => Assert.False(Source(audio, c).IsPlaying));
    }

    [Fact]
    public void Sounds_on_different_channels_play_together()
    {
        var audio = Make();

        audio.PlaySound(SoundType.btn);
        audio.PlaySound_Effect(SoundType.gaveCoin);

        Assert.True(Source(audio, "Sound_effect").IsPlaying);
        Assert.True(Source(audio, "Sound").IsPlaying);
    }

    [Fact]
    public void Music_volume_follows_the_requested_key()
    {
        var audio = Make();
        var music = Source(audio, "Music");

        audio.PlayMusic(SoundType.bgm_tension);
        Assert.Equal(1.0f, music.Volume);
        audio.PlayMusic(SoundType.bgm_1);
        Assert.Equal(0.5f, music.Volume);
        audio.PlayMusic(SoundType.bgm_tension);
        // Asking twice for the same key must leave the volume at 1.0, so a repeated request may
        // not fall back to the 0.5 used for bgm_1.
        audio.PlayMusic(SoundType.bgm_tension);
        Assert.Equal(1.0f, music.Volume);
    }

    [Fact]
    public void Requesting_the_current_music_again_does_not_restart_it_but_RefPlayMusic_does()
    {
        var audio = Make();
        audio.IsCanPlayMusic = 1;
        var music = Source(audio, "Music");
        audio.PlayMusic(SoundType.bgm_main);
        Assert.True(music.IsPlaying);

        audio.StopMusic();
        // The channel still holds this clip after StopMusic, so PlayMusic treats the request as a
        // repeat and leaves it stopped. RefPlayMusic is the call that starts it again.
        audio.PlayMusic(SoundType.bgm_main);
        Assert.False(music.IsPlaying);

        audio.RefPlayMusic();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Music_switch_stops_and_restarts_the_current_track()
    {
        var audio = Make();
        audio.IsCanPlayMusic = 1;
        audio.PlayMusic(SoundType.bgm_main);
        var music = Source(audio, "Music");

        audio.IsCanPlayMusic = 0;
        Assert.False(music.IsPlaying);
        Assert.Same(Clips[SoundType.bgm_main], music.Clip);
        Assert.Equal(0, PlayerPrefs.GetInt("isCanPlayMusic", -1));
        // RefPlayMusic obeys the switch too: with music off it must not start the kept clip.
        audio.RefPlayMusic();
        Assert.False(music.IsPlaying);

        audio.IsCanPlayMusic = 1;
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void ChangeBgm_alternates_the_two_game_tracks()
    {
        var audio = Make();
        var music = Source(audio, "Music");

        // With no track chosen yet the first change picks bgm_1, and later calls go 2, 1. Music is
        // off here, so only the clip is compared.
        audio.ChangeBgm();
        Assert.Same(Clips[SoundType.bgm_1], music.Clip);
        audio.ChangeBgm();
        Assert.Same(Clips[SoundType.bgm_2], music.Clip);
        audio.ChangeBgm();
        Assert.Same(Clips[SoundType.bgm_1], music.Clip);
    }

    [Fact]
    public void ChangeBgm_needs_both_game_tracks()
    {
        var audio = Make(clips: new[] { new AudioManage.ClipPrefab { soundtype = SoundType.bgm_1, clip = Clips[SoundType.bgm_1] } });

        Assert.Throws<InvalidOperationException>(audio.ChangeBgm);
    }

    [Fact]
    public void Sound_off_silences_the_effects_and_turns_the_stored_vibration_off()
    {
        var audio = Make();

        audio.IsCanPlaySound = 0;
        audio.PlaySound(SoundType.btn);
        audio.PlayTemporarySound(SoundType.hammer);

        Assert.Equal((0, 0), (PlayerPrefs.GetInt("isCanPlaySound", -1), PlayerPrefs.GetInt("vibrate", -1)));
        Assert.False(Source(audio, "Sound_effect").IsPlaying);
        // Four children are just the channels: with sound off, PlayTemporarySound returns before
        // adding a pooled source.
        Assert.Equal(4, audio.Transform.ChildCount);
    }

    [Fact]
    public void Overlapping_sounds_get_pooled_sources_that_are_reused_once_finished()
    {
        var audio = Make();

        audio.PlayTemporarySound(SoundType.hammer);
        audio.PlayTemporarySound(SoundType.iceExp);
        audio.PlayTemporarySound(SoundType.hammer);

        // The four channels were added first, so skipping them leaves the sources the manager
        // created, one per overlapping sound.
        var pooled = audio.Transform.Cast<Transform>().Skip(4).ToList();
        Assert.Equal(3, pooled.Count);
        Assert.All(pooled, t => Assert.Equal("GameObject", t.GameObject.Name));
        Assert.All(pooled, t => Assert.True(t.GetComponent<AudioSource>()!.IsPlaying));

        // Stepping 1.5 s outlasts the one-second clips, so the three pooled sources are free. Two
        // more sounds reuse them and the count stays at 4 + 3 = 7.
        game.StepSeconds(1.5f);
        audio.PlayTemporarySound(SoundType.hammer);
        audio.PlayTemporarySound(SoundType.hammer);
        Assert.Equal(7, audio.Transform.ChildCount);
    }

    [Fact]
    public void A_key_without_a_clip_is_skipped_and_a_repeated_key_plays_its_first_clip()
    {
        var first = Clip("first");
        var audio = Make(clips: new[]
        {
            new AudioManage.ClipPrefab { soundtype = SoundType.btn, clip = first },
            new AudioManage.ClipPrefab { soundtype = SoundType.btn, clip = Clip("second") },
        });

        audio.PlaySound(SoundType.btn);
        Assert.Same(first, Source(audio, "Sound_effect").Clip);

        audio.PlaySound(SoundType.merge);
        // A key without a clip leaves the channel as it was, so the earlier clip is still there
        // and is not replaced by null.
        Assert.Same(first, Source(audio, "Sound_effect").Clip);
        audio.PlayTemporarySound(SoundType.merge); // takes a source, plays nothing
        Assert.Equal(5, audio.Transform.ChildCount);
    }

    [Fact]
    public void A_first_row_without_a_clip_keeps_its_key_silent_over_a_later_row()
    {
        var audio = Make(clips: new[]
        {
            new AudioManage.ClipPrefab { soundtype = SoundType.btn, clip = null },
            new AudioManage.ClipPrefab { soundtype = SoundType.btn, clip = Clip("later") },
            new AudioManage.ClipPrefab { soundtype = SoundType.bgm_main, clip = null },
            new AudioManage.ClipPrefab { soundtype = SoundType.bgm_main, clip = Clip("later music") },
        });
        // Turning music on before any track is set must be harmless, and it rules out the switch
        // as the reason the channel stays empty.
        audio.IsCanPlayMusic = 1;

        audio.PlaySound(SoundType.btn);
        audio.PlayMusic(SoundType.bgm_main);

        // The first row decides for its key even when its clip is null; the lookup does not move
        // on to the later row.
        Assert.Null(Source(audio, "Sound_effect").Clip);
        Assert.Null(Source(audio, "Music").Clip);
    }

    [Fact]
    public void A_call_before_the_first_frame_finds_the_channels_and_the_stored_switches()
    {
        PlayerPrefs.SetInt("isCanPlayMusic", 1);
        var audio = Make(start: false);

        audio.PlayMusic(SoundType.bgm_main);

        Assert.True(Source(audio, "Music").IsPlaying);
        // The first frame runs the manager's normal start after it has already been used, and that
        // must not stop or replace the music.
        game.Step();
        Assert.True(Source(audio, "Music").IsPlaying);
        Assert.Same(Clips[SoundType.bgm_main], Source(audio, "Music").Clip);
    }

    [Fact]
    public void A_missing_channel_is_named_in_the_error()
    {
        // Leaves out "Sound_effect2" only, so the error has to come from the call that needs that
        // channel and must quote its name.
        var audio = Make(channels: new[] { "Sound", "Music", "Sound_effect" });

        var error = Assert.Throws<InvalidOperationException>(() => audio.PlaySound_effect2(SoundType.great));

        Assert.Contains("\"Sound_effect2\"", error.Message);
    }

    [Fact]
    public void The_clip_list_is_read_from_a_template_with_clip_assets()
    {
        // The clip must be on disk before the template loads, and the template refers to it
        // without the extension, as "Audio/btn". FrameworkGame registers the game's component
        // types, which lets the JSON name AudioManage.
        File.WriteAllBytes(Path.Combine(game.ResourcesRoot, "Audio", "btn.wav").EnsureFolder(), SilentWav(0.5f));
        game.WriteResource("Audio/Manager.prefab", """
            { "name": "Audio",
              "components": [ { "type": "AudioManage", "clipPrefabs": [ { "soundtype": "btn", "clip": { "asset": "Audio/btn" } } ] } ],
              "children": [
                { "name": "Sound", "components": [ { "type": "AudioSource" } ] },
                { "name": "Music", "components": [ { "type": "AudioSource" } ] },
                { "name": "Sound_effect", "components": [ { "type": "AudioSource" } ] },
                { "name": "Sound_effect2", "components": [ { "type": "AudioSource" } ] } ] }
            """);
        var audio = EngineObject.Instantiate(Resources.Load<GameObject>("Audio/Manager")!).GetComponent<AudioManage>()!;
        game.Step();

        audio.PlaySound(SoundType.btn);

        Assert.Same(AudioManage.Instance, audio);
        Assert.Equal("btn", Source(audio, "Sound_effect").Clip!.Name);
        Assert.True(Source(audio, "Sound_effect").IsPlaying);
    }
}
