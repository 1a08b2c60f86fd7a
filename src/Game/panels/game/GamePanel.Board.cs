/// <summary>
/// Calls of the board that the props, rewards and tutorial steps of this screen answer. Until those are built each
/// does the least that keeps a game going: coins are counted, flyers are cleared away. The props' hooks are with
/// the props.
/// </summary>
public partial class GamePanel
{
    /// <summary>Blocks that reached 20 in this panel's life (the max-number counter).</summary>
    public int maxNumCount;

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
