/// <summary>The boost a level offers before it starts; the level table gives each level's.</summary>
public enum BuffType
{
    None = 0,
    Freeze = 1,
    Bomb = 2,
    Change = 3,
    AddTime = 4,
    DoubleCoin = 5,
}
