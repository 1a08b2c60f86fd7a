using System.Numerics;

/// <summary>
/// The simulated video on screen: a house ad for the game (its logo and a row of bouncing number blocks), a progress
/// bar and a countdown, over a backdrop that covers the whole window. Everything runs on unscaled time, because the
/// game is paused underneath. The skip button unlocks after the skip time and closes without a reward; at the end
/// the reward is reported, the button becomes "Close" and the video closes itself after <see cref="EndCardSeconds"/>.
/// Escape works as the button.
/// </summary>
public sealed class SimulatedVideoOverlay : Behaviour
{
    /// <summary>How long the end card stays before the video closes itself.</summary>
    public const float EndCardSeconds = 1.5f;

    private const int BlockCount = 5;

    private readonly RectTransform[] blocks = new RectTransform[BlockCount];
    private float length;
    private float skipAfter;
    private bool autoSkip;
    private Action? onWatched;
    private Action? onClosed;
    private Image? progress;
    private Text? countdown;
    private Button? skipButton;
    private Text? skipLabel;
    private float endCardLeft;

    // The labels in the language the video opened in; numbers are put beside them, never into them.
    private readonly string rewardIn = OverlayBuilder.Translate("VideoRewardIn_Language");
    private readonly string seconds = OverlayBuilder.Translate("VideoSeconds_Language");
    private readonly string rewardEarned = OverlayBuilder.Translate("VideoRewardEarned_Language");
    private readonly string skip = OverlayBuilder.Translate("VideoSkip_Language");
    private readonly string skipIn = OverlayBuilder.Translate("VideoSkipIn_Language");
    private readonly string close = OverlayBuilder.Translate("Close_Language");

    /// <summary>Unscaled seconds the video has run.</summary>
    public float Elapsed { get; private set; }

    public bool Finished { get; private set; }

    public bool Closed { get; private set; }

    public bool CanSkip => Finished || Elapsed >= skipAfter;

    /// <summary>How much of the progress bar is filled, 0 to 1.</summary>
    public float Progress => progress?.FillAmount ?? 0f;

    /// <summary>The countdown line as shown, for tests and screenshots.</summary>
    public string CountdownText => countdown?.Value ?? "";

    /// <summary>Puts a video on screen; <paramref name="watched"/> runs when it reaches its end, <paramref name="closed"/> when it goes.</summary>
    public static SimulatedVideoOverlay Open(SimulatedAdSettings settings, Action watched, Action closed)
    {
        var screen = OverlayBuilder.Screen("SimulatedVideo", Color.ParseHex("#120E22F5"));
        var overlay = screen.GameObject.AddComponent<SimulatedVideoOverlay>();
        overlay.length = settings.VideoSeconds;
        overlay.skipAfter = Math.Min(settings.SkipSeconds, settings.VideoSeconds);
        overlay.autoSkip = settings.Failure == AdFailure.Skip;
        overlay.onWatched = watched;
        overlay.onClosed = closed;
        overlay.Build(screen);
        overlay.Refresh();
        return overlay;
    }

    /// <summary>The skip (or, at the end, close) button: false while skipping is not yet allowed.</summary>
    public bool Skip()
    {
        if (Closed || !CanSkip)
            return false;
        Close();
        return true;
    }

    protected override void Update()
    {
        if (Closed)
            return;
        float seconds = Time.UnscaledDeltaTime;
        Elapsed += seconds;
        if (!Finished && Elapsed >= length)
        {
            Finished = true;
            endCardLeft = EndCardSeconds;
            onWatched?.Invoke();
        }
        else if (Finished)
        {
            endCardLeft -= seconds;
        }

        if (Finished && endCardLeft <= 0f || !Finished && autoSkip && CanSkip || Input.GetKeyDown(KeyCode.Escape) && CanSkip)
        {
            Close();
            return;
        }

        Refresh();
    }

    private void Close()
    {
        Closed = true;
        Destroy(GameObject);
        onClosed?.Invoke();
    }

    private void Refresh()
    {
        float shown = Math.Min(Elapsed, length);
        if (progress != null)
            progress.FillAmount = shown / length;
        if (countdown != null)
        {
            int left = (int)MathF.Ceiling(length - shown);
            countdown.Value = Finished ? rewardEarned : rewardIn + " " + Decimal(left) + " " + seconds;
        }

        if (skipButton != null && skipLabel != null)
        {
            skipButton.Interactable = CanSkip;
            int wait = (int)MathF.Ceiling(skipAfter - Elapsed);
            skipLabel.Value = Finished ? close : CanSkip ? skip : skipIn + " " + Decimal(wait);
        }

        for (int i = 0; i < BlockCount; i++)
        {
            float phase = Elapsed * 3.2f + i * 0.7f;
            blocks[i].AnchoredPosition = new Vector2((i - 2) * 118f, -40f + 46f * MathF.Abs(MathF.Sin(phase)));
            float pulse = i == (int)(Elapsed * 1.5f) % BlockCount ? 1.12f : 1f;
            blocks[i].LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Build(RectTransform screen)
    {
        var badge = OverlayBuilder.Node("badge", screen, OverlayBuilder.TopLeft, new Vector2(86, -72), new Vector2(112, 56));
        OverlayBuilder.AddImage(badge, "ui/common/btn_yellow", Color.White, raycast: false);
        OverlayBuilder.AddText(OverlayBuilder.Stretch("label", badge), OverlayBuilder.Translate("VideoBadge_Language"), 30, Color.ParseHex("#5B4B86FF"));

        skipButton = OverlayBuilder.AddButton(screen, "skip", "ui/common/btn_grey", "", OverlayBuilder.TopRight, new Vector2(-118, -72), new Vector2(196, 76), () => Skip());
        skipLabel = OverlayBuilder.AddText(OverlayBuilder.Stretch("label", skipButton.Transform), "", 30, Color.White);

        var card = OverlayBuilder.Node("video", screen, OverlayBuilder.Center, new Vector2(0, 60), new Vector2(660, 860));
        OverlayBuilder.AddImage(card, "ui/common/panel", Color.White, raycast: false);
        var sky = OverlayBuilder.Node("sky", card, OverlayBuilder.Center, Vector2.Zero, new Vector2(600, 800));
        OverlayBuilder.AddImage(sky, "ui/common/white", Color.ParseHex("#8FB4F5FF"), raycast: false);

        var language = GeneralData.Instance?.LanguageVersion ?? LanguageType.English;
        var logo = OverlayBuilder.Node("logo", card, OverlayBuilder.Center, new Vector2(0, 230), new Vector2(520, 220));
        OverlayBuilder.AddImage(logo, language == LanguageType.English ? "ui/main/logo_EN" : "ui/main/logo_CH", Color.White, raycast: false).PreserveAspect = true;
        for (int i = 0; i < BlockCount; i++)
        {
            blocks[i] = OverlayBuilder.Node("block_" + (i + 1), card, OverlayBuilder.Center, Vector2.Zero, new Vector2(108, 108));
            OverlayBuilder.AddImage(blocks[i], "ui/block/block_" + (3 + 2 * i), Color.White, raycast: false);
        }

        var slogan = OverlayBuilder.Node("slogan", card, OverlayBuilder.Center, new Vector2(0, -250), new Vector2(560, 120));
        OverlayBuilder.AddText(slogan, OverlayBuilder.Translate("VideoSlogan_Language"), 38, Color.White);

        countdown = OverlayBuilder.AddText(OverlayBuilder.Node("countdown", screen, OverlayBuilder.Bottom, new Vector2(0, 196), new Vector2(600, 60)), "", 34, Color.White);
        var bar = OverlayBuilder.Node("progress", screen, OverlayBuilder.Bottom, new Vector2(0, 140), new Vector2(600, 40));
        OverlayBuilder.AddImage(bar, "ui/common/bar_bg", Color.White, raycast: false);
        progress = OverlayBuilder.AddImage(OverlayBuilder.Stretch("fill", bar), "ui/common/bar_green", Color.White, raycast: false);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillOrigin = 0;
        progress.FillAmount = 0f;
    }
}
