/// <summary>Tells the primary analytics service when the app is paused, resumed and quit. Its object is kept across scene loads.</summary>
public class UmengAndroidLifeCycleCallBack : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            PlatformSdks.Analytics.OnPause();
        else
            PlatformSdks.Analytics.OnResume();
    }

    protected override void OnApplicationQuit() => PlatformSdks.Analytics.OnKillProcess();
}
