using System.Numerics;

/// <summary>
/// The desktop share dialog: the title, the description and the link, with "Copy link" (the link goes to the
/// clipboard; a successful share) and "Cancel" (a cancelled share), labelled in the current language. The link is
/// shown, never opened.
/// </summary>
public sealed class LocalShareDialog : Behaviour
{
    private Action<ShareResult>? done;

    public string Link { get; private set; } = "";

    public static LocalShareDialog Open(string link, string title, string description, Action<ShareResult> done)
    {
        var screen = OverlayBuilder.Screen("LocalShareDialog", Color.ParseHex("#1E163399"));
        var dialog = screen.GameObject.AddComponent<LocalShareDialog>();
        dialog.Link = link;
        dialog.done = done;
        dialog.Build(screen, title, description);
        return dialog;
    }

    /// <summary>"Copy link": puts the link on the clipboard and reports a successful share.</summary>
    public void CopyLink()
    {
        EngineRuntime.Current.Host.ClipboardText = Link;
        Finish(ShareResult.Success);
    }

    /// <summary>"Cancel": reports a cancelled share.</summary>
    public void Cancel() => Finish(ShareResult.Cancel);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Cancel();
    }

    private void Finish(ShareResult result)
    {
        if (done is not { } report)
            return;
        done = null;
        Destroy(GameObject);
        report(result);
    }

    private void Build(RectTransform screen, string title, string description)
    {
        var dialog = OverlayBuilder.Node("dialog", screen, OverlayBuilder.Center, Vector2.Zero, new Vector2(640, 620));
        OverlayBuilder.AddImage(dialog, "ui/common/panel", Color.White);
        var purple = Color.ParseHex("#5B4B86FF");
        OverlayBuilder.AddText(OverlayBuilder.Node("title", dialog, OverlayBuilder.Top, new Vector2(0, -76), new Vector2(560, 70)), OverlayBuilder.Translate("ShareTitle_Language") + " " + title, 44, purple);
        OverlayBuilder.AddText(OverlayBuilder.Node("description", dialog, OverlayBuilder.Top, new Vector2(0, -170), new Vector2(560, 90)), description, 30, purple);
        var box = OverlayBuilder.Node("linkBox", dialog, OverlayBuilder.Center, new Vector2(0, -10), new Vector2(560, 130));
        OverlayBuilder.AddImage(box, "ui/common/panel_inner", Color.White, raycast: false);
        var link = OverlayBuilder.AddText(OverlayBuilder.Node("link", box, OverlayBuilder.Center, Vector2.Zero, new Vector2(520, 110)), Link, 24, Color.ParseHex("#3C6FD8FF"));
        link.HorizontalOverflow = HorizontalWrapMode.Wrap;
        OverlayBuilder.AddButton(dialog, "cancel", "ui/common/btn_grey", OverlayBuilder.Translate("Cancel_Language"), OverlayBuilder.Bottom, new Vector2(-140, 90), new Vector2(240, 96), Cancel);
        OverlayBuilder.AddButton(dialog, "copy", "ui/common/btn_green", OverlayBuilder.Translate("ShareCopyLink_Language"), OverlayBuilder.Bottom, new Vector2(140, 90), new Vector2(240, 96), CopyLink);
    }
}
