using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// The headless game's own cost, without a window: bytes allocated per steady frame on the main menu and on an
/// endless board, and how much faster than real time the whole game (start, menu, an endless game to its end and
/// back to the menu) and the board alone run. Run: <c>dotnet run -c Release --project bench/Bench -- headless</c>.
/// </summary>
public static class HeadlessRunner
{
    private const int SteadyFrames = 300;

    public static int Run(string[] args)
    {

        // Warm-up pass so first-use costs (JIT, caches) stay out of the figures.
        Measure(print: false);
        Measure(print: true);
        return 0;
    }

    private static void Measure(bool print)
    {
        using var game = new GameSession(new HeadlessHost(750, 1334));
        var clock = Stopwatch.StartNew();
        double gameSeconds = 0;
        game.ToMenu();
        long menuBytes = Allocated(game, SteadyFrames);
        var (pagesBefore, pagesAfter) = TextThroughSizes(game);
        game.StartEndless();
        double boardStart = clock.Elapsed.TotalSeconds;
        int boardFrames = 0;
        long boardBytes = Allocated(game, SteadyFrames);
        boardFrames += SteadyFrames;
        double boardWall = clock.Elapsed.TotalSeconds - boardStart;
        game.PlayToGameOver(30 * 60 * 10);
        game.BackToMenu();
        double wall = clock.Elapsed.TotalSeconds;
        gameSeconds = game.Runtime.Time.UnscaledTimeSinceStart;
        if (!print)
            return;
        Console.WriteLine($"menu   {menuBytes / (double)SteadyFrames:F1} bytes allocated per steady frame");
        Console.WriteLine($"board  {boardBytes / (double)SteadyFrames:F1} bytes allocated per steady frame");
        Console.WriteLine($"text at 100 sizes in a row: glyph pages {pagesBefore} -> {pagesAfter}, {pagesAfter - pagesBefore} added (target at most 1)");
        Console.WriteLine($"whole game  {gameSeconds:F1} s of game time in {wall:F2} s: {gameSeconds / wall:F0}x real time (target at least 300x)");
        Console.WriteLine($"board alone {boardFrames * game.FrameSeconds:F1} s of game time in {boardWall:F3} s: {boardFrames * game.FrameSeconds / boardWall:F0}x real time (target at least 1000x)");
    }

    /// <summary>A title over the menu grown one size a frame from 10 to 109, in the game's own font; its pages before and after.</summary>
    private static (int Before, int After) TextThroughSizes(GameSession game)
    {
        var font = game.Runtime.GetSystem<UISystem>()!.FallbackFonts[0];
        var canvas = GameObject.Find("Canvas")!.Transform;
        var title = new GameObject("size sweep", typeof(RectTransform));
        title.Transform.SetParent(canvas, false);
        title.RectTransform!.SizeDelta = new System.Numerics.Vector2(700, 600);
        var text = title.AddComponent<Text>();
        text.Font = font;
        text.Value = "Game over 12345";
        game.Frames(1);
        int before = font.AtlasPages().Count;
        for (int size = 10; size < 110; size++)
        {
            text.FontSize = size;
            game.Frames(1);
        }

        int after = font.AtlasPages().Count;
        EngineObject.Destroy(title);
        game.Frames(1);
        return (before, after);
    }

    private static long Allocated(GameSession game, int frames)
    {
        game.Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
