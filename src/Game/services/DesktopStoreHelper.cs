using System.Text.RegularExpressions;

/// <summary>
/// The store-page request on the desktop: opens the configured store page ("storePageUrl", with "{packageId}"
/// replaced) through <see cref="Application.OpenUrl"/>, which takes only https links and hands the URL to the
/// browser as one argument. No store page configured, a bad package id or a refused link answers false.
/// </summary>
public sealed partial class DesktopStoreHelper : IStoreHelper
{
    public bool NavigateToMarket(string packageId, string? extra)
    {
        if (!PackageIdPattern().IsMatch(packageId))
        {
            Log.Warning($"Store page: '{packageId}' is not a package id; nothing is opened.");
            return false;
        }

        var url = ServiceSettings.StorePage;
        if (url.Length == 0)
        {
            Log.Info($"Store page: none configured (setting {ServiceSettings.StorePageUrl}); nothing is opened.");
            return false;
        }

        if (!XdgOpenLauncher.IsSafeWebUrl(url))
        {
            Log.Warning($"Store page: setting {ServiceSettings.StorePageUrl} is not an https address; nothing is opened.");
            return false;
        }

        return Application.OpenUrl(url);
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z0-9_]+)+$")]
    private static partial Regex PackageIdPattern();
}
