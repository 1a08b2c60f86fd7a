/// <summary>
/// The root manager: woken when the loading step activates "GameManage", it has the configuration tables loaded,
/// opens the main panel and, once the tables are read, adds the managers that need them.
/// </summary>
public class GameRoot : MonoSingleton<GameRoot>
{
    /// <summary>True once the tables are read and the managers added; the main panel reads it and sets it back.</summary>
    public bool configInitFinish;

    /// <summary>Called once by the configuration manager after the last table has been read.</summary>
    public void AddComponent()
    {
        configInitFinish = true;
    }
}
