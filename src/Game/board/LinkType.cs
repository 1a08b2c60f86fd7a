/// <summary>A block's role in its bridge group: the hub, or the side of the hub it sits on.</summary>
public enum LinkType
{
    None = 0,
    Middle = 1,
    Up = 2,
    Down = 3,
    Right = 4,
    Left = 5,
}
