using System.Collections;

/// <summary>The tutorial's steps as the board's lesson blocks, read when the board asks, so the list as it stands then is laid out.</summary>
public sealed class NewGuideBlocks : IReadOnlyList<BoardTutorialBlock>
{
    private readonly NewGuide guide;

    public NewGuideBlocks(NewGuide guide) => this.guide = guide;

    public int Count => guide.GuideDataList.Count;

    public BoardTutorialBlock this[int index] => Of(guide.GuideDataList[index]);

    public IEnumerator<BoardTutorialBlock> GetEnumerator() => guide.GuideDataList.Select(Of).ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static BoardTutorialBlock Of(GuideData step) => new(step.x, step.y, step.gridType, step.guide_index, step.isGuide_move);
}
