using System.Numerics;

/// <summary>
/// State of the five props, the prop guides and the ice-mode hammer guide, with what they share: the overlay that
/// shows a guide, the conversion of a board point to the interface, and the cancelling of a prop in progress when the
/// run resets.
/// </summary>
public partial class GamePanel
{
    /// <summary>Next prop guide: 1 freeze, 2 bomb, 3 change, 4 shear, 5 all done.</summary>
    public const string guideIndexKey = "test131GuideIndex";

    /// <summary>Next step of the ice-mode hammer guide, 1 to 4; 5 when done.</summary>
    public const string iceGuideIndexKey = "IceGuideIndextest20";

    public bool isGuideShowing;
    public bool isIceGuideShowing;
    public bool isFreezing;
    public float freezeTimer = freezeDuration;
    public bool isUseBomb;
    public GameObject? bomb_Instance;
    public bool isHammerActive;
    public GameObject? hammer_Instance;
    public Animator? hammerAnimator;
    public Tween? hammerTween;
    public GridItem? hammerTarget;
    public bool isHammerDown;
    public bool isWaitHammerTap;
    public string iceGuideIceCell = "3_2";
    public string iceGuideGridCell = "1_4";
    public bool isShearing;
    public bool isPaoPlaying;
    public bool isPaoResting;
    public float paoPlayTimer = paoPlaySeconds;
    public float paoRestTimer = paoRestSeconds;

    /// <summary>The guide overlay, the child "guidePanel" of this screen, found on first use.</summary>
    public GuidePanel? guidePanel;

    /// <summary>The goods the last (+) button asked the buy panel to offer.</summary>
    public GoodsType? buyGoodsType;

    private GuidePanel? GuideOverlay
    {
        get
        {
            if (!EngineObject.Exists(guidePanel))
                guidePanel = GetComponent<ReferenceCollector>()?.Get<GameObject>("guidePanel")?.GetComponent<GuidePanel>();
            return guidePanel.OrNull();
        }
    }

    /// <summary>The interface point over the board's world point <paramref name="world"/>, as the main camera shows it.</summary>
    private Vector3 BoardToUIPos(Vector3 world)
    {
        var gameCanvas = Board?.GameCanvas;
        if (gameCanvas == null || Camera.Main is not { } main)
            return world;
        var screen = main.WorldToScreenPoint(world);
        var canvasCamera = gameCanvas.EventCamera;
        var point = canvasCamera != null ? canvasCamera.ScreenToWorldPoint(screen) : screen;
        return new Vector3(point.X, point.Y, gameCanvas.RectTransform?.AnchoredPosition3D.Z ?? 0f);
    }

    /// <summary>Where the prop copies are made: the scene's "Canvas".</summary>
    private Transform? CopyParent => Board?.GameCanvas?.Transform ?? canvas;

    /// <summary>
    /// The clock runs again once a prop is done, unless a guide is up or the hammer is still out: a guide stops the
    /// clock until it ends.
    /// </summary>
    private void RestartClockAfterProp() => isCanRef = !isGuideShowing && !isIceGuideShowing && !isHammerActive && !isShearing;

    /// <summary>
    /// The run is reset (restart, back to the menu): a bomb in flight, a hammer out and a shear cutting stop where
    /// they are and their copies go, and a guide on screen is taken down without counting as seen. A bomb in flight
    /// is not spent yet; a hammer or shear already used stays used. A running freeze goes on.
    /// </summary>
    public void CancelProps()
    {
        if (EngineObject.Exists(bomb_Instance))
        {
            bomb_Instance!.Transform.KillTweens();
            bomb_Instance.SetActive(false);
            bomb_Instance.Transform.LocalEulerAngles = Vector3.Zero;
        }

        isUseBomb = false;
        hammerTween?.Kill();
        hammerTween = null;
        if (EngineObject.Exists(hammer_Instance))
            Destroy(hammer_Instance!);
        hammer_Instance = null;
        hammerAnimator = null;
        hammerTarget = null;
        isHammerActive = isHammerDown = isWaitHammerTap = false;
        StopShear();
        if (isGuideShowing || isIceGuideShowing)
        {
            isGuideShowing = isIceGuideShowing = false;
            mideMask?.GameObject.SetActive(false);
            GuideOverlay?.EndGuide();
        }
    }

    private int GetPref(string key) => PlayerPrefs.GetInt(key, 1);
}
