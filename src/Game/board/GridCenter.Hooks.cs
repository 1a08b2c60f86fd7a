/// <summary>
/// Steps of the board that the skin-and-tutorial code supplies in their own parts of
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

    /// <summary>The first-game board: one block per tutorial step; it starts the tutorial.</summary>
    partial void InitGuideGrid();

    /// <summary>Applies the current mode's background, frame, tile and flash sprites.</summary>
    partial void RefModeUI();
}
