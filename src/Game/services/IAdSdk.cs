/// <summary>The ad network as the game uses it: initialised once with the app id, then one rewarded-video object.</summary>
public interface IAdSdk
{
    void Initialize(string appId);

    /// <summary>The network's single rewarded-video object.</summary>
    IRewardedVideo RewardedVideo { get; }
}
