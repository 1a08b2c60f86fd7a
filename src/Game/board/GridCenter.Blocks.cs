public partial class GridCenter
{
    /// <summary>Seeds the generator of each number draw; tests replace it to make draws repeatable.</summary>
    internal Func<int> seedSource = GameTools.GetRandomSeed;

    /// <summary>
    /// Creates one block in tile (x, y): a copy of the block template with a new <see cref="GridItem"/>, registered
    /// in <see cref="allGridItem"/>. A number of 0 draws one unlike the four neighbours. With <paramref name="isRise"/>
    /// the block rises into its tile from one unit below in 0.05 s, as a new row does. In the ice mode a full
    /// column gets no block and the result is none.
    /// </summary>
    public GridItem? CreationGrid(int x, int y, bool isRise, int gridType, int guideIndex, bool isGuideMove, SubjoinGoodsType goods, IceState ice)
    {
        if (LevelManage.Instance?.CurGameMode == GameMode.Mode_Level_Ice && GetFirstEmptyCell(x) == null)
            return null;
        var cell = GetTransByXY(x, y);
        if (cell == null)
        {
            Log.Warning($"GridCenter: no tile {CellName(x, y)} for a new block.");
            return null;
        }

        var block = Instantiate(BlockTemplate(), cell);
        block.SetActive(true);
        var target = cell.Position;
        block.Transform.Position = isRise ? target with { Y = target.Y - 1f } : target;
        var item = block.AddComponent<GridItem>();
        if (isRise)
            item.TrackMove(block.Transform.TweenMoveY(target.Y, 0.05f).SetEase(Ease.Linear).OnComplete(RowRiseDone));

        item.isIce = ice;
        item.guide_index = guideIndex;
        item.isGuide_move = isGuideMove;
        item.grid_id = GetGridId(x, y);
        allGridItem.Add(item);
        if (gridType == 0)
            gridType = GetGridType(x, y);
        item.grid_type = gridType;
        item.typeSprite = GetSpriteByType(gridType);
        item.Init(x, y);
        int count = goods == SubjoinGoodsType.Coin ? GameTools.RandomInt(1, 4) : 1;
        item.RefSubjoinGoods(goods, count);
        return item;
    }

    /// <summary>Ice mode: a new block rises from below the board into the column's lowest empty tile.</summary>
    public void CreationGridUp(int x)
    {
        if (LevelManage.Instance?.CurGameMode != GameMode.Mode_Level_Ice)
            return;
        var cell = GetFirstEmptyCell(x);
        if (cell == null || !TryParseCellName(cell.Name, out _, out int row))
            return;
        var block = Instantiate(BlockTemplate(), cell);
        block.SetActive(true);
        var bottom = CorrectPosition(x, 1);
        block.Transform.Position = bottom with { Y = bottom.Y - 1f };
        var item = block.AddComponent<GridItem>();
        item.TrackMove(block.Transform.TweenMoveY(cell.Position.Y, 0.05f).SetEase(Ease.Linear));
        item.grid_id = GetGridId(x, row);
        allGridItem.Add(item);
        item.grid_type = GetGridType(x, row);
        item.typeSprite = GetSpriteByType(item.grid_type);
        item.Init(x, row);
        item.RefSubjoinGoods(SubjoinGoodsType.None, 1);
    }

    /// <summary>
    /// The number for a new block at (x, y): uniform in 1..<see cref="typeNum"/>, redrawn in 1..typeNum − 1 while it
    /// equals the left, right, lower or upper neighbour. The range never drops below 1..6, so with at most four
    /// neighbours a free value always exists, and after a bounded number of redraws the lowest free value is taken.
    /// </summary>
    public int GetGridType(int x, int y)
    {
        int left = _GetGridType(x - 1, y);
        int right = _GetGridType(x + 1, y);
        int down = _GetGridType(x, y - 1);
        int up = _GetGridType(x, y + 1);
        bool Taken(int n) => n == left || n == right || n == down || n == up;

        int top = Math.Max(typeNum, 6);
        var random = new System.Random(seedSource());
        int number = random.Next(1, top + 1);
        for (int tries = 0; Taken(number); tries++)
        {
            if (tries == 64)
            {
                number = 1;
                while (Taken(number))
                    number++;
                break;
            }

            number = random.Next(1, top);
        }

        return number;
    }

    /// <summary>The block template: the board's "cellBg/grid", else the resource "UIPrefab/grid" (loaded once).</summary>
    private GameObject BlockTemplate()
    {
        if (!EngineObject.Exists(gridItem))
            gridItem = Resources.Load<GameObject>(gridItemPath);
        return gridItem ?? throw new InvalidOperationException($"The block template \"{gridItemPath}\" is missing.");
    }

    /// <summary>The new row has risen into place: the rise is over even if no block on the board moved with it.</summary>
    private void RowRiseDone() => isUpMove = false;
}
