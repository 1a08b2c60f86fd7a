/// <summary>What the reward dispatch calls on the gift bag when its "AWARDE20" video has closed, watched or not.</summary>
public interface IGiftBagPanelAdReceiver
{
    /// <param name="rewarded">The video was watched to the end.</param>
    /// <param name="grantHere">No in-game screen took the grant, so the bag grants itself.</param>
    void AwardVideoClosed(bool rewarded, bool grantHere);
}
