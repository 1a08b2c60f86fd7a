namespace Engine;

/// <summary>
/// One running game: scenes, frame loop, time, coroutines, systems and the services game code reaches through the
/// static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="PlayerPrefs"/>, <see cref="Application"/>,
/// <see cref="Resources"/>). It is current on the thread that created it until disposed.
/// <para>Frame order: input (and the systems' frame start) → fixed steps (FixedUpdate, physics, fixed-step routines) → pending Starts → Update →
/// coroutines → tweens → LateUpdate → animation and particles → draw (when the host reads draw lists) → end-of-frame routines → destroy flush.</para>
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? current;

    private readonly List<EngineSystem> systems = new();
    private readonly DrawList[] drawLists = { new(), new() };
    private readonly RuntimeOptions options;
    private bool shutDown;
    private static int slotCount;
    private object?[] slots = new object?[64];

    public EngineRuntime(RuntimeOptions options)
    {
        this.options = options;
        Host = options.Host;
        Time = new TimeState(Host.Clock);
        Scenes = new SceneSet();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Preferences = GuardedPreferenceStore.Wrap(options.Preferences ?? new MemoryPreferenceStore());
        Platform = options.Platform ?? PlatformInfo.ForTests();
        Resources = options.Resources ?? new ResourceLoader(options.ResourcesRoot);
        Settings = options.Settings ?? SettingsFile.Empty;
        previous = current;
        current = this;
    }

    private readonly EngineRuntime? previous;

    public static EngineRuntime Current =>
        current ?? throw new InvalidOperationException("No engine runtime is running on this thread.");

    public static EngineRuntime? CurrentOrNull => current;

    public static bool TryGetCurrent(out EngineRuntime runtime)
    {
        runtime = current!;
        return current != null;
    }

    public IHost Host { get; }

    public TimeState Time { get; }

    public SceneSet Scenes { get; }

    public Lifecycle Lifecycle { get; }

    public CoroutineScheduler Coroutines { get; }

    public InputState Input { get; } = new();

    /// <summary>The given store, guarded: a write the disk refuses is kept for the run with a warning instead of throwing.</summary>
    public IPreferenceStore Preferences { get; }

    public PlatformInfo Platform { get; }

    public ResourceLoader Resources { get; }

    /// <summary>The user's settings (settings.json and command-line overrides).</summary>
    public SettingsFile Settings { get; }

    /// <summary>Opens web links for <see cref="Application.OpenUrl"/>; tests swap in a fake.</summary>
    public IUrlLauncher UrlLauncher { get; set; } = new XdgOpenLauncher();

    /// <summary>Frames per second the windowed host paces to.</summary>
    public int TargetFrameRate { get; set; } = 30;

    public bool QuitRequested { get; private set; }

    /// <summary>Exceptions that callbacks threw during this run (also logged).</summary>
    public int ExceptionCount { get; private set; }

    public event Action<GameObject>? ObjectDestroyed;

    public event Action<Component>? ComponentDestroyed;

    /// <summary>A new index for <see cref="GetSlot"/> and <see cref="SetSlot"/>, unique in the process.</summary>
    public static int NewSlotIndex() => Interlocked.Increment(ref slotCount) - 1;

    /// <summary>
    /// The value stored in this runtime under a slot index (null when none): per-runtime storage for static
    /// fields of game code, read often, so a plain array rather than a table keyed by runtime.
    /// </summary>
    public object? GetSlot(int index) => (uint)index < (uint)slots.Length ? slots[index] : null;

    public void SetSlot(int index, object? value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= slots.Length)
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        slots[index] = value;
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Runtime = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T match)
                return match;
        }

        return null;
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs frames until quit or the window closes, then shuts down.</summary>
    public void Run(int maxFrames = int.MaxValue)
    {
        for (int i = 0; i < maxFrames && !QuitRequested && !Host.CloseRequested; i++)
        {
            Frame();
            Host.WaitForNextFrame(TargetFrameRate);
        }

        Shutdown();
    }

    /// <summary>Runs one frame with the time the clock moved since the last frame.</summary>
    public void Frame()
    {
        Time.FrameCount++;
        Host.PollInput(Input);
        AdvanceTime();
        RunSystems(SystemPhase.BeginFrame);
        RunFixedSteps();
        Lifecycle.RunPendingStarts();

        var registry = Lifecycle.Registry;
        var updates = registry.Updates;
        for (int i = 0; i < updates.Count; i++)
        {
            if (updates[i] is { IsRegistered: true, IsStarted: true } b)
                b.InvokeUpdate();
        }

        Coroutines.RunFramePhase();
        RunSystems(SystemPhase.AfterUpdate);

        var lateUpdates = registry.LateUpdates;
        for (int i = 0; i < lateUpdates.Count; i++)
        {
            if (lateUpdates[i] is { IsRegistered: true, IsStarted: true } b)
                b.InvokeLateUpdate();
        }

        RunSystems(SystemPhase.Animate);

        if (Host.ConsumesDrawLists)
        {
            var drawList = drawLists[Time.FrameCount & 1];
            drawList.Clear();
            RunSystems(SystemPhase.Draw, drawList: drawList);
            Host.Present(drawList);
        }
        else
        {
            RunSystems(SystemPhase.DrawSkipped);
        }

        Coroutines.RunEndOfFramePhase();
        RunSystems(SystemPhase.EndFrame);
        Lifecycle.FlushDestroys();
    }

    /// <summary>Sends the quit notice to every behaviour, stops the systems and closes the preference store. Idempotent.</summary>
    public void Shutdown()
    {
        if (shutDown)
            return;
        shutDown = true;
        foreach (var go in Scenes.AllObjects().ToList())
        {
            foreach (var c in go.Components.ToArray())
            {
                if (c is Behaviour { IsAwake: true, IsDestroyed: false } b)
                    b.InvokeOnApplicationQuit();
            }
        }

        RunSystems(SystemPhase.Shutdown);
        Preferences.Dispose();
    }

    public void Dispose()
    {
        Shutdown();
        if (current == this)
            current = previous;
    }

    /// <summary>Logs an exception from game code and counts it; rethrows when the runtime was asked to.</summary>
    public static void ReportException(Exception e, string context)
    {
        Log.Exception(e, context);
        if (current is { } runtime)
        {
            runtime.ExceptionCount++;
            if (runtime.options.RethrowExceptions)
                throw new CallbackException(context, e);
        }
    }

    internal void RaiseObjectDestroyed(GameObject go)
    {
        foreach (var s in systems)
            s.ObjectDestroyed(go);
        ObjectDestroyed?.Invoke(go);
    }

    internal void RaiseComponentDestroyed(Component c) => ComponentDestroyed?.Invoke(c);

    private void AdvanceTime()
    {
        double now = Host.Clock.RealSeconds;
        float real = (float)Math.Max(0, now - Time.LastFrameSeconds);
        Time.LastFrameSeconds = now;
        if (Time.FrameCount == 1)
            real = 0f;
        float unscaled = Math.Min(real, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = unscaled;
        Time.DeltaTime = unscaled * Time.TimeScale;
        Time.UnscaledTimeSinceStart += unscaled;
        Time.TimeSinceStart += Time.DeltaTime;
    }

    private void RunFixedSteps()
    {
        Time.FixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        while (Time.FixedAccumulator >= step - 1e-6f)
        {
            Time.FixedAccumulator -= step;
            Time.FixedTime += step;
            Time.InFixedStep = true;
            try
            {
                var fixedUpdates = Lifecycle.Registry.FixedUpdates;
                for (int i = 0; i < fixedUpdates.Count; i++)
                {
                    if (fixedUpdates[i] is { IsRegistered: true, IsStarted: true } b)
                        b.InvokeFixedUpdate();
                }

                RunSystems(SystemPhase.FixedStep, step);
                Coroutines.RunFixedPhase();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    /// <summary>Runs one frame point on every system; a throwing system is logged and the others still run.</summary>
    private void RunSystems(SystemPhase phase, float step = 0f, DrawList? drawList = null)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.BeginFrame:
                        system.BeginFrame();
                        break;
                    case SystemPhase.FixedStep:
                        system.FixedStep(step);
                        break;
                    case SystemPhase.AfterUpdate:
                        system.AfterUpdate();
                        break;
                    case SystemPhase.Animate:
                        system.Animate();
                        break;
                    case SystemPhase.Draw:
                        system.Draw(drawList!);
                        break;
                    case SystemPhase.DrawSkipped:
                        system.DrawSkipped();
                        break;
                    case SystemPhase.EndFrame:
                        system.EndFrame();
                        break;
                    case SystemPhase.Shutdown:
                        system.Shutdown();
                        break;
                }
            }
            catch (CallbackException)
            {
                throw;
            }
            catch (Exception e)
            {
                ReportException(e, $"{system.GetType().Name}.{phase}");
            }
        }
    }

    private enum SystemPhase
    {
        BeginFrame,
        FixedStep,
        AfterUpdate,
        Animate,
        Draw,
        DrawSkipped,
        EndFrame,
        Shutdown,
    }
}
