using System.Collections;
using System.Numerics;

/// <summary>
/// The first-game tutorial. Until the first game is done, the board lays out one block per step of
/// <see cref="GuideDataList"/> and the tutorial shows one step after the other: its hint above the board and a finger
/// that presses the step's block, drags it to its target, lifts and goes back, again and again, until the player does
/// the same. Only the step's own block reacts. After the last step the board is cleared, the first game is stored as
/// done and the in-game screen shows the start of the first real game. A scene object; it tells the board about
/// itself through <see cref="BoardTutorial"/>. Everything runs on the main thread.
/// </summary>
public class NewGuide : MonoSingleton<NewGuide>
{
    /// <summary>Seconds each press frame shows.</summary>
    public const float frameSeconds = 0.3f;

    public int cur_x;
    public int cur_y;
    public int cur_gridType;
    public Vector3 cur_pos;
    public int cur_target_x;
    public int cur_target_y;
    public bool cur_isJump;
    public bool cur_isEndIndex;
    public string cur_animName = "";
    public string cur_animName_back = "";
    public GameObject? finger;
    public SpriteRenderer? fingerSprite;
    public Animation? finAnim;

    /// <summary>The press frames in press order; the lift shows them backwards.</summary>
    public List<Sprite> fingerImageList = new();

    public GameObject? fingerEndPoint;
    public GameObject? fingerWayPoint1;
    public GameObject? fingerWayPoint2;

    /// <summary>Index of the next step to show; while step k shows it is k + 1.</summary>
    public int curGuideIndex;

    public List<GuideData> GuideDataList = new();

    private BoardTutorialLink? link;

    public int CurGuideIndex => curGuideIndex;

    protected override void Awake()
    {
        link = new BoardTutorialLink
        {
            CurGuideIndex = () => curGuideIndex,
            GoNextGuide = GoNextGuide,
            StepTarget = StepTarget,
            Blocks = new TutorialStepBlocks(() => GuideDataList),
        };
        BoardTutorial.Current = link;
        finger?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(BoardTutorial.Current, link))
            BoardTutorial.Current = null;
    }

    /// <summary>
    /// Shows the next step, or, after the last, ends the tutorial: the board emptied, the finger and the hint away,
    /// the first game stored as done and the start of the first real game shown.
    /// </summary>
    public void GoNextGuide()
    {
        if (curGuideIndex > GuideDataList.Count - 1)
        {
            EndGuide();
            return;
        }

        SetNextGuide(GuideDataList[curGuideIndex]);
        curGuideIndex++;
    }

    /// <summary>Shows one step: its hint, and the finger's demonstration from the press.</summary>
    public void SetNextGuide(GuideData step)
    {
        GamePanel.Instance?.HiteTextShow(HintOf(step));
        if (finger != null && !finger.ActiveSelf)
            finger.SetActive(true);
        StopCoroutine(nameof(PressAnim));
        StopCoroutine(nameof(Uplift));
        RefCurData(step);
        PalyPressAnim();
    }

    /// <summary>Stops the finger's clips and takes the step as the current one, with the finger's two clips for it.</summary>
    public void RefCurData(GuideData step)
    {
        finAnim?.Stop();
        cur_x = step.x;
        cur_y = step.y;
        cur_gridType = step.gridType;
        cur_target_x = step.target_x;
        cur_target_y = step.target_y;
        cur_isJump = step.isJump;
        cur_isEndIndex = step.isEndIndex;
        // Each clip is named; a step that names none gets the shared names, which the next step's clips replace.
        cur_animName = string.IsNullOrEmpty(step.animName) ? "guideDrag" : step.animName;
        cur_animName_back = string.IsNullOrEmpty(step.animName_back) ? "guideBack" : step.animName_back;
        var start = FingerLocal(step.x, step.y);
        cur_pos = (start ?? Vector3.Zero) + step.initPos;
        if (finAnim != null && start != null && FingerLocal(step.target_x, step.target_y) is { } end)
        {
            end += step.initPos;
            finAnim.AddClip(NewGuideClips.Move(cur_animName, cur_pos, end, NewGuideClips.liftEvent));
            finAnim.AddClip(NewGuideClips.Move(cur_animName_back, end, cur_pos, NewGuideClips.pressEvent));
        }
    }

    /// <summary>The hint of a step in the current language: its language-table text, else the step's own text.</summary>
    public static string HintOf(GuideData step)
    {
        var language = GeneralData.Instance?.LanguageVersion;
        if (language is not (LanguageType.Chinese or LanguageType.English))
            return "";
        if (!string.IsNullOrEmpty(step.hiteStr))
            return I18nConfig.Instance?.GetText(step.hiteStr) ?? step.hiteStr;
        return (language == LanguageType.Chinese ? step.hiteStr_Chinese : step.hiteStr_English) ?? "";
    }

    public void PalyPressAnim()
    {
        StopCoroutine(nameof(PressAnim));
        StartCoroutine(nameof(PressAnim));
    }

    public void PlayUplift()
    {
        StopCoroutine(nameof(Uplift));
        StartCoroutine(nameof(Uplift));
    }

    /// <summary>The finger at the step's block shows the press frames, then plays the drag clip.</summary>
    public IEnumerator PressAnim()
    {
        if (finger != null)
            finger.Transform.LocalPosition = cur_pos;
        for (int i = 0; i < fingerImageList.Count; i++)
        {
            ShowFrame(i);
            yield return new WaitForSeconds(frameSeconds);
        }

        finAnim?.Play(cur_animName);
    }

    /// <summary>The press frames backwards (the finger lifts), then the clip back.</summary>
    public IEnumerator Uplift()
    {
        for (int i = fingerImageList.Count - 1; i >= 0; i--)
        {
            ShowFrame(i);
            yield return new WaitForSeconds(frameSeconds);
        }

        finAnim?.Play(cur_animName_back);
    }

    /// <summary>The finger through the set waypoints to the end point, then the lift; unset points are passed over.</summary>
    public IEnumerator FingerMove()
    {
        if (finger == null)
            yield break;
        foreach (var point in new[] { fingerWayPoint1, fingerWayPoint2 })
        {
            if (point == null)
                continue;
            finger.Transform.TweenMove(point.Transform.Position, 0.2f).SetEase(Ease.Linear);
            yield return new WaitForSeconds(0.2f);
        }

        if (fingerEndPoint != null)
            finger.Transform.TweenMove(fingerEndPoint.Transform.Position, 0.2f).SetEase(Ease.Linear).OnComplete(OnFingerMoveEnd);
    }

    public void OnFingerMoveEnd() => PlayUplift();

    private void EndGuide()
    {
        StopCoroutine(nameof(PressAnim));
        StopCoroutine(nameof(Uplift));
        finAnim?.Stop();
        EngineObject.FindObjectOfType<GridCenter>(includeInactive: true)?.Reseting();
        finger?.SetActive(false);
        if (GeneralData.Instance is { } data)
            data.IsFistGame = 1;
        // The last hint would stand over the start overlay.
        GamePanel.Instance?.HiteTextShow("");
        GamePanel.Instance?.StartGame();
    }

    private (int X, int Y)? StepTarget(int guideIndex)
    {
        foreach (var step in GuideDataList)
        {
            if (step.guide_index == guideIndex)
                return (step.target_x, step.target_y);
        }

        return null;
    }

    private void ShowFrame(int index)
    {
        if (fingerSprite != null && index < fingerImageList.Count)
            fingerSprite.Sprite = fingerImageList[index];
    }

    /// <summary>The centre of board tile (x, y) in the finger's parent's space; none without a board or tile.</summary>
    private Vector3? FingerLocal(int x, int y)
    {
        var tile = EngineObject.FindObjectOfType<GridCenter>(includeInactive: true)?.GetTransByXY(x, y);
        if (tile == null)
            return null;
        var parent = finger?.Transform.Parent;
        return parent == null ? tile.Position : parent.InverseTransformPoint(tile.Position);
    }
}
