/*
 * Measures updates and coroutine scheduling alone, as Setup adds no render, interface or physics
 * systems. It fills the runtime with Spinners and Tickers, each Ticker running both of its
 * routines, and Frame then advances the clock by hand and runs one engine frame.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The engine's own per-frame cost: 1,000 updating behaviours, 200 running coroutines and 200 timers (routines
/// waiting on scaled time), on the headless host, so later work can be compared against it.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost host = null!;
    private EngineRuntime runtime = null!;

    public sealed class Spinner : Behaviour
    {
        public float angle;

        protected override void Update() => angle += Time.DeltaTime;
    }

    public sealed class Ticker : Behaviour
    {
        public int ticks;

        /// <summary>
        /// Yielding null resumes the routine on the next frame, so it costs one resume per frame.
        /// </summary>
        public IEnumerator Run()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Timer()
        {
            // One wait object is reused, which keeps per-tick allocations out of the memory
            // figures. At 1/30 s a frame, 0.25 s takes about 8 frames.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        runtime = new EngineRuntime(new RuntimeOptions { Host = host });
        for (int i = 0; i < 1000; i++)
            new GameObject($"spinner{i}").AddComponent<Spinner>();
        for (int i = 0; i < 200; i++)
        {
            var t = new GameObject($"ticker{i}").AddComponent<Ticker>();
            t.StartCoroutine(t.Run());
            t.StartCoroutine(t.Timer());
        }

        // Runs the first frame here, so start-up work is not measured.
        runtime.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        host.ManualClock.Advance(1 / 30.0);
        runtime.Frame();
    }
}
