/// <summary>What the reward dispatch calls on the lucky wheel after a watched "ADLottery" video.</summary>
public interface ILuckyTurntablePanelAdReceiver
{
    void ADBackCom();
}
