using System.Globalization;

/// <summary>The boost offered before a level: the offer is pushed once the level's board stands, and applied when its video was watched.</summary>
public partial class GamePanel
{
    /// <summary>Row seconds the add-time boost adds.</summary>
    public const float addTimeBoost = 2f;

    /// <summary>The boost chosen last; the offer writes it before its video plays. It is not cleared after use.</summary>
    public BuffType curBuffType = BuffType.None;

    /// <summary>
    /// The boost offer of the current level covers the game, when the level has a boost (the covered screen's clock
    /// stands until it closes). Until the offer's screen exists nothing happens.
    /// </summary>
    public void OpenBuffPanel()
    {
        var key = (Levels?.CurLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        int type = LevelConfig.Instance?.GetBuffType(key) ?? (int)BuffType.None;
        if (type == (int)BuffType.None || !UIPanelManager.Instance.IsBuilt(UIPanelType.Buff))
            return;
        UIPanelManager.Instance.PushPanel(UIPanelType.Buff);
    }

    /// <summary>
    /// "BUFF" video result. The offer stays up until the result is known: a watched video closes it and applies the
    /// boost; a skipped or failed one leaves it open with nothing taken or granted.
    /// </summary>
    public void CloseBuffPanel_AD(bool success)
    {
        if (!success)
            return;
        if (UIPanelManager.Instance.TopPanel is BuffPanel)
            UIPanelManager.Instance.PopPanel();
        CloseBuffPanel();
    }

    /// <summary>Applies <see cref="curBuffType"/>: a prop with its notice, two more seconds per row, or double coins for the award.</summary>
    public void CloseBuffPanel()
    {
        var data = GeneralData.Instance;
        switch (curBuffType)
        {
            case BuffType.Freeze when data != null:
                data.FreezeTimeNum += 1;
                ShowNotice(data, GoodsType.Freeze, 1);
                break;
            case BuffType.Bomb when data != null:
                data.BombNum += 1;
                ShowNotice(data, GoodsType.Bomb, 1);
                break;
            case BuffType.Change when data != null:
                data.RefreshNum += 1;
                ShowNotice(data, GoodsType.Change, 1);
                break;
            case BuffType.AddTime:
                addTimer += addTimeBoost;
                break;
            case BuffType.DoubleCoin:
                coinMultiple = 2;
                break;
        }
    }

    /// <summary>One icon notice "x" + amount.</summary>
    private static void ShowNotice(GeneralData data, GoodsType type, int amount) =>
        data.ShowIconMsg(new List<MsgInfo> { data.CreateMsgInfo(type, "x" + amount.ToString(CultureInfo.InvariantCulture)) });
}
