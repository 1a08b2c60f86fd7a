/// <summary>An older bridge to the same helper library with the same store request; nothing in the game reaches it.</summary>
public class KroCommonMgr : MonoSingleton<KroCommonMgr>
{
    public string androidClassName = "com.kro.mygoogleplay.krocommon";

    private IStoreHelper? helperObject;

    protected override void Start() => helperObject = PlatformSdks.Bridge.GetStaticHelper(androidClassName, "getActivity");

    /// <summary>Opens the game's store page; the outcome is ignored.</summary>
    public void NavigateToMarket() => helperObject?.NavigateToMarket(ServiceSettings.PackageId, null);
}
