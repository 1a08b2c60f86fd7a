/// <summary>What the reward dispatch calls on the prop buy panel after a watched prop video ("…Buy"): close it.</summary>
public interface IBuyPanelAdReceiver
{
    void OnClose();
}
