using System.Collections;
using Marlow.BounceLab.Vibration;

public partial class GridCenter
{
    private int runningRoutines;

    /// <summary>An explosion's fall pass, a hammer's follow-up fall, a revive or a re-roll is still under way.</summary>
    public bool IsRunningRoutine => runningRoutines > 0;

    /// <summary>The blocks in the blast around (x, y): columns left to right, rows bottom to top, the centre included.</summary>
    public List<GridItem> GetExplodeList(int x, int y, ExplodeType type)
    {
        var list = new List<GridItem>();
        int fromX, toX;
        switch (type)
        {
            case ExplodeType.Sudoku:
                (fromX, toX) = (x - 1, x + 1);
                break;
            case ExplodeType.three_row:
                (fromX, toX) = (1, 6);
                break;
            default:
                return list;
        }

        for (int c = fromX; c <= toX; c++)
        {
            for (int r = y - 1; r <= y + 1; r++)
            {
                if (GetGridCom(c, r) is { } item)
                    list.Add(item);
            }
        }

        return list;
    }

    /// <summary>Blows up the blocks around (x, y); the blocks above the blast fall once the blast has shown.</summary>
    public void ExplodeDestroy(int x, int y, ExplodeType type)
    {
        VibrationController.instance?.Impact(HapticType.MediumImpact);
        AudioManage.Instance?.PlaySound(SoundType.bomb);
        foreach (var item in GetExplodeList(x, y, type))
            item.DestroyAndRemove();
        bool square = type == ExplodeType.Sudoku;
        StartRoutine(Explode_Fall(GetTransByXY(x, y), square ? x - 1 : 1, square ? x + 1 : 8, y + 2));
    }

    public IEnumerator Explode_Fall(Transform? centre, int firstColumn, int lastColumn, int firstRow)
    {
        if (!EngineObject.Exists(BombStun) && BombStunExplosion != null)
            BombStun = Instantiate(BombStunExplosion, GridPanel);
        if (EngineObject.Exists(BombStun))
        {
            if (centre != null)
                BombStun!.Transform.Position = centre.Position;
            BombStun!.SetActive(true);
            BombStun.GetComponent<ParticleSystem>()?.Play();
        }

        yield return new WaitForSeconds(0.35f);
        var step = new WaitForSeconds(0.02f);
        for (int c = firstColumn; c <= lastColumn; c++)
        {
            for (int r = firstRow; r <= 8; r++)
            {
                if (GetGridCom(c, r) is { } item)
                {
                    item.GridFall(item, false);
                    yield return step;
                }
            }
        }

        yield return new WaitForSeconds(0.1f);
        if (GamePanel.Instance is { } panel)
            panel.isExplodeing = false;
        BombStun.OrNull()?.SetActive(false);
    }

    /// <summary>Starts one of the board's timed routines, counted in <see cref="IsRunningRoutine"/> until it ends.</summary>
    private void StartRoutine(IEnumerator routine) => StartCoroutine(Counted(routine));

    private IEnumerator Counted(IEnumerator routine)
    {
        runningRoutines++;
        try
        {
            while (routine.MoveNext())
                yield return routine.Current;
        }
        finally
        {
            runningRoutines--;
        }
    }

    /// <summary>Removes every block without score or goods and resets the number range to 6.</summary>
    public void Reseting()
    {
        foreach (var item in allGridItem.ToArray())
            item.DestroyGrid();
        allGridItem.Clear();
        typeNum = 6;
    }

    /// <summary>The change prop and the change goods: re-rolls the ordinary blocks one by one.</summary>
    public void OnRefreshGrid() => StartRoutine(RefreshGrid());

    public IEnumerator RefreshGrid()
    {
        var step = new WaitForSeconds(0.02f);
        for (int i = 0; i < allGridItem.Count; i++)
        {
            var item = allGridItem[i];
            if (item.grid_type > 18 || item.subjoinGoodsType is SubjoinGoodsType.PassCustoms or SubjoinGoodsType.Star)
                continue;
            var random = new System.Random(seedSource());
            item.RefreshGrid_type(random.Next(1, TypeNum + 1));
            yield return step;
        }
    }
}
