/// <summary>
/// Calls of the board that the props and their guides on this screen answer. Until those are built each does
/// nothing.
/// </summary>
public partial class GamePanel
{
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
}
