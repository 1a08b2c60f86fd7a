using System.Numerics;
using Engine;

namespace Game.Tests.Support;

/// <summary>
/// What every test game shares: a headless host, the runtime the game starts over it, and the folder its files go
/// to. Each frame first advances the host's manual clock by the game's frame length, then runs, so time only moves
/// when the test steps it.
/// </summary>
public abstract class HeadlessGame : IDisposable
{
    private readonly double frameSeconds;
    private readonly bool ownsFolder;
    private EngineRuntime? runtime;

    /// <param name="folder">The game's folder; see <see cref="ScratchFolder"/>.</param>
    /// <param name="frameSeconds">What <see cref="Step(int)"/> advances the clock by per frame.</param>
    /// <param name="ownsFolder">The folder is deleted with the game; false leaves it for a later game over it.</param>
    protected HeadlessGame(string folder, double frameSeconds, bool ownsFolder = true, int width = 750, int height = 1334)
    {
        Folder = folder;
        this.frameSeconds = frameSeconds;
        this.ownsFolder = ownsFolder;
        Host = new HeadlessHost(width, height);
    }

    /// <summary>The folder under which the game's data, configuration and scratch files lie.</summary>
    public string Folder { get; }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => runtime ?? throw new InvalidOperationException("The game's runtime has not been started.");

    /// <summary>A fresh folder under the temporary folder, named after the kind of game; nothing is made there yet.</summary>
    protected static string ScratchFolder(string kind) => Path.Combine(Path.GetTempPath(), $"numberrise-{kind}-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>Builds the runtime over <see cref="Host"/>; the game adds its systems and runs its first frame itself.</summary>
    protected void StartRuntime(RuntimeOptions options) => runtime = new EngineRuntime(options);

    public void Step(int frames = 1) => Step(frames, frameSeconds);

    public void Step(int frames, double seconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.ManualClock.Advance(seconds);
            Runtime.Frame();
        }
    }

    /// <summary>Presses and releases the pointer at <paramref name="screen"/> (window pixels), one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Host.PressPointer(screen);
        Step();
        Host.ReleasePointer();
        Step();
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        if (!ownsFolder || !Directory.Exists(Folder))
            return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
