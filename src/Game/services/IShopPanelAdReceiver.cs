/// <summary>What the reward dispatch calls on the shop after a watched prop video ("…Shop"): close the confirmation.</summary>
public interface IShopPanelAdReceiver
{
    void OnCloseAffirm();
}
