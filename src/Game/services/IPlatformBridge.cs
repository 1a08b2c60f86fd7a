/// <summary>
/// The phone's platform layer as the game reaches it: the maker's helper library (by class name), the current
/// activity's quit request and the device id.
/// </summary>
public interface IPlatformBridge
{
    /// <summary>A new helper object of <paramref name="className"/>; none when the class does not exist.</summary>
    IStoreHelper? CreateHelper(string className);

    /// <summary>The helper read from the static member <paramref name="member"/> of <paramref name="className"/>; none when either is missing.</summary>
    IStoreHelper? GetStaticHelper(string className, string member);

    /// <summary>"anQuitApp": asks the app to close; <paramref name="quitCallback"/> runs when the platform agrees.</summary>
    void QuitApp(Action? quitCallback);

    /// <summary>An identifier of this installation.</summary>
    string GetDeviceId();
}
