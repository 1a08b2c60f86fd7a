/// <summary>
/// The in-game screen. The player data writes its coin and prop widgets whenever a count changes, so those are
/// fields here; <see cref="Instance"/> is set when the panel is created (the first time it is pushed).
/// </summary>
public partial class GamePanel : BasePanel
{
    private static PerRuntime<GamePanel> instance;

    /// <summary>Coin count.</summary>
    public Text? coinNum;

    public Button? bombBtn;
    public Button? addBombBtn;
    public GameObject? bombNumImage;
    public Text? bombNumText;

    public Button? hammerBtn;
    public Button? addhammerBtn;
    public GameObject? hammerNumImage;
    public Text? hammerNumText;

    public Button? freezeTimeBtn;
    public Button? addFreezeBtn;
    public GameObject? freezeNumImage;
    public Text? freezeNumText;

    public Button? refreshBtn;
    public Button? addRefreshBtn;
    public GameObject? refreshNumImage;
    public Text? refreshNumText;

    public Button? shearBtn;
    public Button? addshearBtn;
    public GameObject? shearNumImage;
    public Text? shearNumText;

    /// <summary>The panel, or none before the in-game screen was first opened.</summary>
    public static GamePanel? Instance => instance.Value.OrNull();

    protected override void Awake() => instance.Value = this;
}
