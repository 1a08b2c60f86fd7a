/// <summary>The change prop: every ordinary block on the board takes a new number.</summary>
public partial class GamePanel
{
    partial void OnRefreshBtn()
    {
        if (!PassGuideGate(3))
            return;
        AudioManage.Instance?.PlaySound(SoundType.reset);
        Board?.OnRefreshGrid();
        if (GeneralData.Instance is { } data)
            data.RefreshNum -= 1;
    }
}
