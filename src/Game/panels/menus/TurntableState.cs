/// <summary>The spinner's state: None idle, Prepared turning towards a picked sector, End easing onto the stop angle.</summary>
public enum TurntableState
{
    None = 0,
    Start = 1,
    Prepared = 2,
    End = 3,
}
