/// <summary>
/// One preset cell of a level board: column, row, number (1 and up; 0 lets the board draw one), goods and the
/// bridge directions ("0" for none). Made from a level's grid data; the board creates one block from each.
/// </summary>
public class LevelCellData
{
    public int x;
    public int y;
    public int number;
    public SubjoinGoodsType goods = SubjoinGoodsType.None;
    public string link = "0";

    public override string ToString() => $"{x}_{y},{number},{(int)goods},{link}";
}
