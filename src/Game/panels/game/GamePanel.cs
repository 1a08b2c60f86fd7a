/// <summary>
/// The in-game screen: the row clock that makes the board rise, the score with the best score (endless) or the
/// level number and stars (level modes), the combo texts, the coin count and the five prop buttons around the
/// board. <see cref="Instance"/> is set when the panel is created (the first push of the <c>Game</c> panel); the
/// board, the blocks and the other panels call it there. Per frame, in <see cref="Update"/>: the refill test and the
/// row clock, the prop steps, then the combo check. Everything runs on the main thread.
/// Other parts of this class: set-up and refresh, row clock, score, stars, combos, results, props and the board's hooks.
/// </summary>
public partial class GamePanel : BasePanel, ILanguageRefresh
{
    /// <summary>The board template, placed under the panel's "Container" when the scene has no board yet.</summary>
    public const string boardTemplatePath = "UIPrefab/GridCenter";

    private static PerRuntime<GamePanel> instance;

    public GameObject? startPanel;
    public GameObject? startBtn;
    public GameObject? startNum;
    public GameObject? hiteText;
    public GameObject? topMask;
    public GameObject? downMask;
    public GameObject? guideHite;
    public Image? mideMask;
    public GameObject? starBg;
    public GameObject? oneStar;
    public GameObject? twoStar;
    public GameObject? threeStar;
    public Transform? threeStarPos;
    public Transform? twoStarPos;
    public Transform? oneStarPos;
    public GameObject? onePower;
    public GameObject? twoPower;
    public GameObject? threePower;
    public GameObject? freezeQuan;
    public GameObject? refreshQuan;
    public GameObject? maxText;
    public GameObject? curText;
    public Text? maxScoreText;
    public GameObject? curHite;
    public string curHiteStr = "";
    public System.Numerics.Vector3 guideHitePos;
    public CanvasGroup? canvasGroup;
    public Button? backBtn;
    public Transform? canvas;
    public GameObject? maxNumBg;
    public Text? curScoreText;
    public Text? maxNumCountText;
    public Transform? maxNumImage;
    public GameObject? hand;
    public Image? timeImage;
    public GameObject? coinIcon;

    /// <summary>Coin count; the player data writes it whenever the coins change.</summary>
    public Text? coinNum;

    public Button? addCoinBtn;
    public GameObject? curBg;
    public GameObject? freezeTimeParent;
    public GameObject? bombParent;
    public GameObject? bombQuan;
    public Button? bombBtn;
    public Button? addBombBtn;
    public GameObject? bombNumImage;
    public Animation? bombPao;
    public Text? bombNumText;
    public GameObject? hammerParent;
    public GameObject? hammerQuan;
    public Button? hammerBtn;
    public Button? addhammerBtn;
    public GameObject? hammerNumImage;
    public Animation? hammerPao;
    public Text? hammerNumText;
    public GameObject? refreshParent;

    /// <summary>The five prop groups in the order freeze, bomb, hammer, shear, change.</summary>
    public List<GameObject> propParents = new();

    public Button? freezeTimeBtn;
    public Button? refreshBtn;
    public Transform? coinPoint;
    public Button? addFreezeBtn;
    public Button? addRefreshBtn;
    public GameObject? freezeNumImage;
    public Text? freezeNumText;
    public GameObject? refreshNumImage;
    public Text? refreshNumText;
    public GameObject? recordEffect;
    public Animation? freezePao;
    public Animation? refreshPao;
    public CanvasGroup? freezeBg;
    public GameObject? Container;
    public GameObject? bg;
    public SpriteRenderer? bgRenderer;
    public SpriteRenderer? cellBgRenderer;
    public bool isFirstEnter = true;
    public GameObject? bomb;
    public Button? overBtn;

    /// <summary>Coin multiplier of the level award: 2 with the double-coin boost.</summary>
    public int coinMultiple = 1;

    public GameObject? hammer;
    public GameObject? shear;
    public GameObject? shearParent;
    public GameObject? shearQuan;
    public Button? shearBtn;
    public Button? addshearBtn;
    public GameObject? shearNumImage;
    public Animation? shearPao;
    public Text? shearNumText;

    private GridCenter? board;

    /// <summary>The panel, or none before the in-game screen was first opened.</summary>
    public static GamePanel? Instance => instance.Value.OrNull();

    /// <summary>
    /// The board in the scene, or none. Found without <see cref="MonoSingleton{T}.Instance"/>, which would make an
    /// empty board where there is none.
    /// </summary>
    private GridCenter? Board
    {
        get
        {
            if (!EngineObject.Exists(board))
                board = EngineObject.FindObjectOfType<GridCenter>(includeInactive: true);
            return board;
        }
    }

    private static LevelManage? Levels => EngineObject.FindObjectOfType<LevelManage>(includeInactive: true);

    private static GameMode? CurMode => Levels?.CurGameMode;

    protected override void Awake()
    {
        instance.Value = this;
        canvasGroup ??= GetComponent<CanvasGroup>();
        PlaceBoard();
        FindSceneObjects();
        FetchFirstGame();
    }

    /// <summary>Once, before the panel's first frame (after its first <see cref="OnEnter"/>).</summary>
    protected override void Start()
    {
        Init();
        InitShow();
    }

    protected override void Update()
    {
        StepRowClock();
        UpdateProps();
        CheckCombo();
    }

    /// <summary>The freeze countdown, the bomb spin, the hammer input and the prop bubbles, after the row clock.</summary>
    partial void UpdateProps();

    public override void OnEnter()
    {
        SetShown(true);
        if (isFirstEnter)
        {
            // The board builds its first board by itself before its first frame and starts the clock when done.
            isFirstEnter = false;
        }
        else
        {
            Reseting();
            InitShow();
            var grid = Board;
            grid?.IsRefModeUI();
            switch (CurMode)
            {
                case GameMode.Mode_Level_Ice:
                    grid?.InitGrid_IceLevel();
                    break;
                case GameMode.Mode_Level:
                    grid?.InitGrid_Level();
                    break;
                case GameMode.Mode_Common:
                    grid?.InitGrid(3);
                    break;
            }

            AudioManage.Instance?.RefPlayMusic();
        }

        AudioManage.Instance?.PlayMusic(SoundType.bgm_1);
    }

    public override void OnPause()
    {
        SetInput(false);
        isCanRef = false;
        AudioManage.Instance?.StopMusic();
    }

    public override void OnResume()
    {
        SetInput(true);
        // A guide on screen, the hammer out or the shears cutting keep the clock stopped past the cover.
        RestartClockAfterProp();
        AudioManage.Instance?.RefPlayMusic();
    }

    public override void OnExit()
    {
        SetShown(false);
        isCanRef = false;
    }

    private void SetShown(bool shown)
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = shown ? 1f : 0f;
        SetInput(shown);
    }

    private void SetInput(bool on)
    {
        if (canvasGroup != null)
            canvasGroup.BlocksRaycasts = on;
    }

    /// <summary>
    /// The template carries the world objects the board lives under ("Container" with the board background); they
    /// belong to the world, not to the canvas, so they move to the scene root, and the board is made under them when
    /// the scene has none. A scene that already has a "Container" keeps its own.
    /// </summary>
    private void PlaceBoard()
    {
        var carried = Transform.Find("Container");
        if (carried == null)
            return;
        if (GameObject.Find("Container") != null)
        {
            DestroyImmediate(carried.GameObject);
            return;
        }

        carried.SetParent(null, false);
        carried.GameObject.SetActive(true);
        if (EngineObject.FindObjectOfType<GridCenter>(includeInactive: true) == null && Resources.Load<GameObject>(boardTemplatePath) is { } template)
            Instantiate(template, carried).Name = "GridCenter";
    }

    /// <summary>The scene objects the panel works with: "Canvas", "Container", its "bg" and their sprite renderers.</summary>
    private void FindSceneObjects()
    {
        canvas = GameObject.Find("Canvas")?.Transform;
        Container = GameObject.Find("Container");
        var bgNode = Container?.Transform.Find("bg");
        bg = bgNode?.GameObject;
        bgRenderer = bgNode?.GetComponent<SpriteRenderer>();
        cellBgRenderer = Container?.Transform.Find("bg/cellBg")?.GetComponent<SpriteRenderer>();
    }
}
