/// <summary>
/// The first-game tutorial as the board sees it. The tutorial fills in <see cref="Current"/> when it takes charge of
/// a run; while none is set, or once the tutorial is done, the board plays as a normal game.
/// </summary>
public static class BoardTutorial
{
    private static PerRuntime<BoardTutorialLink> current;

    /// <summary>The running tutorial's step index, next-step call and step targets, or none.</summary>
    public static BoardTutorialLink? Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>A tutorial is attached and the first game is not finished yet.</summary>
    public static bool IsRunning => Current != null && GeneralData.Instance is { IsFistGame: 0 };

    public static int CurGuideIndex => Current?.CurGuideIndex() ?? 0;

    public static void GoNextGuide() => Current?.GoNextGuide();

    /// <summary>
    /// Whether tile (x, y) is where the block of step <paramref name="guideIndex"/> must land: the step's target, one
    /// row higher for a block the player is not told to move.
    /// </summary>
    public static bool IsStepTarget(int guideIndex, bool isGuideMove, int x, int y)
    {
        if (Current?.StepTarget(guideIndex) is not { } target)
            return true;
        return x == target.X && y == target.Y + (isGuideMove ? 0 : 1);
    }
}
