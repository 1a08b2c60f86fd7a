/// <summary>The gift bag of a new highest number: the panel rolls it and tells the screen here what it holds.</summary>
public partial class GamePanel
{
    /// <summary>Kind of the gift bag rolled last.</summary>
    public GoodsType awardeType_20 = GoodsType.Freeze;

    /// <summary>Amount of the gift bag rolled last.</summary>
    public int awardeNum_20 = 1;

    public void SetAwarde_20(GoodsType type, int amount)
    {
        awardeType_20 = type;
        awardeNum_20 = amount;
    }
}
