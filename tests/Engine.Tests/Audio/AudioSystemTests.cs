/*
 * Checks how the audio system treats the device it is given, and what it uses when given none. The
 * first test hands it a counting device, runs two frames, ends the runtime and compares the
 * totals. The second reads the default device back from the system.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>The audio system drives its device once per frame and releases it when the runtime shuts down.</summary>
public class AudioSystemTests
{
    [Fact]
    public void Updates_its_device_each_frame_and_disposes_it_once_at_shutdown()
    {
        var host = new HeadlessHost();
        var device = new CountingDevice(host.Clock);
        var runtime = new EngineRuntime(new RuntimeOptions { Host = host });
        runtime.AddSystem(new AudioSystem(device));

        runtime.Frame();
        host.ManualClock.Advance(0.1);
        runtime.Frame();
        runtime.Dispose();
        // Shutting down after Dispose must not release the device a second time, which the counts
        // of one below confirm.
        runtime.Shutdown();

        // Two frames give two updates, including the first frame, which ran before the clock
        // moved.
        Assert.Equal((2, 1, 1), (device.Updates, device.StopAlls, device.Disposals));
    }

    [Fact]
    public void A_system_without_a_device_uses_a_silent_one_on_the_host_clock()
    {
        var host = new HeadlessHost();
        using var runtime = new EngineRuntime(new RuntimeOptions { Host = host });
        var system = runtime.AddSystem(new AudioSystem());

        Assert.IsType<SilentAudioDevice>(system.Device);
        Assert.False(system.Device.IsAvailable);
        // The system can be found again from its runtime, and it is the same instance that was
        // added.
        Assert.Same(system, AudioSystem.For(runtime));
    }

    /// <summary>
    /// Calls about single voices go to a silent device so that they behave normally. StopAll,
    /// Update and Dispose are only counted and not passed on, so the inner device never sees them.
    /// </summary>
    private sealed class CountingDevice : IAudioDevice
    {
        private readonly SilentAudioDevice inner;

        public CountingDevice(IClock clock) => inner = new SilentAudioDevice(clock);

        public int Updates { get; private set; }

        public int StopAlls { get; private set; }

        public int Disposals { get; private set; }

        public bool IsAvailable => false;

        public AudioVoice Play(AudioClip clip, float volume, bool loop) => inner.Play(clip, volume, loop);

        public AudioVoice PlayStream(AudioClip clip, float volume, bool loop) => inner.PlayStream(clip, volume, loop);

        public bool IsPlaying(AudioVoice voice) => inner.IsPlaying(voice);

        public double GetPosition(AudioVoice voice) => inner.GetPosition(voice);

        public void SetVolume(AudioVoice voice, float volume) => inner.SetVolume(voice, volume);

        public void SetLoop(AudioVoice voice, bool loop) => inner.SetLoop(voice, loop);

        public void Stop(AudioVoice voice) => inner.Stop(voice);

        public void StopAll() => StopAlls++;

        public void Update() => Updates++;

        public void Dispose() => Disposals++;
    }
}
