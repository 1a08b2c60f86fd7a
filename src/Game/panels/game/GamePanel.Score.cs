public partial class GamePanel
{
    /// <summary>Score above which single random bridges start (a level may set its own).</summary>
    public int addBridgeScore = 500;

    /// <summary>Score above which random bridges take a third block (a level may set its own).</summary>
    public int addTwoBridgeScore = 2500;

    /// <summary>The best endless score as it stood when this run was shown; it does not change during the run.</summary>
    public float bestScore;

    /// <summary>Score of the run (whole points).</summary>
    public float curScore;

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

    /// <summary>
    /// The run's score. Setting it, in the endless mode, shows the new-record effect the first time in a run the score
    /// passes both 50 and the best score, writes and pulses the score, and shortens the row interval by score band;
    /// in every mode it switches the random bridges on past their thresholds.
    /// </summary>
    public float CurScore
    {
        get => curScore;
        set
        {
            curScore = value;
            if (CurMode == GameMode.Mode_Common)
            {
                if (curScore > 50f && curScore > bestScore && recordEffect != null && !recordEffect.ActiveSelf)
                {
                    recordEffect.SetActive(true);
                    AudioManage.Instance?.PlaySound_Effect(SoundType.recordBreaking);
                }

                WriteNumber(curScoreText, curScore);
                PulseScore();
                if (RowIntervalForScore(curScore) is { } interval)
                {
                    addTimer = interval;
                    if (rowTimer > interval)
                        rowTimer = interval;
                }
            }

            if (Board is { } grid)
            {
                if (curScore > addBridgeScore && !grid.IsAddBridge)
                    grid.IsAddBridge = true;
                if (curScore > addTwoBridgeScore && !grid.IsAddTwoBridge)
                    grid.IsAddTwoBridge = true;
            }
        }
    }

    /// <summary>Adds 2 × <paramref name="n"/> points: a merge gives twice the new number, a removed block twice its own.</summary>
    public void AddScore(int n) => CurScore += 2 * n;

    /// <summary>
    /// The endless row interval for a score, or none where the score leaves it as it is: (500, 1000) 14 s,
    /// [1000, 3000) 13 s, [3000, 4000) 12 s, from 5000 11 s. [4000, 5000) keeps the 12 s the score passed through.
    /// </summary>
    public static float? RowIntervalForScore(float score) => score switch
    {
        > 500f and < 1000f => 14f,
        >= 1000f and < 3000f => 13f,
        >= 3000f and < 4000f => 12f,
        >= 5000f => 11f,
        _ => null,
    };

    /// <summary>
    /// The score effect of a removed block (a world object): it holds for 0.3 s, flies to the score in 0.7 s while it
    /// shrinks to 0.9 over 1 s, and is destroyed when the shrink ends.
    /// </summary>
    public void FlyingEffectObjMove(GameObject effect)
    {
        var ui = canvas?.GetComponent<Canvas>();
        if (ui == null || curScoreText == null || Camera.Main == null)
        {
            Destroy(effect, 1f);
            return;
        }

        var target = GameTools.UIToWorldPos(ui, curScoreText.Transform);
        effect.Transform.TweenMove(target, 0.7f).SetDelay(0.3f).SetEase(Ease.Linear);
        effect.Transform.TweenScale(0.9f, 1f).SetEase(Ease.Linear).OnComplete(() => Destroy(effect));
    }

    /// <summary>The score box grows to 1.2 in 0.1 s and <see cref="RestoreScoreScale"/> brings it back.</summary>
    private void PulseScore()
    {
        if (curBg == null)
            return;
        // A pulse still running would leave the box at its own end value; the newest pulse always ends at 1.
        curBg.Transform.KillTweens();
        curBg.Transform.TweenScale(1.2f, 0.1f).SetEase(Ease.Linear).OnComplete(RestoreScoreScale);
    }

    public void RestoreScoreScale() => curBg?.Transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear);
}
