public partial class GamePanel
{
    /// <summary>Most stars a level run can hold.</summary>
    public const int maxStarNum = 3;

    public int curStarNum;
    public int curLevelIndex;

    /// <summary>Star slots (bits 1, 2, 4) that a star has flown to in this run.</summary>
    private int starSlotsFilled;

    /// <summary>Stars collected in this level run, at most 3.</summary>
    public int CurStarNum
    {
        get => curStarNum;
        set => curStarNum = Math.Min(value, maxStarNum);
    }

    public int CurLevelIndex => curLevelIndex;

    /// <summary>
    /// Flies a collected star into its slot of the star bar (the slot of the current count): to the gathering point,
    /// a shake while it grows, back to size into the slot, then the slot's star and glow show. A star beyond the third
    /// finds its slot taken and simply vanishes, so the third slot is not played twice.
    /// </summary>
    public void SubjoinStarObjMove(GameObject star)
    {
        var (slot, pos, power, bit) = curStarNum switch
        {
            <= 1 => (oneStar, oneStarPos, onePower, 1),
            2 => (twoStar, twoStarPos, twoPower, 2),
            _ => (threeStar, threeStarPos, threePower, 4),
        };
        if ((starSlotsFilled & bit) != 0 || slot == null || pos == null || coinPoint == null)
        {
            Destroy(star);
            return;
        }

        starSlotsFilled |= bit;
        AudioManage.Instance?.PlaySound_Effect(SoundType.getStar);
        var flyer = star.Transform;
        flyer.TweenMove(coinPoint.Position, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            flyer.TweenShakeRotation(0.5f, 90f, 10, 90f, true);
            flyer.TweenScale(5f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                flyer.TweenScale(1f, 0.3f).SetEase(Ease.Linear);
                flyer.TweenMove(pos.Position, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    slot.SetActive(true);
                    Destroy(star);
                    slot.Transform.TweenScale(2f, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
                    {
                        power?.SetActive(true);
                        slot.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
                        slot.Transform.TweenMove(pos.Position, 0.2f).SetEase(Ease.Linear);
                    });
                });
            });
        });
    }
}
