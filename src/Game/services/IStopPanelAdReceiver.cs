/// <summary>What the reward dispatch calls on the pause panel ("Continue").</summary>
public interface IStopPanelAdReceiver
{
    void AdBack(bool success);
}
