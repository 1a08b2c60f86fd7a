/// <summary>
/// Base of every screen. <see cref="UIPanelManager"/> calls the four notices; the manager never hides, deactivates
/// or destroys a panel, so each screen shows and hides itself through the canvas group on its root object. A
/// panel created by a push gets its first <see cref="OnEnter"/> before its own <c>Start</c> has run.
/// </summary>
public class BasePanel : Behaviour
{
    /// <summary>Another panel is being pushed over this one (which stays visible beneath it).</summary>
    public virtual void OnPause()
    {
    }

    /// <summary>This panel has just been popped; it is already off the stack.</summary>
    public virtual void OnExit()
    {
    }

    /// <summary>This panel is the top again after the panel above it was popped.</summary>
    public virtual void OnResume()
    {
    }

    /// <summary>This panel is being pushed; inside this call the previous top is still the top.</summary>
    public virtual void OnEnter()
    {
    }
}
