/// <summary>
/// The quit request to the platform: the scene's bridge takes the platform's current activity once, before its
/// first frame; <see cref="OnQuitApp"/> hands it "anQuitApp", and the platform answers through
/// <see cref="OnQuitCallback"/>, which ends the game (after the current frame, so everything stored stays stored).
/// </summary>
public class QuitBridge : MonoSingleton<QuitBridge>
{
    private IPlatformBridge? activity;

    /// <summary>Whether the platform's activity is held yet.</summary>
    public bool HasActivity => activity != null;

    protected override void Start() => activity = PlatformSdks.Bridge;

    /// <summary>Asks the platform to close the app; without an activity nothing happens.</summary>
    public void OnQuitApp() => activity?.QuitApp(OnQuitCallback);

    /// <summary>The platform's answer to the quit request.</summary>
    public void OnQuitCallback() => Application.Quit();
}
