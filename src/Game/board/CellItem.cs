/// <summary>
/// One board tile. Each frame it settles a tile that holds two blocks (a row rise can leave one where a moving
/// block landed): the first block rises into the tile above when that one is free, else it is removed.
/// </summary>
public class CellItem : Behaviour
{
    public static Transform? GetCellByXY(int x, int y) => GridCenter.Instance?.GetTransByXY(x, y);

    protected override void Update()
    {
        if (Transform.ChildCount != 2 || Transform.GetChild(0).GetComponent<GridItem>() is not { } item)
            return;
        if (!GridCenter.TryParseCellName(Name, out int x, out int y))
            return;
        var above = GetCellByXY(x, y + 1);
        if (above != null && above.ChildCount == 0)
        {
            item.DoUp();
        }
        else
        {
            item.DestroyGrid();
            GridCenter.Instance?.removeGridItem(item);
        }
    }
}
