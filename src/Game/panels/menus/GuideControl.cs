/// <summary>
/// A second, smaller holder of tutorial steps with the same stepping as <see cref="NewGuide"/>; nothing in the game
/// calls it. Past the end of its list a step does nothing.
/// </summary>
public class GuideControl : MonoSingleton<GuideControl>
{
    public int curGuideIndex;

    public List<GuideData> GuideDataList = new();

    /// <summary>Shows the next step of this list through the tutorial; past the end, or without a tutorial, nothing happens.</summary>
    public void GoNextGuide()
    {
        if (curGuideIndex >= GuideDataList.Count || EngineObject.FindObjectOfType<NewGuide>() is not { } guide)
            return;
        guide.SetNextGuide(GuideDataList[curGuideIndex]);
        curGuideIndex++;
    }
}
