/// <summary>A holder of a user id and a user name for another platform's game service; nothing calls it here.</summary>
public class GameCenterMgr : MonoSingleton<GameCenterMgr>
{
    public bool GameCenterState;
    public string userInfo = "";
    public int userIndex;
    public string leaderboard_score = "";
    public string leaderboard_star = "";
    private string curUserId = "";
    private string curUserName = "";

    public string CurUserId
    {
        get => curUserId;
        set => curUserId = value;
    }

    public string CurUserName
    {
        get => curUserName;
        set => curUserName = value;
    }
}
