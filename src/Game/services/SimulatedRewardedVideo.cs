/// <summary>
/// A rewarded video that runs on this machine. A load completes after <see cref="SimulatedAdSettings.LoadDelay"/>
/// unscaled seconds and fills by the unit id's fill rate (an empty unit id never fills). Showing covers the window
/// with a <see cref="SimulatedVideoOverlay"/> and pauses the game (time scale 0, music stopped) until the video
/// closes; a video watched to the end raises rewarded before closed, a skipped one only closed. Every event goes
/// through <see cref="ServiceRunner.Post"/>, so it arrives on the main thread in a later frame.
/// </summary>
public sealed class SimulatedRewardedVideo : IRewardedVideo
{
    private readonly Random random = new(GameTools.GetRandomSeed());
    private readonly List<string> loadRequests = new();
    private bool ticking;
    private bool loading;
    private string loadingUnit = "";
    private float loadLeft;
    private bool loaded;
    private SimulatedVideoOverlay? overlay;
    private float pausedTimeScale = 1f;

    public SimulatedRewardedVideo(SimulatedAdSettings settings) => Settings = settings;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdStarted;

    public event Action<AdReward>? OnAdRewarded;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    /// <summary>The behaviour in force; may be replaced between loads (tests inject failures this way).</summary>
    public SimulatedAdSettings Settings { get; set; }

    /// <summary>The unit ids of every load asked for, in order.</summary>
    public IReadOnlyList<string> LoadRequests => loadRequests;

    /// <summary>The video on screen, or none.</summary>
    public SimulatedVideoOverlay? Overlay => overlay.OrNull();

    public bool IsShowing => Overlay != null;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        loadRequests.Add(adUnitId);
        loaded = false;
        loading = true;
        loadingUnit = adUnitId;
        loadLeft = Settings.LoadDelay;
        if (!ticking)
        {
            ticking = true;
            ServiceRunner.AddTicker(Tick);
        }
    }

    public bool IsLoaded() => loaded && !IsShowing;

    public void Show()
    {
        if (!IsLoaded())
        {
            Log.Warning("Ads: Show was called without a loaded video; nothing is shown.");
            return;
        }

        loaded = false;
        pausedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        AudioManage.Instance?.StopMusic();
        overlay = SimulatedVideoOverlay.Open(Settings, OnWatched, OnOverlayClosed);
        ServiceRunner.Post(() => OnAdOpening?.Invoke());
        ServiceRunner.Post(() => OnAdStarted?.Invoke());
    }

    /// <summary>Skips the video on screen (the viewer's skip button); refused until skipping is allowed.</summary>
    public bool Skip() => Overlay?.Skip() ?? false;

    /// <summary>The viewer's "learn more": raises leaving-application and opens nothing.</summary>
    public void LearnMore()
    {
        if (IsShowing)
            ServiceRunner.Post(() => OnAdLeavingApplication?.Invoke());
    }

    private void Tick(float seconds)
    {
        if (!loading || Settings.Failure == AdFailure.NeverLoads)
            return;
        loadLeft -= seconds;
        if (loadLeft > 0f)
            return;
        FinishLoading();
    }

    // Apart from Tick, so the closure over the error is only made when a load ends, not on every frame's tick.
    private void FinishLoading()
    {
        loading = false;
        string? error = loadingUnit.Length == 0 ? "Invalid ad unit id."
            : Settings.Failure == AdFailure.NoFill || random.NextDouble() >= Settings.FillRateFor(loadingUnit) ? "No fill."
            : null;
        if (error == null)
        {
            loaded = true;
            ServiceRunner.Post(() => OnAdLoaded?.Invoke());
        }
        else
        {
            ServiceRunner.Post(() => OnAdFailedToLoad?.Invoke(error));
        }
    }

    private void OnWatched() => ServiceRunner.Post(() => OnAdRewarded?.Invoke(new AdReward("Reward", 1)));

    private void OnOverlayClosed()
    {
        overlay = null;
        Time.TimeScale = pausedTimeScale;
        ServiceRunner.Post(() => OnAdClosed?.Invoke());
    }
}
