/*
 * Prepares the game screen, fills it for the current mode and puts it back between runs. Init
 * loads the prop templates, takes the widgets from the ReferenceCollector, binds the buttons and
 * adds the animation clips; InitShow needs that done, since it plays the bubble clip by name and
 * writes to the fetched widgets. FetchFirstGame collects the tutorial's overlay separately.
 * Reseting clears a run's score, clock and board and hides the background, which InitShow shows
 * again. Widget fields may stay null, so the code that writes to them tests for null and skips
 * what is missing.
 */
using System.Globalization;

public partial class GamePanel
{
    public const string bombPath = "UIPrefab/bomb";
    public const string hammerPath = "UIPrefab/hammer";
    public const string shearPath = "UIPrefab/shear";

    /// <summary>Name of the bubble clip every prop bubble plays.</summary>
    public const string paoAnimationName = "paopAnimation";

    /// <summary>Name of the new-record effect's clip.</summary>
    public const string recordGlowName = "recordGlow";

    /// <summary>
    /// Once, before the first frame: fetches the children by key, loads the prop templates, binds the buttons and
    /// writes the prop counts. A key the template lacks leaves its field as it was.
    /// </summary>
    public void Init()
    {
        // Only looked up when the field is still empty, so a group assigned earlier is kept.
        canvasGroup ??= GetComponent<CanvasGroup>();
        bomb = Resources.Load<GameObject>(bombPath);
        // ShowHammer copies this template when no hammer is out; if the load gives null, it
        // returns without showing one.
        hammer = Resources.Load<GameObject>(hammerPath);
        shear = Resources.Load<GameObject>(shearPath);
        FindSceneObjects();

        if (GetComponent<ReferenceCollector>() is { } rc)
            FetchWidgets(rc);
        // Cleared first so that the list holds each group once, whatever it held before.
        propParents.Clear();
        // Groups that were not found are left out, so a position in propParents does not identify
        // a prop: without a bomb group, the hammer group moves from index 1 to index 0.
        foreach (var group in new[] { freezeTimeParent, bombParent, hammerParent, shearParent, refreshParent })
        {
            if (group != null)
                propParents.Add(group);
        }

        // Comes after FetchWidgets because listeners go on the buttons held in the fields at this
        // moment; a button assigned later would get none.
        BindButtons();
        // InitShow plays this clip by name, so it has to be on each bubble first. The GetClip test
        // keeps a clip of that name that the bubble already has.
        foreach (var pao in new[] { freezePao, bombPao, refreshPao, hammerPao, shearPao })
        {
            if (pao != null && pao.GetClip(paoAnimationName) == null)
                pao.AddClip(GamePanelClips.Bubble(paoAnimationName));
        }

        // The pattern matches only an Animation without a default clip, so a clip set on the
        // effect itself wins over the generated one.
        if (recordEffect?.GetComponent<Animation>() is { Clip: null } glow)
            glow.Clip = GamePanelClips.RecordGlow(recordGlowName);

        // Without the player's data the count labels keep the text they came with, rather than
        // showing 0.
        if (GeneralData.Instance is { } data)
        {
            WriteCount(bombNumText, data.BombNum);
            WriteCount(freezeNumText, data.FreezeTimeNum);
            WriteCount(refreshNumText, data.RefreshNum);
            WriteCount(hammerNumText, data.HammerNum);
            WriteCount(shearNumText, data.ShearNum);
        }
    }

    /// <summary>
    /// Only while the first game is not done: the start overlay (its button bound), the hint bubble's template and
    /// its resting place, and the masks shown. Done when the panel is made, since the tutorial's board, made with the
    /// panel, shows its first hint before the panel's own set-up runs.
    /// </summary>
    private void FetchFirstGame()
    {
        // The pattern also fails when there is no GeneralData, so the overlay fields then stay as
        // they were, just as after a finished first game.
        if (GeneralData.Instance is not { IsFistGame: 0 } || GetComponent<ReferenceCollector>() is not { } first)
            return;
        startPanel = first.Get<GameObject>("startPanel") ?? startPanel;
        startBtn = first.Get<GameObject>("startBtn") ?? startBtn;
        startNum = first.Get<GameObject>("startNum") ?? startNum;
        hiteText = first.Get<GameObject>("hiteText") ?? hiteText;
        topMask = first.Get<GameObject>("topMask") ?? topMask;
        downMask = first.Get<GameObject>("downMask") ?? downMask;
        // The lambda is needed because OnStartBtn is a partial void method: a call to one compiles
        // with or without a body, while a delegate made directly from it requires the body.
        // OnStartBtn itself ignores a press while the overlay is hidden or another panel is on
        // top.
        startBtn?.GetComponent<Button>()?.OnClick.AddListener(() => OnStartBtn());
        guideHite = first.Get<GameObject>("guide_hite") ?? guideHite;
        // A first value for the position that bubbles rise from; HiteTextShow reads it again at
        // each call because the layout may have moved.
        if (guideHite != null)
            guideHitePos = guideHite.Transform.Position;
        // The masks keep the pause and the props out of the tutorial's lesson; the start button takes them away.
        topMask?.SetActive(true);
        downMask?.SetActive(true);
    }

    /// <summary>
    /// Keys are plain strings that must match the collector's entries exactly, and several differ
    /// from their field, such as "maxScore" for maxScoreText and "PowerOrbYellow" for recordEffect.
    /// Renaming a field is harmless, but changing a key silently leaves the field at its old value.
    /// </summary>
    private void FetchWidgets(ReferenceCollector rc)
    {
        // T is inferred from the field passed in, so changing a field's type also changes the type
        // asked of the collector.
        T? Get<T>(string key, T? current) where T : class => rc.Get<T>(key) ?? current;

        mideMask = Get("mideMask", mideMask);
        starBg = Get("starBg", starBg);
        oneStar = Get("oneStar", oneStar);
        twoStar = Get("twoStar", twoStar);
        threeStar = Get("threeStar", threeStar);
        // The collector is asked for the GameObject and its Transform is taken. Null is passed as
        // the fallback so that a missing key makes the whole chain null and the outer ?? keeps the
        // old Transform; the other position fields work the same way.
        oneStarPos = Get<GameObject>("oneStarPos", null)?.Transform ?? oneStarPos;
        twoStarPos = Get<GameObject>("twoStarPos", null)?.Transform ?? twoStarPos;
        threeStarPos = Get<GameObject>("threeStarPos", null)?.Transform ?? threeStarPos;
        onePower = Get("onePower", onePower);
        twoPower = Get("twoPower", twoPower);
        threePower = Get("threePower", threePower);
        freezeQuan = Get("freezeQuan", freezeQuan);
        bombQuan = Get("bombQuan", bombQuan);
        refreshQuan = Get("refreshQuan", refreshQuan);
        hammerQuan = Get("hammerQuan", hammerQuan);
        shearQuan = Get("shearQuan", shearQuan);
        maxText = Get("maxText", maxText);
        curText = Get("curText", curText);
        maxScoreText = Get("maxScore", maxScoreText);
        curScoreText = Get("curScore", curScoreText);
        maxNumCountText = Get("maxNumCount", maxNumCountText);
        maxNumBg = Get("maxNumBg", maxNumBg);
        maxNumImage = Get<GameObject>("maxNumImage", null)?.Transform ?? maxNumImage;
        backBtn = Get("backBtn", backBtn);
        overBtn = Get("overBtn", overBtn);
        hand = Get("hand", hand);
        timeImage = Get("timeImage", timeImage);
        coinIcon = Get("coinIcon", coinIcon);
        coinNum = Get("coinNum", coinNum);
        addCoinBtn = Get("addCoinBtn", addCoinBtn);
        coinPoint = Get<GameObject>("coinPoint", null)?.Transform ?? coinPoint;
        curBg = Get("curBg", curBg);
        recordEffect = Get("PowerOrbYellow", recordEffect);
        // The frost that OnFreezeTime fades in and StepFreeze fades out. The end of that fade
        // calls EndFreeze; with no frost image StepFreeze calls it at once.
        freezeBg = Get("freezeBg", freezeBg);

        freezeTimeParent = Get("freezeTimeParent", freezeTimeParent);
        freezeTimeBtn = Get("freezeTimeBtn", freezeTimeBtn);
        addFreezeBtn = Get("addFreezeBtn", addFreezeBtn);
        freezeNumImage = Get("freezeNumImage", freezeNumImage);
        freezePao = Get("freezePao", freezePao);
        freezeNumText = Get("freezeNumText", freezeNumText);

        bombParent = Get("bombParent", bombParent);
        bombBtn = Get("bombBtn", bombBtn);
        addBombBtn = Get("addBombBtn", addBombBtn);
        bombNumImage = Get("bombNumImage", bombNumImage);
        bombPao = Get("bombPao", bombPao);
        bombNumText = Get("bombNumText", bombNumText);

        hammerParent = Get("hammerParent", hammerParent);
        hammerBtn = Get("hammerBtn", hammerBtn);
        addhammerBtn = Get("addhammerBtn", addhammerBtn);
        hammerNumImage = Get("hammerNumImage", hammerNumImage);
        hammerPao = Get("hammerPao", hammerPao);
        hammerNumText = Get("hammerNumText", hammerNumText);

        shearParent = Get("shearParent", shearParent);
        shearBtn = Get("shearBtn", shearBtn);
        addshearBtn = Get("addshearBtn", addshearBtn);
        shearNumImage = Get("shearNumImage", shearNumImage);
        shearPao = Get("shearPao", shearPao);
        bubbleCache = new[] { freezePao, bombPao, refreshPao, hammerPao, shearPao };
        shearNumText = Get("shearNumText", shearNumText);

        refreshParent = Get("refreshParent", refreshParent);
        refreshBtn = Get("refreshBtn", refreshBtn);
        addRefreshBtn = Get("addRefreshBtn", addRefreshBtn);
        refreshNumImage = Get("refreshNumImage", refreshNumImage);
        refreshPao = Get("refreshPao", refreshPao);
        refreshNumText = Get("refreshNumText", refreshNumText);
    }

    /// <summary>
    /// Listeners are added and never removed here, so a second call would make one press run its
    /// handler twice, for example taking two freezes' worth of handling from one tap.
    /// </summary>
    private void BindButtons()
    {
        backBtn?.OnClick.AddListener(OnBack);
        overBtn?.OnClick.AddListener(OnOver);
        // The prop handlers are wrapped in lambdas for the same reason as the start button's:
        // OnFreezeBtn and OnHammerBtn, for instance, are partial void methods.
        addCoinBtn?.OnClick.AddListener(() => OnAddCoinBtn());
        freezeTimeBtn?.OnClick.AddListener(() => OnFreezeBtn());
        bombBtn?.OnClick.AddListener(() => OnBombBtn());
        refreshBtn?.OnClick.AddListener(() => OnRefreshBtn());
        hammerBtn?.OnClick.AddListener(() => OnHammerBtn());
        shearBtn?.OnClick.AddListener(() => OnShearBtn());
        addFreezeBtn?.OnClick.AddListener(() => OnAddFreezeBtn());
        addBombBtn?.OnClick.AddListener(() => OnAddBombBtn());
        addRefreshBtn?.OnClick.AddListener(() => OnAddRefreshBtn());
        addhammerBtn?.OnClick.AddListener(() => OnAddHammerBtn());
        addshearBtn?.OnClick.AddListener(() => OnAddShearBtn());
    }

    /// <summary>Refreshes the screen for the current mode: labels, score or level and stars, coins, props, bubbles.</summary>
    public void InitShow()
    {
        RefreshLanguage();
        var levels = Levels;
        // A missing Levels compares unequal to Mode_Common and so takes the level branch, with
        // level 0.
        if (levels?.CurGameMode == GameMode.Mode_Common)
        {
            starBg?.SetActive(false);
            curBg?.SetActive(true);
            bestScore = GeneralData.Instance?.MaxScore ?? 0;
            WriteNumber(maxScoreText, bestScore);
            maxNumBg?.SetActive(true);
        }
        else
        {
            starBg?.SetActive(true);
            curBg?.SetActive(false);
            curLevelIndex = levels?.CurLevel ?? 0;
            // One text box serves both modes, the best score above and the level number here.
            // CurLevel is written without an offset, so 7 reads "7", and a coin level shows "$$"
            // instead of a number.
            if (maxScoreText != null)
                maxScoreText.Value = levels is { IsCoinLevel: true } ? "$$" : Decimal(curLevelIndex);
            curStarNum = 0;
            maxNumBg?.SetActive(false);
        }

        WriteNumber(curScoreText, curScore);
        var data = GeneralData.Instance;
        if (coinNum != null && data != null)
            coinNum.Value = Decimal(data.CurHaveCoin);
        if (maxNumCountText != null)
            maxNumCountText.Value = "X" + Decimal(maxNumCount);
        // Undoes Reseting, which hides the background.
        if (bg != null && !bg.ActiveSelf)
            bg.SetActive(true);

        // The bubbles start together, and the state below is set to playing with a full
        // paoPlaySeconds, so one timer covers the whole group.
        foreach (var pao in new[] { freezePao, bombPao, refreshPao, hammerPao, shearPao })
            pao?.Play(paoAnimationName);
        (isPaoPlaying, isPaoResting, paoPlayTimer) = (true, false, paoPlaySeconds);

        if (data != null)
        {
            WriteCount(freezeNumText, data.FreezeTimeNum);
            WriteCount(refreshNumText, data.RefreshNum);
            ShowPropState(data.ShearNum, shearNumImage, shearBtn, addshearBtn);
            ShowPropState(data.HammerNum, hammerNumImage, hammerBtn, addhammerBtn);
            ShowPropState(data.BombNum, bombNumImage, bombBtn, addBombBtn);
            ShowPropState(data.FreezeTimeNum, freezeNumImage, freezeTimeBtn, addFreezeBtn);
            ShowPropState(data.RefreshNum, refreshNumImage, refreshBtn, addRefreshBtn);
        }

        // Bomb and shear share their places in the mode with each other, not with the hammer: ice
        // levels show only the hammer of the three. Freeze and refresh groups are not touched, and
        // any other mode, or no Levels, leaves the groups as they are.
        switch (levels?.CurGameMode)
        {
            case GameMode.Mode_Common:
            case GameMode.Mode_Level:
                bombParent?.SetActive(true);
                shearParent?.SetActive(true);
                hammerParent?.SetActive(false);
                break;
            case GameMode.Mode_Level_Ice:
                bombParent?.SetActive(false);
                shearParent?.SetActive(false);
                hammerParent?.SetActive(true);
                break;
        }
    }

    /// <summary>Labels in the current language: "Best" in the endless mode, "Level" otherwise, and "Score".</summary>
    public void RefreshLanguage()
    {
        WriteBoxLabel();
        if (curText != null)
            GameTools.SetText(curText, Translate("Score_Language"));
        // These two labels belong to the start overlay, which FetchFirstGame collects only under
        // the same condition.
        if (GeneralData.Instance is { IsFistGame: 0 })
        {
            if (hiteText != null)
                GameTools.SetText(hiteText, Translate("HiteTextStr_Language"));
            if (startBtn?.GetComponentInChildren<Text>(true) is { } label)
                GameTools.SetText(label.GameObject, Translate("StartBtnStr_Language"));
        }
    }

    /// <summary>
    /// One run back to its start: the clock stopped at 0 with a 15 s interval, no score, no record effect, an empty
    /// board with the number range at 6 and no random bridges. The bridge thresholds keep the values the board gave.
    /// </summary>
    public void Reseting()
    {
        CancelProps();
        rowTimer = 0f;
        curScore = 0f;
        recordEffect?.SetActive(false);
        // The same flag the guides and the hammer clear to hold the clock.
        isCanRef = false;
        addTimer = 15f;
        if (Board is { } grid)
        {
            grid.TypeNum = 6;
            grid.IsAddBridge = false;
            grid.IsAddTwoBridge = false;
            grid.Reseting();
        }

        bg?.SetActive(false);
        ResetLevelData();
        // Stops the endless pulse as well as hiding the rings, so the next tense board starts it
        // afresh.
        QuanAnim(false);
    }

    /// <summary>The best/level label, the coin multiplier back to 1 and the star slots empty; the board calls it for each level.</summary>
    public void ResetLevelData()
    {
        WriteBoxLabel();
        coinMultiple = 1;
        // The slots are hidden and starSlotsFilled zeroed together, so the count agrees with what
        // is on screen.
        foreach (var slot in new[] { oneStar, twoStar, threeStar, onePower, twoPower, threePower })
            slot?.SetActive(false);
        starSlotsFilled = 0;
    }

    /// <summary>Puts a mode skin's background on the board background; none leaves the old one.</summary>
    public void SetBgSprit(Sprite? sprite)
    {
        if (sprite != null && bgRenderer != null)
            bgRenderer.Sprite = sprite;
    }

    /// <summary>Puts a mode skin's frame on the board's cell backdrop; none leaves the old one.</summary>
    public void SetCellBgSprite(Sprite? sprite)
    {
        if (sprite != null && cellBgRenderer != null)
            cellBgRenderer.Sprite = sprite;
    }

    /// <summary>The five warning rings around the props: on (pulsing) while the board is tense, off otherwise.</summary>
    public void QuanAnim(bool isShow)
    {
        foreach (var ring in new[] { freezeQuan, bombQuan, refreshQuan, hammerQuan, shearQuan })
        {
            // A ring already in the wanted state is skipped, so repeated calls with the same value
            // do not restart its pulse.
            if (ring == null || ring.ActiveSelf == isShow)
                continue;
            // The pulse loops without end (-1) and must be killed before the scale is reset, or it
            // would go on overwriting it. A ring stopped at 1.07 returns to 1, so the next pulse
            // again runs from 1 to 1.12 and back, 0.45 s each way.
            ring.Transform.KillTweens();
            ring.Transform.LocalScale = System.Numerics.Vector3.One;
            ring.SetActive(isShow);
            if (isShow)
                ring.Transform.TweenScale(1.12f, 0.45f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void WriteBoxLabel()
    {
        if (maxText != null)
            GameTools.SetText(maxText, Translate(CurMode == GameMode.Mode_Common ? "Record_Language" : "Level_Language"));
    }

    /// <summary>
    /// Exactly one of the badge and the add button shows: a count of 2 gives the badge and a usable
    /// prop button, while 0 or less gives the add button and a disabled prop button.
    /// </summary>
    private static void ShowPropState(int count, GameObject? badge, Button? button, Button? add)
    {
        bool has = count > 0;
        badge?.SetActive(has);
        if (button != null)
            button.Interactable = has;
        add?.GameObject.SetActive(!has);
    }

    private static void WriteCount(Text? text, int count)
    {
        if (text != null)
            text.Value = Decimal(count);
    }

    private static void WriteNumber(Text? text, float value)
    {
        // The cast drops the fraction instead of rounding, so a score of 12.9 shows as 12.
        if (text != null)
            text.Value = Decimal((int)value);
    }

    /// <summary>
    /// The invariant culture keeps numbers the same in every system language, with no group
    /// separators: 12500 becomes "12500".
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// With no I18nConfig, or a null text for the id, the id itself is returned, so a missing
    /// translation appears on screen as, say, "Score_Language" and callers never get null.
    /// </summary>
    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
