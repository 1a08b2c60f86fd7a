using System.Collections;

/// <summary>
/// The tutorial's steps as the board's lesson blocks, read through at each look-up, so steps set after the tutorial
/// woke (as a test or a later scene load may) are the ones the board lays out.
/// </summary>
public sealed class TutorialStepBlocks(Func<List<GuideData>> steps) : IReadOnlyList<BoardTutorialBlock>
{
    public int Count => steps().Count;

    public BoardTutorialBlock this[int index] => Block(steps()[index]);

    public IEnumerator<BoardTutorialBlock> GetEnumerator()
    {
        foreach (var step in steps())
            yield return Block(step);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static BoardTutorialBlock Block(GuideData step) => new(step.x, step.y, step.gridType, step.guide_index, step.isGuide_move);
}
