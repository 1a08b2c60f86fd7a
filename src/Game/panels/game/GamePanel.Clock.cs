using System.Numerics;

public partial class GamePanel
{
    /// <summary>Row interval that replaces an interval of 0 or less.</summary>
    public const float fallbackRowInterval = 15f;

    /// <summary>Seconds of running clock between two tests for a board on which no merge is possible.</summary>
    public const float refillInterval = 0.3f;

    /// <summary>Row clock speed while a freeze is active.</summary>
    public const float frozenSpeed = 0.2f;

    /// <summary>The row clock runs and the board takes input (the board's build routines set it, covering panels clear it).</summary>
    public bool isCanRef;

    /// <summary>Rows may be added; false from a block's pick-up until its group lands or merges away.</summary>
    public bool isCanAdd = true;

    /// <summary>An explosion is running; the board sets it and its fall pass clears it.</summary>
    public bool isExplodeing;

    /// <summary>Row interval in seconds: 14 when the panel is made, 15 after each reset, a level's own in the level modes.</summary>
    public float addTimer = 14f;

    /// <summary>Row clock speed: 1, or 0.2 while frozen.</summary>
    public float timeSpeed = 1f;

    /// <summary>Seconds counted toward the next row, in scaled time times <see cref="timeSpeed"/>.</summary>
    public float rowTimer;

    /// <summary>True until the board first holds fewer than 20 blocks; the refill test waits for that.</summary>
    public bool isAddOneTime = true;

    /// <summary>Countdown to the next refill test.</summary>
    public float addOneTime = refillInterval;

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

    /// <summary>
    /// Whether the row clock and the refill test count this frame: the clock is on and this screen is the top panel,
    /// so a clock switched on while a pause, revive or result panel covers the game, or after the player left for the
    /// menu, stays still until the screen is on top again.
    /// </summary>
    public bool IsClockRunning => isCanRef && IsTopPanel;

    private bool IsTopPanel => UIPanelManager.Instance.TopPanel == this;

    /// <summary>Seconds left before the next row (a block refuses a pick-up in the last 0.02 s).</summary>
    public float GetCurSurplusTime() => addTimer - rowTimer;

    /// <summary>False while any block on the board is dragged, dropping or sliding into a tile.</summary>
    public bool IsCanAdd2()
    {
        if (Board is not { } grid)
            return true;
        foreach (var item in grid.allGridItem)
        {
            if (item.isMoveing || item.isOnMove)
                return false;
        }

        return true;
    }

    /// <summary>One row rise: the ice mode's own in the ice levels, the classic one otherwise.</summary>
    public void AddOneRow()
    {
        if (Board is not { } grid)
            return;
        if (CurMode == GameMode.Mode_Level_Ice)
            grid.AddOneRow_Ice();
        else
            grid.AddOneRow();
    }

    /// <summary>
    /// The per-frame clock: the refill test (a row at once when no two blocks share a number, every 0.3 s of running
    /// clock once the board has held fewer than 20 blocks), the row clock (a row when the interval is reached and
    /// nothing moves or explodes; an overdue row comes on the first frame that allows it), then the clock face, which
    /// is drawn even while the clock stands.
    /// </summary>
    private void StepRowClock()
    {
        EnsureRowInterval();
        bool running = IsClockRunning;
        if (Board is { } grid)
        {
            if (isAddOneTime && grid.allGridItem.Count < 20)
                isAddOneTime = false;
            if (!isAddOneTime && running)
            {
                if (addOneTime < 0f)
                {
                    addOneTime = refillInterval;
                    if (grid.IsNeedAddOne() && CanAddRowNow())
                    {
                        AddOneRow();
                        rowTimer = 0f;
                    }
                }

                addOneTime -= Time.DeltaTime;
            }
        }

        if (running)
        {
            rowTimer += Time.DeltaTime * timeSpeed;
            if (rowTimer >= addTimer && CanAddRowNow())
            {
                rowTimer = 0f;
                AddOneRow();
            }
        }

        ShowClock();
    }

    private bool CanAddRowNow() => isCanAdd && IsCanAdd2() && !isExplodeing;

    /// <summary>The ring shows the time left; the hand stands at the ring's moving end.</summary>
    private void ShowClock()
    {
        float fill = MathF.Max(1f - rowTimer / addTimer, 0f);
        if (timeImage != null)
            timeImage.FillAmount = fill;
        if (hand != null)
            hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, fill * 360f - 90f);
    }

    /// <summary>An interval of 0 or less (or not a number) would add a row every frame and divide the clock face by zero.</summary>
    private void EnsureRowInterval()
    {
        if (addTimer > 0f)
            return;
        Log.Warning($"GamePanel: row interval {addTimer} is not positive; using {fallbackRowInterval} s.");
        addTimer = fallbackRowInterval;
    }
}
