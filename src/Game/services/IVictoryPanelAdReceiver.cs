/// <summary>What the reward dispatch calls on the victory panel ("DOUBLEAWARD", "ONEAWARD").</summary>
public interface IVictoryPanelAdReceiver
{
    void OpenVictoryBg_Double_AD(bool success);

    void OpenVictoryBg_One_AD();
}
