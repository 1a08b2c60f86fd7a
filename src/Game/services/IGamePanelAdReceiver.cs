/// <summary>What the reward dispatch calls on the in-game screen; the screen implements it (found through the scene).</summary>
public interface IGamePanelAdReceiver
{
    /// <summary>"GiveCoin": on success fly <paramref name="amount"/> coins into the counter and close the free-coins panel.</summary>
    void GaveCoinMove(int amount, bool success);

    /// <summary>"AWARDE20": on success grant the gift bag rolled last.</summary>
    void GetAwarde_20_AD(bool success);

    /// <summary>"BUFF": on success apply the chosen boost.</summary>
    void CloseBuffPanel_AD(bool success);
}
