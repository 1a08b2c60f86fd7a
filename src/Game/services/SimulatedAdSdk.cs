/// <summary>The desktop's ad network: nothing leaves the machine; its one rewarded video is a <see cref="SimulatedRewardedVideo"/>.</summary>
public sealed class SimulatedAdSdk : IAdSdk
{
    public SimulatedAdSdk(SimulatedAdSettings settings) => Video = new SimulatedRewardedVideo(settings);

    /// <summary>The app id it was initialised with; empty before.</summary>
    public string AppId { get; private set; } = "";

    public SimulatedRewardedVideo Video { get; }

    public IRewardedVideo RewardedVideo => Video;

    public void Initialize(string appId)
    {
        AppId = appId;
        Log.Info($"Ads: simulated network initialised for app '{appId}'.");
    }
}
