/// <summary>One block of the first-game lesson: its tile, its number (0 draws one), and the step in which it may be dragged.</summary>
public sealed record BoardTutorialBlock(int X, int Y, int GridType, int GuideIndex, bool IsGuideMove);
