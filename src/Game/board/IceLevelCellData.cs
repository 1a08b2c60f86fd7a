/// <summary>
/// One preset cell of an ice-level board: column, row, number (1 and up; 0 lets the board draw one), goods and
/// whether the block starts under ice.
/// </summary>
public class IceLevelCellData
{
    public int x;
    public int y;
    public int number;
    public SubjoinGoodsType goods = SubjoinGoodsType.None;
    public IceState ice = IceState.No;

    public override string ToString() => $"{x}_{y},{number},{(int)goods},{(int)ice}";
}
