/// <summary>
/// The handlers the screen's buttons are bound to for the props, the shop and the first game. Each is filled in
/// with its feature; an unfilled one does nothing.
/// </summary>
public partial class GamePanel
{
    partial void OnFreezeBtn();

    partial void OnBombBtn();

    partial void OnRefreshBtn();

    partial void OnHammerBtn();

    partial void OnShearBtn();

    partial void OnAddFreezeBtn();

    partial void OnAddBombBtn();

    partial void OnAddRefreshBtn();

    partial void OnAddHammerBtn();

    partial void OnAddShearBtn();

    partial void OnAddCoinBtn();

    partial void OnStartBtn();
}
