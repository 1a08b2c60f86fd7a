/// <summary>
/// Sits on the first-game tutorial's animated finger: the finger clips' events call these two by name and they are
/// passed on to the tutorial. The tutorial supplies the two hooks next to its own code; without it they do nothing.
/// </summary>
public partial class AnimEven : Behaviour
{
    public void PalyPressAnim() => OnPalyPressAnim();

    public void PlayUplift() => OnPlayUplift();

    partial void OnPalyPressAnim();

    partial void OnPlayUplift();
}
