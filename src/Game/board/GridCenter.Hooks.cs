/// <summary>
/// Steps of the board that the goods-and-bridges code and the skin-and-tutorial code supply in their own parts of
/// this class. Until another file of this class implements one, the call does nothing.
/// </summary>
public partial class GridCenter
{
    /// <summary>Skin of the current mode, applied only when the mode changed since the last time.</summary>
    public void IsRefModeUI()
    {
        if (LevelManage.Instance is { } levels && levels.IsNeedRefModeUI())
        {
            RefModeUI();
            levels.RefLastMode();
        }
    }

    /// <summary>Chance of coin goods on a random block after a new row.</summary>
    partial void AddSubjoinGoods();

    /// <summary>The random bridge that joins two (or three) blocks of a new row.</summary>
    partial void AddBridge();

    /// <summary>The bridges a level cell names, made once the level's opening board stands.</summary>
    partial void AddBridgeByLevel(PendingBridge pending);

    /// <summary>Applies the current mode's background, frame, tile and flash sprites.</summary>
    partial void RefModeUI();
}
