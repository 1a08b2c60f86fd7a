/// <summary>
/// A rewarded video of the ad network: load for a unit id, ask whether one is ready, show it. Its seven events arrive
/// on the main thread in a later frame than the call that caused them, never inside <see cref="LoadAd"/> or
/// <see cref="Show"/>; while a video shows, the events come in the order opening, started, rewarded (only when
/// watched to the end), closed.
/// </summary>
public interface IRewardedVideo
{
    event Action? OnAdLoaded;

    /// <summary>A load failed; the argument is the network's reason.</summary>
    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdStarted;

    event Action<AdReward>? OnAdRewarded;

    event Action? OnAdClosed;

    event Action? OnAdLeavingApplication;

    /// <summary>Starts loading a video for <paramref name="adUnitId"/>, replacing any video loaded or loading.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Shows the loaded video; without one nothing happens.</summary>
    void Show();
}
