/// <summary>The screens of the game; also the name of the panel table asset.</summary>
public enum UIPanelType
{
    Loading,
    Main,
    Game,
    Balance,
    Over,
    Set,
    Stop,
    Ranking,
    Shop,
    Buy,
    Level,
    Victory,
    Defeated,
    Buff,
    Achievement,
    GiftBag,
    GetCoin,
    Comment,
    GameMode,
    LuckyTurntable,

    /// <summary>The quit prompt; nothing in the game pushes it, the desktop's back key (Escape) on the main menu does.</summary>
    Quit,
}
