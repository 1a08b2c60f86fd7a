public partial class GamePanel
{
    /// <summary>The pause button: the pause panel covers the game. Until that screen exists the button does nothing.</summary>
    public void OnBack()
    {
        if (!UIPanelManager.Instance.IsBuilt(UIPanelType.Stop))
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PushPanel(UIPanelType.Stop);
        isCanRef = false;
    }

    /// <summary>
    /// A new row found the board full, or the player gave up: the revive offer covers the game. The clock stays off
    /// even when that panel could not be opened (the push then resumes this screen).
    /// </summary>
    public void OnOver()
    {
        UIPanelManager.Instance.PushPanel(UIPanelType.Over);
        isCanRef = false;
    }

    /// <summary>The level defeat panel covers the game.</summary>
    public void OnDefeated()
    {
        UIPanelManager.Instance.PushPanel(UIPanelType.Defeated);
        isCanRef = false;
    }

    /// <summary>
    /// A level-clear goods fired: the result is recorded, then the victory panel covers the game. A coin level is
    /// recorded under its own id, not under the level it follows, whose stars it must not change.
    /// </summary>
    public void PassCustoms()
    {
        if (Levels is { } levels)
            levels.Carnet(levels.IsCoinLevel ? levels.CoinLevelIndex : curLevelIndex, curStarNum);
        UIPanelManager.Instance.PushPanel(UIPanelType.Victory);
        isCanRef = false;
    }

    /// <summary>
    /// Back to the main menu from a covering panel: the top panel closes, the menu opens, the run is reset. The screen
    /// stays below the menu on the stack but hides itself: it was made after the menu, so it would be drawn over it.
    /// The next entry shows it again.
    /// </summary>
    public void GoMain()
    {
        var panels = UIPanelManager.Instance;
        panels.PopPanel();
        panels.PushPanel(UIPanelType.Main);
        Reseting();
        SetShown(false);
    }
}
