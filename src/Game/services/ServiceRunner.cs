/// <summary>
/// Runs the service stand-ins on the main thread. A completion posted by a service is delivered in a later frame
/// than the one that posted it, in posting order, so no handler ever runs inside the call that started the work.
/// Tickers get every frame's unscaled time, so services keep running while the game is paused (time scale 0).
/// One hidden object per runtime, made on first use and kept across scene loads.
/// </summary>
public sealed class ServiceRunner : Behaviour
{
    private static PerRuntime<ServiceRunner> current;

    private readonly List<(int Frame, Action Action)> pending = new();
    private readonly List<Action<float>> tickers = new();
    private readonly List<Action<float>> ticking = new();

    private static ServiceRunner Current
    {
        get
        {
            if (current.Value is { IsDestroyed: false } runner)
                return runner;
            var holder = new GameObject("(services) runner");
            DontDestroyOnLoad(holder);
            runner = holder.AddComponent<ServiceRunner>();
            current.Value = runner;
            return runner;
        }
    }

    /// <summary>Runs <paramref name="action"/> on the main thread in a later frame (main thread only).</summary>
    public static void Post(Action action) => Current.pending.Add((Time.FrameCount, action));

    /// <summary>Calls <paramref name="tick"/> every frame from now on with the frame's unscaled seconds.</summary>
    public static void AddTicker(Action<float> tick) => Current.tickers.Add(tick);

    protected override void Update()
    {
        float seconds = Time.UnscaledDeltaTime;

        // A ticker may add another; that one starts next frame. The copy is kept so a frame allocates nothing.
        if (tickers.Count > 0)
        {
            ticking.Clear();
            ticking.AddRange(tickers);
            foreach (var tick in ticking)
            {
                try
                {
                    tick(seconds);
                }
                catch (Exception e) when (e is not CallbackException)
                {
                    EngineRuntime.ReportException(e, "service callback");
                }
            }

            ticking.Clear();
        }

        int frame = Time.FrameCount;
        int due = 0;
        while (due < pending.Count && pending[due].Frame < frame)
            due++;
        if (due == 0)
            return;
        var batch = pending.GetRange(0, due);
        pending.RemoveRange(0, due);
        foreach (var (_, action) in batch)
            Run(action);
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not CallbackException)
        {
            EngineRuntime.ReportException(e, "service callback");
        }
    }
}
