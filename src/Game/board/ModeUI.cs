/// <summary>One mode's skin, as authored on the board object: screen background, board frame, tile and merge flash.</summary>
public class ModeUI
{
    public GameMode gameMode = GameMode.Mode_Level;

    public Sprite? themeBg;

    public Sprite? kuangBg;

    public Sprite? cellBg;

    public Sprite? compoundTx;
}
