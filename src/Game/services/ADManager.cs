/// <summary>
/// Rewarded videos and their rewards. Start-up adds it to the root object once every table is read, because its
/// start reads the ad identifiers from the common-data table. It keeps one video loaded at all times, rotating
/// through the rewarded unit ids and retrying failed loads after 3 s, then 60 s, of scaled time (so retries wait
/// while the game is paused). <see cref="PlayAd"/> shows the loaded video; when it closes, the reward named by the
/// placement key is granted or handed to the asking panel (ADManager.Dispatch.cs). The ad network's events are
/// taken on the main thread.
/// </summary>
public partial class ADManager : MonoSingleton<ADManager>
{
    /// <summary>App id used when the common-data table gives none (the "adAppId" setting).</summary>
    public string fallbackAppId = "";

    /// <summary>Rewarded unit ids, ";"-separated, used when the table gives none (the "adRewardedUnitIds" setting).</summary>
    public string fallbackRewardedUnitIds = "";

    /// <summary>The app id in use, from the table or the fallback.</summary>
    public string appId = "";

    /// <summary>Placement key of the video asked for last.</summary>
    public string rewardKey = "";

    public int rewardAmount = 1;

    private IRewardedVideo? rewardedVideo;
    private bool isShowing;

    /// <summary>The video on screen reported its reward; cleared when a video starts and at the end of every close.</summary>
    public bool isRewarded;

    /// <summary>0 idle, 1 reload after <see cref="shortRetryTimer"/>, 2 reload after <see cref="longRetryTimer"/>.</summary>
    public int reloadState;

    public float shortRetryTimer = 3f;

    public float longRetryTimer = 60f;

    public List<string> rewardedUnitIds = new();

    /// <summary>Index of the unit id the next load uses.</summary>
    public int rewardedUnitIndex;

    /// <summary>The ad network's rewarded-video object; none before the component starts.</summary>
    public IRewardedVideo? RewardedVideo => rewardedVideo;

    protected override void Awake()
    {
        fallbackAppId = ServiceSettings.FallbackAppId;
        fallbackRewardedUnitIds = ServiceSettings.FallbackRewardedUnitIds;
        appId = fallbackAppId;
    }

    protected override void Start()
    {
        LoadAdUnitIds();
        var sdk = PlatformSdks.Ads;
        sdk.Initialize(appId);
        InitRewardedVideo(sdk);
    }

    protected override void Update()
    {
        if (reloadState == 1)
        {
            shortRetryTimer -= Time.DeltaTime;
            if (shortRetryTimer < 0f)
            {
                reloadState = 0;
                shortRetryTimer = 3f;
                LoadRewardedVideo();
            }
        }

        if (reloadState == 2)
        {
            longRetryTimer -= Time.DeltaTime;
            if (longRetryTimer < 0f)
            {
                longRetryTimer = 60f;
                reloadState = 0;
                LoadRewardedVideo();
            }
        }
    }

    /// <summary>Shows a rewarded video for the placement <paramref name="key"/>, whose reward grants <paramref name="amount"/>.</summary>
    public void PlayAd(string key, int amount) => UserOptToWatchAd(key, amount);

    /// <summary>
    /// Remembers the key and amount (also when no video is ready); shows the loaded video, or the "no video" toast
    /// when there is none, in which case nobody is called back. A request while a video is on screen is ignored.
    /// </summary>
    public void UserOptToWatchAd(string key, int amount)
    {
        if (isShowing)
        {
            // The pending key belongs to the video on screen; taking a new one now would pay that video's reward wrongly.
            Log.Warning($"Ads: '{key}' was asked for while a video is showing; ignored.");
            return;
        }

        rewardKey = key;
        rewardAmount = amount;
        if (rewardedVideo != null && rewardedVideo.IsLoaded())
        {
            UmengMgr.Instance?.UMEvent("AD_START");
            isRewarded = false;
            isShowing = true;
            rewardedVideo.Show();
        }
        else
        {
            GeneralData.Instance?.ShowCommonMsg(I18nConfig.Instance?.GetText("NOAD_Language") ?? "NOAD_Language");
        }
    }

    /// <summary>The game is back in front: time runs again and the music resumes.</summary>
    public void InForeground()
    {
        Time.TimeScale = 1f;
        AudioManage.Instance?.RefPlayMusic();
    }

    /// <summary>The game went behind: time stops and the music with it. Nothing in the game calls it.</summary>
    public void InBackground()
    {
        Time.TimeScale = 0f;
        AudioManage.Instance?.StopMusic();
    }

    /// <summary>Reads the app id and the rewarded unit ids from record "1" of the common-data table, or the fallbacks.</summary>
    public void LoadAdUnitIds()
    {
        var table = ComDataConfig.Instance;
        var tableAppId = table?.GetAdAppId("1");
        appId = string.IsNullOrEmpty(tableAppId) ? fallbackAppId : tableAppId;
        var tableUnits = table?.GetRewardedUnitIds("1");
        var units = string.IsNullOrEmpty(tableUnits) ? fallbackRewardedUnitIds : tableUnits;
        rewardedUnitIds.AddRange(units.Split(';'));
    }

    /// <summary>Takes the network's rewarded-video object, registers the seven handlers and requests the first video.</summary>
    public void InitRewardedVideo(IAdSdk sdk)
    {
        rewardedVideo = sdk.RewardedVideo;
        RegisterRewardedHandlers();
        LoadRewardedVideo();
    }

    /// <summary>Requests a video for the next unit id of the list, moving round it: with A, B and C the loads use A, B, C, A, …</summary>
    public void LoadRewardedVideo()
    {
        if (rewardedVideo == null || rewardedUnitIds.Count == 0)
            return;
        if (rewardedUnitIndex >= rewardedUnitIds.Count)
            rewardedUnitIndex = 0;
        var unitId = rewardedUnitIds[rewardedUnitIndex];
        rewardedVideo.LoadAd(AdRequest.Default, unitId);
        rewardedUnitIndex++;
        if (rewardedUnitIndex >= rewardedUnitIds.Count)
            rewardedUnitIndex = 0;
    }

    private void RegisterRewardedHandlers()
    {
        var video = rewardedVideo!;
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    public void HandleRewardBasedVideoLoaded() => reloadState = 0;

    public void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Log.Info($"Ads: rewarded video failed to load: {message}");
        reloadState = reloadState == 0 ? 1 : 2;
    }

    public void HandleRewardBasedVideoOpened()
    {
    }

    /// <summary>A reward can only belong to the video that starts now, never to an earlier one.</summary>
    public void HandleRewardBasedVideoStarted() => isRewarded = false;

    public void HandleRewardBasedVideoRewarded(AdReward reward) => isRewarded = true;

    /// <summary>Requests the next video at once (with the next unit id), then restores the game and dispatches the reward.</summary>
    public void HandleRewardBasedVideoClosed()
    {
        isShowing = false;
        LoadRewardedVideo();
        _PluginCallBack();
    }

    public void HandleRewardBasedVideoLeftApplication()
    {
    }
}
