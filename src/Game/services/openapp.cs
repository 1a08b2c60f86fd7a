#pragma warning disable CS8981 // the helper bridge keeps its platform-side name

/// <summary>
/// The store-page bridge of the rating prompt. Its helper object is made before its first frame, so a request in
/// the frame the component was created does nothing. Each store page that opens gives the player one bomb.
/// </summary>
public class openapp : MonoSingleton<openapp>
{
    public string androidClassName = "com.kro.mygoogleplay.krocommon.KroCommonActive";

    private IStoreHelper? helperObject;

    /// <summary>Whether the helper object exists yet.</summary>
    public bool HasHelper => helperObject != null;

    protected override void Start() => helperObject = PlatformSdks.Bridge.CreateHelper(androidClassName);

    /// <summary>Opens the game's store page; when it opened, one more bomb.</summary>
    public void NavigateToMarket()
    {
        if (helperObject == null)
            return;
        if (helperObject.NavigateToMarket(ServiceSettings.PackageId, null) && GeneralData.Instance is { } data)
            data.BombNum += 1;
    }

    public void InForeground() => Log.Error("-------切到前台---1111-------");

    public void InBackground() => Log.Error("-------切到后台--000--------");
}
