/// <summary>The social network: initialise, tell it the app was activated, share a link, log in and read the graph.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Initialises the network; <paramref name="onInitComplete"/> runs when done, <paramref name="onHideUnity"/> when it hides or shows the game.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();

    /// <summary>Offers <paramref name="link"/> for sharing; <paramref name="done"/> gets the outcome on the main thread.</summary>
    void ShareLink(string link, string title, string description, string pictureLink, Action<ShareResult> done);

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<LoginResult> done);

    /// <summary>A GET request on a graph path; <paramref name="done"/> gets the raw reply.</summary>
    void GraphGet(string path, Action<string> done);
}
