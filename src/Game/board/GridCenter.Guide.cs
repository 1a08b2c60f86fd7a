public partial class GridCenter
{
    /// <summary>
    /// The first-game board: one block per lesson step, all in this frame, at the step's tile with its number and its
    /// step index; then the lesson shows its first step. The row clock stays off: the lesson drives the screen.
    /// </summary>
    public void InitGuideGrid()
    {
        foreach (var block in BoardTutorial.Current?.Blocks ?? Array.Empty<BoardTutorialBlock>())
            CreationGrid(block.X, block.Y, false, block.GridType, block.GuideIndex, block.IsGuideMove, SubjoinGoodsType.None, IceState.No);
        BoardTutorial.GoNextGuide();
    }
}
