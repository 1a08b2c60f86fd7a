using Engine;

namespace Engine.Tests.Support;

/// <summary>A headless runtime on a manual clock, stepped by the test in frames of 1/30 s.</summary>
public sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 30f;

    public TestGame(int width = 750, int height = 1334)
    {
        Host = new HeadlessHost(width, height);
        Runtime = new EngineRuntime(new RuntimeOptions { Host = Host });
        Runtime.Frame(); // the first frame has no delta; later steps advance the clock first
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime { get; }

    public void Step(int frames = 1, float frameSeconds = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.ManualClock.Advance(frameSeconds);
            Runtime.Frame();
        }
    }

    public void StepSeconds(float seconds, float frameSeconds = Frame) => Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    public void Dispose() => Runtime.Dispose();
}
