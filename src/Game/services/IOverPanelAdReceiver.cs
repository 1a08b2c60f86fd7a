/// <summary>What the reward dispatch calls on the revive countdown ("Resurgence", "ResurgenceLevel").</summary>
public interface IOverPanelAdReceiver
{
    void AdResurgence(bool success);

    void AdResurgenceLevel(bool success);
}
