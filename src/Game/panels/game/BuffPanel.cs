using System.Collections;
using System.Numerics;

/// <summary>
/// The boost offer before a level: the boost the level table gives the current level (a freeze, bomb or change, two
/// more seconds per row, or double coins), taken by watching the video "BUFF" or left with the start button. The
/// panel only offers and records the choice in <see cref="GamePanel.curBuffType"/>; the in-game screen applies it
/// when the video reports a reward, and closes the offer then. Until that result is known the offer stays up: with
/// no network, no video, or a skipped or failed video the player still has the offer and has lost nothing.
/// </summary>
public class BuffPanel : BasePanel
{
    public const string iconFolder = "ui/buff/buff_";

    public Text? topText;
    public Image? buffIcon;
    public Text? buffDescribe;
    public Button? getBtn;
    public Button? startBtn;
    public Text? startBtnText;
    public CanvasGroup? canvasGroup;
    public bool isFirstEnter = true;
    public BuffType buffType = BuffType.None;
    public List<GameObject> showItems = new();
    public Tween? getBtnPulse;
    public Tween? startBtnTween;

    protected override void Start()
    {
        isFirstEnter = false;
        Init();
        PlayShow();
    }

    /// <summary>Fetches the children by key, binds the two buttons, writes the labels and hides the items.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "boost offer");
        topText = rc.Get<Text>("topText");
        buffIcon = rc.Get<Image>("buffIcon");
        buffDescribe = rc.Get<Text>("buffDescribe");
        getBtn = rc.Get<Button>("getBtn");
        startBtn = rc.Get<Button>("startBtn");
        startBtnText = startBtn?.GetComponentInChildren<Text>(true);
        getBtn?.OnClick.AddListener(OnGetBtn);
        startBtn?.OnClick.AddListener(OnStartBtn);
        RefreshLanguage();
        showItems.Clear();
        foreach (var item in new Component?[] { topText, buffIcon, buffDescribe, getBtn })
        {
            if (item != null)
                showItems.Add(item.GameObject);
        }

        ResetShow();
    }

    public void RefreshLanguage()
    {
        if (topText != null)
            GameTools.SetText(topText.GameObject, Translate("BuffTopStr_Language"));
        if (startBtnText != null)
            GameTools.SetText(startBtnText.GameObject, Translate("BuffStart_Language"));
    }

    /// <summary>The current level's boost, then the entrance.</summary>
    public void PlayShow()
    {
        RefreshContent();
        StartCoroutine(nameof(ShowItemsRoutine));
    }

    /// <summary>The boost of the current level: its icon (kept when the sprite is missing) and its description.</summary>
    public void RefreshContent()
    {
        var key = (LevelManage.Instance?.CurLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        buffType = (BuffType)(LevelConfig.Instance?.GetBuffType(key) ?? 0);
        if (buffIcon != null && IconPath(buffType) is { } path && Resources.Load<Sprite>(path) is { } sprite)
            buffIcon.Sprite = sprite;
        if (buffDescribe != null && Describe(buffType) is { } text)
            GameTools.SetText(buffDescribe.GameObject, text);
    }

    /// <summary>The sprite path of a boost's icon; none outside 1..5.</summary>
    public static string? IconPath(BuffType type) =>
        type is >= BuffType.Freeze and <= BuffType.DoubleCoin ? iconFolder + type : null;

    /// <summary>The description of a boost in the current language; none outside 1..5.</summary>
    public static string? Describe(BuffType type) => type switch
    {
        BuffType.Freeze => Translate("FreezeName_Language") + "+1",
        BuffType.Bomb => Translate("BombName_Language") + "+1",
        BuffType.Change => Translate("ChangeName_Language") + "+1",
        BuffType.AddTime => Translate("Buff_AddTime_Language"),
        BuffType.DoubleCoin => Translate("Buff_DoubleCoin_Language"),
        _ => null,
    };

    /// <summary>Every entrance tween stopped and the five items back at scale 0.</summary>
    public void ResetShow()
    {
        StopCoroutine(nameof(ShowItemsRoutine));
        getBtnPulse?.Kill();
        getBtnPulse = null;
        startBtnTween?.Kill();
        startBtnTween = null;
        foreach (var item in new Component?[] { topText, buffIcon, buffDescribe, getBtn, startBtn })
        {
            if (item == null)
                continue;
            item.Transform.KillTweens();
            item.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// Takes the boost by video. Without a network a toast says so and nothing is recorded. Otherwise the choice is
    /// recorded and the video asked for; the offer stays until the in-game screen hears the video's result.
    /// </summary>
    public void OnGetBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (!GameTools.IsNetworkReachable())
        {
            GeneralData.Instance?.ShowCommonMsg(Translate("ADLoadDefeated_Language"));
            return;
        }

        if (GamePanel.Instance is { } game)
            game.curBuffType = buffType;
        ADManager.Instance?.PlayAd("BUFF", 1);
    }

    /// <summary>Starts the level without the boost.</summary>
    public void OnStartBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
    }

    public override void OnEnter()
    {
        Transform.SetAsLastSibling();
        Group.ShowPanel();
        if (!isFirstEnter)
            PlayShow();
        AudioManage.Instance?.PlaySound(SoundType.putInto);
    }

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnResume() => Group.SetBlocking(true);

    public override void OnExit()
    {
        Group.HidePanel();
        ResetShow();
    }

    /// <summary>The four items pop in 0.2 s apart, the video button starts to pulse at 1 s, the start button comes at 2 s.</summary>
    private IEnumerator ShowItemsRoutine()
    {
        foreach (var item in showItems)
        {
            item.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(0.2f);
        }

        yield return new WaitForSeconds(0.2f);
        if (getBtn != null)
        {
            getBtnPulse = getBtn.Transform.TweenScale(new Vector3(0.95f, 1.05f, 1f), new Vector3(1.05f, 0.95f, 1f), 1f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }

        yield return new WaitForSeconds(1f);
        startBtnTween = startBtn?.Transform.TweenScale(1f, 0.3f).SetEase(Ease.Linear);
    }

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
