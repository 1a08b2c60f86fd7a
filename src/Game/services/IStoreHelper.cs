/// <summary>The maker's helper library object on the phone's platform layer; the game uses only its store-page request.</summary>
public interface IStoreHelper
{
    /// <summary>"navigateToMarket": opens the store page of <paramref name="packageId"/>; false when no store page could be opened.</summary>
    bool NavigateToMarket(string packageId, string? extra);
}
