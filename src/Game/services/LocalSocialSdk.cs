/// <summary>
/// The social network on the desktop. It is initialised unless "shareEnabled" is false. A share opens a
/// <see cref="LocalShareDialog"/> that shows the link: "Copy link" puts it on the clipboard and counts as a
/// successful share, "Cancel" as a cancelled one; a link that is not https is refused with an error. No link is
/// ever opened or fetched. There is no account here: a login fails with an error.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public const string LoginUnavailable = "There is no social-network account on this desktop build.";

    private readonly bool enabled;

    public LocalSocialSdk(bool enabled) => this.enabled = enabled;

    public bool IsInitialized { get; private set; }

    public bool Activated { get; private set; }

    /// <summary>The dialog on screen, or none.</summary>
    public LocalShareDialog? Dialog { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        ServiceRunner.Post(() =>
        {
            IsInitialized = enabled;
            onInitComplete();
        });
    }

    public void ActivateApp() => Activated = true;

    public void ShareLink(string link, string title, string description, string pictureLink, Action<ShareResult> done)
    {
        if (!IsInitialized)
        {
            ServiceRunner.Post(() => done(ShareResult.Failed("The social network is not initialised.")));
            return;
        }

        if (!XdgOpenLauncher.IsSafeWebUrl(link))
        {
            ServiceRunner.Post(() => done(ShareResult.Failed("The share link is not an https address (setting shareLinkUrl or storePageUrl).")));
            return;
        }

        if (Dialog.OrNull() is { } open)
            open.Cancel();
        Dialog = LocalShareDialog.Open(link, title, description, result =>
        {
            Dialog = null;
            ServiceRunner.Post(() => done(result));
        });
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<LoginResult> done) =>
        ServiceRunner.Post(() => done(new LoginResult(false, LoginUnavailable, "", null)));

    public void GraphGet(string path, Action<string> done) => ServiceRunner.Post(() => done("{}"));
}
