/// <summary>
/// The in-game doors into the economy: a prop's (+) opens the buy screen for that prop, the coin counter's (+) the
/// free-coins offer. Each does nothing while another screen covers the game or while the screen it opens is not built.
/// </summary>
public partial class GamePanel
{
    partial void OnAddFreezeBtn() => OpenBuy(GoodsType.Freeze);

    partial void OnAddBombBtn() => OpenBuy(GoodsType.Bomb);

    partial void OnAddRefreshBtn() => OpenBuy(GoodsType.Change);

    partial void OnAddHammerBtn() => OpenBuy(GoodsType.Hammer);

    partial void OnAddShearBtn() => OpenBuy(GoodsType.Shear);

    partial void OnAddCoinBtn()
    {
        var panels = UIPanelManager.Instance;
        if (!IsTopPanel || !panels.IsBuilt(UIPanelType.GetCoin))
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        panels.PushPanel(UIPanelType.GetCoin);
    }

    private void OpenBuy(GoodsType goods)
    {
        var panels = UIPanelManager.Instance;
        if (!IsTopPanel || !panels.IsBuilt(UIPanelType.Buy))
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        panels.PushPanel(UIPanelType.Buy);
        BuyPanel.Instance?.InitSet(goods);
    }
}
