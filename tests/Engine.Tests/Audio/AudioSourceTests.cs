/*
 * Runs audio sources against a silent device without real sound or waiting. The device and the
 * runtime share the host's manual clock, and Step advances it before running a frame, so each test
 * decides exactly how much time has passed. Results are read from two sides: the source's
 * IsPlaying and Time, and the device's count, volume and streaming state of voices. One test
 * builds a second runtime without an audio system to check that timing holds there as well.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>
/// Audio sources on the headless host with a silent device: is-playing follows real time exactly, loops hold,
/// one-shots overlap, and every way of removing a source silences it.
/// </summary>
public class AudioSourceTests : IDisposable
{
    private const int Rate = 8000;
    private readonly HeadlessHost host = new();
    private readonly EngineRuntime runtime;
    private readonly SilentAudioDevice device;

    public AudioSourceTests()
    {
        runtime = new EngineRuntime(new RuntimeOptions { Host = host, RethrowExceptions = true });
        // The device must use the same clock that Step advances, or voices would never reach their
        // end.
        device = new SilentAudioDevice(host.Clock);
        runtime.AddSystem(new AudioSystem(device));
        runtime.Frame(); // the first frame has no delta
    }

    /// <summary>
    /// The samples are all zero; only their number matters. For example, 0.5 seconds gives 4000
    /// samples at this rate.
    /// </summary>
    private static AudioClip Clip(double seconds, string name = "clip") =>
        new(name, 1, Rate, new short[(int)Math.Round(seconds * Rate)]);

    private static AudioSource NewSource(AudioClip? clip = null, string name = "Sound")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The clock moves first so that the frame already sees the new time.
    /// </summary>
    private void Step(double seconds)
    {
        host.ManualClock.Advance(seconds);
        runtime.Frame();
    }

    /// <summary>
    /// A clip is over once its full length has passed, so the frame landing on the end no longer
    /// counts: 1.0 s in steps of 0.25 plays after frames 1 to 3 and has stopped at frame 4. With
    /// 1.25 s and steps of 0.5, it plays at 0.5 and 1.0 and has stopped at 1.5, giving 2.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.25, 1f, 3)]
    [InlineData(0.5, 1 / 30.0, 1f, 14)]
    [InlineData(0.1, 1 / 30.0, 1f, 2)]
    [InlineData(0.5, 1 / 30.0, 0f, 14)] // time scale 0 does not hold sound
    [InlineData(1.25, 0.5, 1f, 2)] // frames longer than the clamped frame delta: sound follows the real clock
    public void Is_playing_for_exactly_the_clip_length(double length, double frame, float timeScale, int framesPlaying)
    {
        Time.TimeScale = timeScale;
        var source = NewSource(Clip(length));
        source.Play();
        Assert.True(source.IsPlaying);

        // Two frames beyond the last playing one check that the source stops on time and stays
        // stopped.
        for (int i = 1; i <= framesPlaying + 2; i++)
        {
            Step(frame);
            // The comparison with <= binds tighter than ==, so this reads as IsPlaying == (i <=
            // framesPlaying).
            Assert.True(source.IsPlaying == i <= framesPlaying, $"after frame {i}");
        }

        Assert.Equal(0f, source.Time);
        Assert.Equal(0, device.PlayingVoiceCount);
    }

    [Fact]
    public void Looping_plays_on_and_wraps_its_time_and_ends_its_pass_when_looping_stops()
    {
        var source = NewSource(Clip(1.0));
        source.Loop = true;
        source.Play();

        // Ten steps reach 2.5 s, which takes the clip past its end twice.
        for (int i = 0; i < 10; i++)
            Step(0.25);
        Step(0.25); // 2.75 s: the third pass
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Time, 1e-4f);

        // Clearing Loop at 2.75 s must not cut the sound, though more than the clip's length has
        // already been played: the current pass runs on to 3.0 s.
        source.Loop = false;
        Step(0.125);
        Assert.True(source.IsPlaying);
        Step(0.125); // 3.0 s: the end of the pass that was under way
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_count_as_playing()
    {
        var source = NewSource(Clip(0.5, "main"));
        var shot = Clip(1.0, "shot");

        source.Play();
        // The voices cover these spans: main 0 to 0.5 s, first shot 0 to 1.0 s, second shot 0.25
        // to 1.25 s. The counts below follow from them.
        source.PlayOneShot(shot);
        Step(0.25);
        source.PlayOneShot(shot, 0.5f);
        Assert.Equal(3, device.PlayingVoiceCount);
        Assert.Equal(0.25f, source.Time, 1e-4f); // the main clip's time

        Step(0.5); // 0.75 s: the main clip has ended, both shots play
        Assert.Equal(2, device.PlayingVoiceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Step(0.25); // 1.0 s: the first shot has ended
        Assert.Equal(1, device.PlayingVoiceCount);
        Step(0.25); // 1.25 s: all done
        Assert.False(source.IsPlaying);

        // Stop has to end the one-shot as well as the main clip.
        source.PlayOneShot(shot);
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.PlayingVoiceCount);
    }

    [Fact]
    public void One_shot_without_a_clip_plays_nothing()
    {
        var source = NewSource();

        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.PlayingVoiceCount);
    }

    /// <summary>
    /// Each action gets a source that is a child of another object, which the parent row depends
    /// on.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Removals => new()
    {
        { "destroy the object", s => EngineObject.Destroy(s.GameObject) },
        { "destroy the parent", s => EngineObject.Destroy(s.Transform.Parent!.GameObject) },
        { "destroy the component", s => EngineObject.Destroy(s) },
        { "deactivate the object", s => s.GameObject.SetActive(false) },
        { "disable the source", s => s.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_source_stops_everything_it_plays(string because, Action<AudioSource> remove)
    {
        var parent = new GameObject("Audio");
        var source = NewSource(Clip(5.0));
        source.Transform.SetParent(parent.Transform, false);
        // The looping clip and the 5-second shot would both outlast the single short step below,
        // so silence can only come from the removal.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(5.0));

        remove(source);
        Step(1 / 30.0); // destroys take effect at the end of the frame

        Assert.True(device.PlayingVoiceCount == 0, because);
        Assert.False(source.IsPlaying);
        source.Play(); // refused with a warning: nothing may play on a removed source
        Assert.Equal(0, device.PlayingVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_on_each_enable_and_is_off_by_default()
    {
        Assert.False(new AudioSource().PlayOnAwake);
        var clip = Clip(1.0);
        var go = new GameObject("Music");
        // The object is inactive while the component is added, so Clip and PlayOnAwake are in
        // place before the source is first enabled.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        // Disabling ends playback for good: enabling again starts a new play at 0 instead of
        // resuming.
        source.Enabled = false;
        Step(0.25);
        source.Enabled = true;
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_a_new_clip_stops_the_old_one()
    {
        var first = Clip(1.0);
        var source = NewSource(first);
        source.Play();
        Step(0.5);

        source.Play();
        Assert.Equal(0f, source.Time);
        // This is 1.25 s after the first Play, past the 1-second clip, so still playing proves
        // that the second Play restarted it.
        Step(0.75);
        Assert.True(source.IsPlaying);

        source.Clip = first; // the same clip: nothing changes
        Assert.True(source.IsPlaying);
        // The new clip has the same name and length as the old one, so it is a different instance
        // that stops playback.
        source.Clip = Clip(1.0);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_the_playing_voice()
    {
        var source = NewSource(Clip(2.0));
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, device.GetVolume(source.MainVoice));

        // Mute silences the voice without touching Volume, and a volume set while muted takes
        // effect on unmuting.
        source.Mute = true;
        Assert.Equal(0f, device.GetVolume(source.MainVoice));
        source.Volume = 1f;
        source.Mute = false;
        Assert.Equal(1f, device.GetVolume(source.MainVoice));
        // Values above 1 are clamped to 1.
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void Long_clips_stream_and_short_ones_do_not()
    {
        // A clip of exactly the threshold length is already streamed, so the limit is inclusive.
        var source = NewSource(Clip(AudioClip.StreamingThresholdSeconds));
        source.Play();
        Assert.True(device.IsStreamed(source.MainVoice));

        source.Clip = Clip(1.0);
        source.Play();
        Assert.False(device.IsStreamed(source.MainVoice));
    }

    [Fact]
    public void Without_an_audio_system_sources_keep_exact_time_on_the_host_clock()
    {
        // The second runtime has its own clock, and only that one advances here. The source is
        // created after this runtime and has to follow its clock, not that of the fixture's
        // runtime.
        var otherHost = new HeadlessHost();
        using var bare = new EngineRuntime(new RuntimeOptions { Host = otherHost });
        bare.Frame();
        var source = NewSource(Clip(0.5));

        source.Play();
        otherHost.ManualClock.Advance(0.25);
        bare.Frame();
        Assert.True(source.IsPlaying);
        otherHost.ManualClock.Advance(0.25);
        bare.Frame();
        Assert.False(source.IsPlaying);
    }

    public void Dispose() => runtime.Dispose();
}
