/// <summary>The in-game door into the buy screen: the (+) of a prop hands its prop to the screen it opened.</summary>
public partial class GamePanel
{
    partial void InitBuyPanel(GoodsType type) => BuyPanel.Instance?.InitSet(type);
}
