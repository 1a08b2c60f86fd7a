using System.Numerics;

/// <summary>
/// The screen's side of the very first game: the tutorial's hint bubble, and the start overlay that follows the
/// tutorial and hands the player over to a real game.
/// </summary>
public partial class GamePanel
{
    /// <summary>Name of the start overlay's clip on its number.</summary>
    public const string startCountClipName = "SiziDo";

    /// <summary>Seconds a hint bubble takes to come or go.</summary>
    public const float hintSeconds = 0.5f;

    /// <summary>
    /// Shows the tutorial's hint bubble with <paramref name="text"/>, replacing a bubble with another text, or, for an
    /// empty text, takes the bubble away. The same text again leaves the bubble as it is.
    /// </summary>
    public void HiteTextShow(string text)
    {
        // The template's resting place, as laid out now (the window may have changed shape since the last hint).
        if (guideHite != null)
            guideHitePos = guideHite.Transform.Position;
        if (string.IsNullOrEmpty(text))
        {
            if (curHite != null)
                HintLeave(curHite);
            curHite = null;
            curHiteStr = "";
            return;
        }

        if (curHite != null && text == curHiteStr)
            return;
        if (curHite != null)
            HintLeave(curHite);
        curHite = null;
        curHiteStr = text;
        if (guideHite == null)
            return;
        var bubble = Instantiate(guideHite, Transform, worldPositionStays: false);
        bubble.Name = "guide_hite_shown";
        bubble.SetActive(true);
        if (bubble.GetComponentInChildren<Text>(true) is { } label)
            GameTools.SetText(label.GameObject, text);
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.Transform.TweenScale(1f, hintSeconds).SetEase(Ease.Linear);
        if (bubble.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            group.TweenFade(1f, hintSeconds).SetEase(Ease.Linear);
        }

        bubble.Transform.TweenMoveY(guideHitePos.Y + 0.2f, hintSeconds).SetEase(Ease.Linear);
        curHite = bubble;
    }

    /// <summary>The start overlay after the tutorial: the hint fades in as the number grows, then the number plays and the hint and the start button pop in.</summary>
    public void StartGame()
    {
        if (startPanel == null)
            return;
        startPanel.SetActive(true);
        startPanel.Transform.SetAsLastSibling();
        if (hiteText != null)
        {
            hiteText.Transform.LocalScale = Vector3.Zero;
            if (hiteText.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = 0f;
                group.TweenFade(1f, 0.8f);
            }
        }

        if (startBtn != null)
            startBtn.Transform.LocalScale = Vector3.Zero;
        if (startNum == null)
        {
            OnStartCountShown();
            return;
        }

        startNum.Transform.LocalScale = Vector3.Zero;
        startNum.Transform.TweenScale(1f, 0.8f).SetEase(Ease.Linear).OnComplete(OnStartCountShown);
    }

    public void OnStartCountShown()
    {
        if (startNum?.GetComponent<Animation>() is { } clips)
        {
            if (clips.GetClip(startCountClipName) == null)
                clips.AddClip(GamePanelClips.StartCount(startCountClipName));
            clips.Play(startCountClipName);
        }

        if (hiteText == null)
        {
            ShowStartBtn();
            return;
        }

        hiteText.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(ShowStartBtn);
    }

    public void ShowStartBtn() => startBtn?.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);

    /// <summary>
    /// The first real game starts: the overlay and the masks go, the mode's board is built (its skin first, which the
    /// tutorial board skipped) and the player starts with exactly one bomb, freeze, change and shear.
    /// </summary>
    partial void OnStartBtn()
    {
        if (startPanel is not { ActiveSelf: true } || !IsTopPanel)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        startPanel.SetActive(false);
        if (Board is { } grid)
        {
            grid.IsRefModeUI();
            switch (CurMode)
            {
                case GameMode.Mode_Common:
                    grid.InitGrid(3);
                    break;
                case GameMode.Mode_Level_Ice:
                    grid.InitGrid_IceLevel();
                    break;
                default:
                    grid.InitGrid_Level();
                    break;
            }
        }

        topMask?.SetActive(false);
        downMask?.SetActive(false);
        if (GeneralData.Instance is { } data)
        {
            data.BombNum = 1;
            data.FreezeTimeNum = 1;
            data.RefreshNum = 1;
            data.ShearNum = 1;
        }
    }

    /// <summary>A bubble fades, shrinks and rises away, then is destroyed.</summary>
    private void HintLeave(GameObject bubble)
    {
        bubble.Transform.KillTweens();
        bubble.GetComponent<CanvasGroup>()?.TweenFade(0f, hintSeconds).SetEase(Ease.Linear);
        bubble.Transform.TweenScale(0f, hintSeconds).SetEase(Ease.Linear);
        bubble.Transform.TweenMoveY(guideHitePos.Y + 0.4f, hintSeconds).SetEase(Ease.Linear).OnComplete(() => Destroy(bubble));
    }
}
