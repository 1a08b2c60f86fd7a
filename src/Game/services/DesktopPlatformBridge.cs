using System.Security.Cryptography;

/// <summary>
/// The platform layer on the desktop. Both helper classes the game names answer with a <see cref="DesktopStoreHelper"/>;
/// the quit request closes the window after the current frame; the device id is a random identifier made on first
/// use and kept in the preference store — nothing is read from the machine.
/// </summary>
public sealed class DesktopPlatformBridge : IPlatformBridge
{
    public const string DeviceIdKey = "DeviceId";

    public static readonly IReadOnlyList<string> HelperClasses = new[] { "com.kro.mygoogleplay.krocommon.KroCommonActive", "com.kro.mygoogleplay.krocommon" };

    public IStoreHelper? CreateHelper(string className) => HelperClasses.Contains(className) ? new DesktopStoreHelper() : null;

    public IStoreHelper? GetStaticHelper(string className, string member) =>
        HelperClasses.Contains(className) && member == "getActivity" ? new DesktopStoreHelper() : null;

    public void QuitApp(Action? quitCallback)
    {
        Application.Quit();
        quitCallback?.Invoke();
    }

    public string GetDeviceId()
    {
        var id = PlayerPrefs.GetString(DeviceIdKey, "");
        if (id.Length > 0)
            return id;
        id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        PlayerPrefs.SetString(DeviceIdKey, id);
        return id;
    }
}
