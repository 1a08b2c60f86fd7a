
/// <summary>
/// What the board reads and calls on the in-game screen, in its least form: the clock and input flags, the row
/// interval, the score, the stars and the hand-over of flyers. The screen's own row clock, score display, combos,
/// props and result panels build on these.
/// </summary>
public partial class GamePanel
{
    /// <summary>The row clock runs and the board takes input.</summary>
    public bool isCanRef;

    /// <summary>Rows may be added; false from a block's pick-up until its group lands or merges away.</summary>
    public bool isCanAdd = true;

    /// <summary>An explosion is running; the board sets it and its fall pass clears it.</summary>
    public bool isExplodeing;

    /// <summary>Row interval in seconds.</summary>
    public float addTimer = 14f;

    /// <summary>Seconds counted toward the next row.</summary>
    public float rowTimer;

    public float timeSpeed = 1f;
    public int addBridgeScore = 500;
    public int addTwoBridgeScore = 2500;
    public float curScore;
    public int curStarNum;
    public int curLevelIndex;

    public float CurTime
    {
        get => rowTimer;
        set => rowTimer = value;
    }

    public float RefSpeed
    {
        get => timeSpeed;
        set => timeSpeed = value;
    }

    public int AddBridgeTime
    {
        get => addBridgeScore;
        set => addBridgeScore = value;
    }

    public int AddTwoBridgeTime
    {
        get => addTwoBridgeScore;
        set => addTwoBridgeScore = value;
    }

    public float CurScore
    {
        get => curScore;
        set => curScore = value;
    }

    /// <summary>Stars collected in this level run, at most 3.</summary>
    public int CurStarNum
    {
        get => curStarNum;
        set => curStarNum = Math.Min(value, 3);
    }

    public int CurLevelIndex => curLevelIndex;

    /// <summary>Adds 2 × <paramref name="n"/> points: a merge gives twice the new number, a removed block twice its own.</summary>
    public void AddScore(int n) => CurScore += 2 * n;

    /// <summary>Seconds left before the next row.</summary>
    public float GetCurSurplusTime() => addTimer - rowTimer;

    /// <summary>False while any block on the board is dragged, dropping or sliding into a tile.</summary>
    public bool IsCanAdd2()
    {
        if (GridCenter.Instance is not { } board)
            return true;
        foreach (var item in board.allGridItem)
        {
            if (item.isMoveing || item.isOnMove)
                return false;
        }

        return true;
    }

    /// <summary>A merge happened (the combo count).</summary>
    public void NumBerRef()
    {
    }

    /// <summary>A new row found the board full: the clock stops for the revive offer.</summary>
    public void OnOver() => isCanRef = false;

    /// <summary>A level-clear block was merged or removed: the level is won.</summary>
    public void PassCustoms() => isCanRef = false;

    /// <summary>Freeze goods or a freeze block fired.</summary>
    public void OnFreezeTime(bool isProp)
    {
    }

    /// <summary>The warning rings around the props, on while the board is tense.</summary>
    public void QuanAnim(bool isShow)
    {
    }

    /// <summary>The prop buttons pulse to point at them when the board is tense.</summary>
    public void PropUserHiteAnim()
    {
    }

    /// <summary>The level's values were applied to the screen.</summary>
    public void ResetLevelData()
    {
    }

    /// <summary>The next prop tutorial of a level, if any.</summary>
    public void NextGuide()
    {
    }

    /// <summary>The next ice tutorial of an ice level, if any.</summary>
    public void IceNextGuide()
    {
    }

    /// <summary>A coin flyer from the board: it adds its coins to the player's coins.</summary>
    public void SubjoinCoinObjMove(GameObject coin, int count)
    {
        if (GeneralData.Instance is { } data)
            data.CurHaveCoin += count;
        Destroy(coin);
    }

    /// <summary>A star flyer from the board.</summary>
    public void SubjoinStarObjMove(GameObject star) => Destroy(star);

    /// <summary>The flyer of a block that reached the top number.</summary>
    public void FlyingObjMove(GameObject flyer) => Destroy(flyer);

    /// <summary>The score effect of a removed block: it holds, then fades out after a second.</summary>
    public void FlyingEffectObjMove(GameObject effect) => Destroy(effect, 1f);
}
