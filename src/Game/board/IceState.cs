/// <summary>Whether a block is frozen under ice (it cannot be picked up and stays put in the ice mode).</summary>
public enum IceState
{
    No = 0,
    Yes = 1,
}
