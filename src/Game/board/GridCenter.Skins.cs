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

    /// <summary>
    /// Applies the current mode's skin (the endless mode wears the level skin): the in-game screen's background and
    /// board frame, every tile's sprite and every merge flash's sprite. A mode without a skin keeps the current look.
    /// </summary>
    public void RefModeUI()
    {
        var mode = LevelManage.Instance?.CurGameMode ?? GameMode.Mode_Level;
        if (mode == GameMode.Mode_Common)
            mode = GameMode.Mode_Level;
        if (ModeUiMgr.Instance?.GetModeUI(mode) is not { } skin)
            return;
        if (GamePanel.Instance is { } panel)
        {
            panel.SetBgSprit(skin.themeBg);
            panel.SetCellBgSprite(skin.kuangBg);
        }

        if (skin.cellBg != null)
        {
            foreach (var sprite in cellSpriteList)
                sprite.Sprite = skin.cellBg;
        }

        if (skin.compoundTx != null)
        {
            foreach (var sprite in comSpriteList)
                sprite.Sprite = skin.compoundTx;
        }
    }
}
