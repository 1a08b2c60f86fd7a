/// <summary>One face or icon sprite of the board, by key: 1–20 number faces, 21 the special face, 22 bomb, 23 freeze.</summary>
public class NumIcon
{
    public int numType;

    public Sprite? icon;
}
