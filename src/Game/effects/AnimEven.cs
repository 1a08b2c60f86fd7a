/// <summary>Sits on the tutorial's finger and passes its clips' animation events on to the tutorial.</summary>
public class AnimEven : Behaviour
{
    public void PalyPressAnim() => Guide?.PalyPressAnim();

    public void PlayUplift() => Guide?.PlayUplift();

    // The finger lives under the tutorial; the singleton's own look-up would make an empty tutorial where there is none.
    private NewGuide? Guide => GetComponentInParent<NewGuide>() ?? EngineObject.FindObjectOfType<NewGuide>();
}
