/// <summary>
/// Calls of the board that the props, rewards and tutorial steps of this screen answer. Until those are built each
/// does the least that keeps a game going: coins are counted, flyers are cleared away.
/// </summary>
public partial class GamePanel
{
    /// <summary>Blocks that reached 20 in this panel's life (the max-number counter).</summary>
    public int maxNumCount;

    /// <summary>Freeze goods or a freeze block fired.</summary>
    public void OnFreezeTime(bool isProp)
    {
    }

    /// <summary>The prop buttons pulse to point at them when the board is tense.</summary>
    public void PropUserHiteAnim()
    {
    }

    /// <summary>The next prop tutorial of a level, if any.</summary>
    public void NextGuide()
    {
    }

    /// <summary>The next ice tutorial of an ice level, if any.</summary>
    public void IceNextGuide()
    {
    }

    /// <summary>A coin flyer from the board: it adds its coins to the player's coins.</summary>
    public void SubjoinCoinObjMove(GameObject coin, int count)
    {
        if (GeneralData.Instance is { } data)
            data.CurHaveCoin += count;
        Destroy(coin);
    }

    /// <summary>The flyer of a block that reached the top number.</summary>
    public void FlyingObjMove(GameObject flyer) => Destroy(flyer);
}
