/// <summary>Kind of block: a numbered block, or the bomb or freeze block of a bridge group.</summary>
public enum GridTypeI
{
    Number = 1,
    Bomb = 2,
    Freeze = 3,
}
