/// <summary>The finger's clip events reach the tutorial the finger belongs to.</summary>
public partial class AnimEven
{
    partial void OnPalyPressAnim() => Guide?.PalyPressAnim();

    partial void OnPlayUplift() => Guide?.PlayUplift();

    // The finger lives under the tutorial; the singleton's own look-up would make an empty tutorial where there is none.
    private NewGuide? Guide => GetComponentInParent<NewGuide>() ?? EngineObject.FindObjectOfType<NewGuide>();
}
