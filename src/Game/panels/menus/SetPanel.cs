using Marlow.BounceLab.Vibration;
using System.Numerics;

/// <summary>
/// The settings over the main menu: the sound and music switches, dragged sideways by their knobs (a movement to
/// the right switches on, any other movement off; sound also switches the haptics), the interface language picked
/// from a list and applied by the use button, and the player's id and name, shown only. Applying a language
/// re-labels every screen made so far at once and stores the choice. The window slides up on each showing.
/// </summary>
public class SetPanel : BasePanel, ILanguageRefresh
{
    public Sprite? setTextSprite_CH;
    public Sprite? setTextSprite_EN;

    private Text? selectLanguageText;
    private Button? selectLanguageBtn;
    private GameObject? languageListView;
    private GameObject? languageContent;
    private GameObject? languageItem;
    private Button? useBtn;
    private Text? useBtnText;
    private Image? setText;
    private Text? uuidText;
    private InputField? nameInput;
    private Button? randomBtn;
    private Button? ensureBtn;
    private Text? nameLabel;
    private Text? soundOnText;
    private Text? soundOffText;
    private Text? musicOnText;
    private Text? musicOffText;
    private Text? randomText;
    private Text? ensureText;
    private Text? uuidLabel;
    private Button? closeBtn;
    private GameObject? musicKnob;
    private GameObject? soundKnob;
    private GameObject? musicOffPos;
    private GameObject? musicOnPos;
    private GameObject? soundOffPos;
    private GameObject? soundOnPos;
    private GameObject? setBg;
    private GameObject? setPos;
    private Vector3 setBgStartPos;
    private GameObject? soundOffMask;
    private GameObject? musicOffMask;
    private bool isFirstEnter = true;
    private string selectedLanguageName = "";
    private CanvasGroup? canvasGroup;
    private readonly List<GameObject> languageItems = new();

    /// <summary>The language name picked in the list, applied only by the use button.</summary>
    public string SelectedLanguageName => selectedLanguageName;

    /// <summary>The list's items, one per offered language, in list order.</summary>
    public IReadOnlyList<GameObject> LanguageItems => languageItems;

    protected override void Start()
    {
        Init();
        InitShow();
        isFirstEnter = false;
    }

    /// <summary>Fetches the children, records the window's hidden place, binds the buttons and drags and builds the language list.</summary>
    public void Init()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        var rc = ReferenceCollector.Of(this, "settings panel");
        selectLanguageBtn = rc.Get<Button>("selectLanguage");
        selectLanguageText = rc.Get<Text>("selectLanguageText");
        languageListView = rc.Get<GameObject>("languageList");
        languageContent = rc.Get<GameObject>("Content");
        languageItem = rc.Get<GameObject>("languageItem");
        useBtn = rc.Get<Button>("useBtn");
        useBtnText = rc.Get<Text>("useBtnText");
        setText = rc.Get<Image>("setText");
        uuidText = rc.Get<Text>("uuidText");
        nameInput = rc.Get<InputField>("nameInput");
        randomBtn = rc.Get<Button>("randomBtn");
        ensureBtn = rc.Get<Button>("ensureBtn");
        nameLabel = rc.Get<Text>("name");
        soundOnText = rc.Get<Text>("soundOnText");
        soundOffText = rc.Get<Text>("soundOffText");
        musicOnText = rc.Get<Text>("musicOnText");
        musicOffText = rc.Get<Text>("musicOffText");
        randomText = rc.Get<Text>("randomText");
        ensureText = rc.Get<Text>("ensureText");
        uuidLabel = rc.Get<Text>("uuidLabel");
        closeBtn = rc.Get<Button>("closeBtn");
        musicKnob = rc.Get<GameObject>("music");
        soundKnob = rc.Get<GameObject>("sound");
        musicOffPos = rc.Get<GameObject>("musicOff");
        musicOnPos = rc.Get<GameObject>("musicOn");
        soundOffPos = rc.Get<GameObject>("soundOff");
        soundOnPos = rc.Get<GameObject>("soundOn");
        setBg = rc.Get<GameObject>("setBg");
        setPos = rc.Get<GameObject>("setPos");
        soundOffMask = rc.Get<GameObject>("sound_off");
        musicOffMask = rc.Get<GameObject>("music_off");
        if (setBg != null)
            setBgStartPos = setBg.Transform.Position;

        closeBtn?.OnClick.AddListener(OnClosePanel);
        if (musicKnob != null)
            GameTools.Instance.AddEventTrigger(musicKnob, EventTriggerType.Drag, OnMusicDrag);
        if (soundKnob != null)
            GameTools.Instance.AddEventTrigger(soundKnob, EventTriggerType.Drag, OnSoundDrag);
        selectLanguageBtn?.OnClick.AddListener(OnSelectLanguageClick);
        useBtn?.OnClick.AddListener(OnUseLanguageClick);
        BuildLanguageList();
    }

    /// <summary>Labels, the player id (made once), the switches as they stand, and the window sliding up.</summary>
    public void InitShow()
    {
        RefreshLanguage();
        if (GeneralData.Instance is { } data)
        {
            if (string.IsNullOrEmpty(data.SelfId))
                data.SelfId = GetAndroidId();
            SetText(uuidText, data.SelfId);
        }

        var audio = AudioManage.Instance;
        bool musicOn = audio?.IsCanPlayMusic == 1;
        bool soundOn = audio?.IsCanPlaySound == 1;
        PlaceKnob(musicKnob, musicOn ? musicOffPos : musicOnPos);
        musicOffMask?.SetActive(!musicOn);
        PlaceKnob(soundKnob, soundOn ? soundOffPos : soundOnPos);
        soundOffMask?.SetActive(!soundOn);
        languageListView?.SetActive(false);

        if (setBg != null && setPos != null)
        {
            setBg.Transform.KillTweens();
            setBg.Transform.TweenMoveY(setPos.Transform.Position.Y, 0.5f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The window back at its hidden place at once.</summary>
    public void Reseting()
    {
        if (setBg == null)
            return;
        setBg.Transform.KillTweens();
        setBg.Transform.Position = setBgStartPos;
    }

    public void RefreshLanguage()
    {
        if (setText != null)
            setText.Sprite = GeneralData.Instance?.LanguageVersion == LanguageType.English ? setTextSprite_EN : setTextSprite_CH;
        SetText(nameLabel, Translate("Name_Language"));
        SetText(soundOnText, Translate("On_Language"));
        SetText(musicOnText, Translate("On_Language"));
        SetText(soundOffText, Translate("Off_Language"));
        SetText(musicOffText, Translate("Off_Language"));
        SetText(randomText, Translate("Random_Language"));
        SetText(ensureText, Translate("Ensure_Language"));
        SetText(useBtnText, Translate("Use_Language"));
        SetText(uuidLabel, Translate("PlayerId_Language"));
        // The list shows each language under its own name, in a font that has every name's letters.
        if (selectLanguageText != null)
            GameTools.SetText(selectLanguageText.GameObject, selectedLanguageName);
        foreach (var item in languageItems)
        {
            if (item.Transform.Find("language")?.GameObject is { } name)
                GameTools.SetText(name, item.Name);
        }

        if (nameInput != null && nameInput.Transform.Find("Placeholder")?.GetComponent<Text>() is { } placeholder)
            placeholder.Value = GeneralData.Instance?.SelfName ?? "";
    }

    /// <summary>The list of offered languages under "Content", and the current language as the pick.</summary>
    public void BuildLanguageList()
    {
        selectedLanguageName = GeneralData.Instance?.LanguageVersion == LanguageType.Chinese ? "中文" : "English";
        SetText(selectLanguageText, selectedLanguageName);
        if (languageItem == null || languageContent == null)
            return;
        foreach (string name in GeneralData.Instance?.languageList ?? new[] { "English", "中文" })
        {
            var item = EngineObject.Instantiate(languageItem, languageContent.Transform, worldPositionStays: false);
            item.SetActive(true);
            item.Name = name;
            if (item.Transform.Find("language")?.GameObject is { } label)
                GameTools.SetText(label, name);
            item.GetComponent<Button>()?.OnClick.AddListener(() => OnLanguageItemClick(item));
            languageItems.Add(item);
        }
    }

    public void OnSelectLanguageClick()
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        languageListView?.SetActive(true);
    }

    /// <summary>Picks the item's language; nothing is applied until the use button.</summary>
    public void OnLanguageItemClick(GameObject item)
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        languageListView?.SetActive(false);
        selectedLanguageName = item.Name;
        SetText(selectLanguageText, selectedLanguageName);
    }

    /// <summary>Applies and stores the picked language when it is not the current one, and re-labels every screen.</summary>
    public void OnUseLanguageClick()
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        var language = LanguageFromName(selectedLanguageName);
        if (GeneralData.Instance is { } data && language != data.LanguageVersion)
        {
            data.WritLanguage(language);
            UIPanelManager.Instance.RefreshLanguage();
        }

        RefreshLanguage();
    }

    /// <summary>"中文" is Chinese; "English" and any other name English.</summary>
    public static LanguageType LanguageFromName(string name) => name == "中文" ? LanguageType.Chinese : LanguageType.English;

    /// <summary>A drag on the sound knob: a movement to the right switches sound and haptics on, any other off.</summary>
    public void OnSoundDrag(BaseEventData data)
    {
        bool on = MouseX(data) > 0f;
        PlaceKnob(soundKnob, on ? soundOffPos : soundOnPos);
        if (AudioManage.Instance is { } audio)
            audio.IsCanPlaySound = on ? 1 : 0;
        if (VibrationController.instance is { } haptics)
            haptics.vibrate = on;
        soundOffMask?.SetActive(!on);
        AudioManage.Instance?.PlaySound(SoundType.btn);
    }

    /// <summary>A drag on the music knob: a movement to the right switches the music on (it starts), any other off (it stops).</summary>
    public void OnMusicDrag(BaseEventData data)
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        bool on = MouseX(data) > 0f;
        PlaceKnob(musicKnob, on ? musicOffPos : musicOnPos);
        if (AudioManage.Instance is { } audio)
            audio.IsCanPlayMusic = on ? 1 : 0;
        musicOffMask?.SetActive(!on);
    }

    /// <summary>Back to the main menu, which enters anew.</summary>
    public void OnClosePanel()
    {
        if (UIPanelManager.Instance.TopPanel != this)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Main);
    }

    /// <summary>The installation's id: a random identifier made once and kept; nothing is read from the machine.</summary>
    public string GetAndroidId() => PlatformSdks.Bridge.GetDeviceId();

    public string GetUUID() => GetAndroidId();

    public string GetID() => "";

    public override void OnPause() => Group.SetBlocking(false);

    public override void OnExit()
    {
        Group.HidePanel();
        Reseting();
    }

    public override void OnResume() => Group.SetBlocking(true);

    public override void OnEnter()
    {
        Group.ShowPanel();
        if (!isFirstEnter)
            InitShow();
    }

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    // The horizontal pointer movement of this drag event.
    private static float MouseX(BaseEventData data) => data is PointerEventData pointer ? pointer.Delta.X : 0f;

    private static void PlaceKnob(GameObject? knob, GameObject? place)
    {
        if (knob != null && place != null)
            knob.Transform.Position = place.Transform.Position;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            GameTools.SetText(text.GameObject, value);
    }

    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;
}
