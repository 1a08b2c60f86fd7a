public partial class GridCenter
{
    /// <summary>
    /// The first-game board: one block per tutorial step, all in this frame, at the step's tile with its number, step
    /// and move flag, without goods or ice; then the tutorial shows its first step. The clock stays off: the tutorial
    /// drives the screen until it ends.
    /// </summary>
    partial void InitGuideGrid()
    {
        var guide = EngineObject.FindObjectOfType<NewGuide>(includeInactive: true);
        foreach (var step in guide?.GuideDataList ?? new List<GuideData>())
            CreationGrid(step.x, step.y, false, step.gridType, step.guide_index, step.isGuide_move, SubjoinGoodsType.None, IceState.No);
        BoardTutorial.GoNextGuide();
    }
}
