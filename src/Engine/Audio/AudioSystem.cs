using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Holds the runtime's sound device and drives it once per frame, after the frame was presented. Audio sources find
/// it through <see cref="For"/>; a runtime without one gets a silent stand-in that still keeps exact time. The system
/// owns its device and disposes it at shutdown.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, AudioSystem> Fallbacks = new();
    private IAudioDevice? device;
    private bool shutDown;

    /// <summary>A system on <paramref name="device"/>, or on a silent device on the host's clock when none is given.</summary>
    public AudioSystem(IAudioDevice? device = null)
    {
        this.device = device;
    }

    /// <summary>The device; the default silent one is made on first use, from the runtime's host clock.</summary>
    public IAudioDevice Device => device ??= new SilentAudioDevice(Runtime.Host.Clock);

    /// <summary>
    /// Registers the ".wav" and ".ogg" loaders for <see cref="AudioClip"/> with <see cref="ResourceLoader"/>. It runs
    /// when the engine assembly loads; calling it again is harmless.
    /// </summary>
    public static void RegisterLoaders() =>
        ResourceLoader.Register<AudioClip>(new[] { ".wav", ".ogg" },
            (_, file, path) => AudioClip.FromFileBytes(File.ReadAllBytes(file), file, Path.GetFileName(path), deferDecoding: true));

    /// <summary>The audio system added to <paramref name="runtime"/>, else a silent one kept for that runtime.</summary>
    public static AudioSystem For(EngineRuntime runtime)
    {
        var registered = runtime.GetSystem<AudioSystem>();
        if (registered != null)
            return registered;
        return Fallbacks.GetValue(runtime, r => new AudioSystem { Runtime = r });
    }

    protected internal override void EndFrame()
    {
        if (!shutDown)
            Device.Update();
    }

    protected internal override void Shutdown()
    {
        if (shutDown)
            return;
        shutDown = true;
        if (device == null)
            return;
        device.StopAll();
        device.Dispose();
    }
}
