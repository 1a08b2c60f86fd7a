/// <summary>What the tutorial tells the board: its current step, how to move on, and each step's target tile.</summary>
public sealed class BoardTutorialLink
{
    public required Func<int> CurGuideIndex { get; init; }

    public required Action GoNextGuide { get; init; }

    /// <summary>The target tile of a step, or none for an index without a step.</summary>
    public required Func<int, (int X, int Y)?> StepTarget { get; init; }

    /// <summary>The lesson's blocks, one per step, in the order the board creates them.</summary>
    public IReadOnlyList<BoardTutorialBlock> Blocks { get; init; } = Array.Empty<BoardTutorialBlock>();
}
