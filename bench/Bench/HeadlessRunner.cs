using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// The headless game's own cost, without a window. Garbage and text are measured on frames drawn into draw lists
/// as a window would get them: bytes allocated per steady frame on the main menu and on an endless board, and the
/// glyph pages a title drawn at 100 sizes adds. Speed is game time over wall time for the whole game (start, menu,
/// an endless game to its end and back to the menu) and for the board alone, on a host that reads no draw lists
/// (<see cref="HeadlessHost.ConsumesDrawLists"/> off: no draw list is built, everything else of the frame runs),
/// and the same again with drawing on for comparison.
/// Run: <c>dotnet run -c Release --project bench/Bench -- headless</c>.
/// </summary>
public static class HeadlessRunner
{
    private const int SteadyFrames = 300;
    private const int BoardFrames = 600;
    private const int WarmUpPasses = 4;

    public static int Run(string[] args)
    {
        // Warm-up passes so first-use costs (JIT, caches) stay out of the figures: one pass is over in well under
        // a second, before the tiered JIT has recompiled the hot frame code, and the figures then still carry it.
        for (int i = 0; i < WarmUpPasses; i++)
            Measure(print: false);
        Measure(print: true);
        return 0;
    }

    private static void Measure(bool print)
    {
        var garbage = Garbage();
        var headless = Speed(drawn: false);
        var drawn = Speed(drawn: true);
        if (!print)
            return;
        Console.WriteLine($"menu   {garbage.Menu / (double)SteadyFrames:F1} bytes allocated per steady frame drawn, {garbage.MenuUndrawn / (double)SteadyFrames:F1} undrawn");
        Console.WriteLine($"board  {garbage.Board / (double)SteadyFrames:F1} bytes allocated per steady frame drawn, {garbage.BoardUndrawn / (double)SteadyFrames:F1} undrawn");
        Console.WriteLine($"text at 100 sizes in a row: glyph pages {garbage.PagesBefore} -> {garbage.PagesAfter}, {garbage.PagesAfter - garbage.PagesBefore} added (target at most 1)");
        Console.WriteLine($"whole game  {headless.GameSeconds:F1} s of game time in {headless.Wall:F2} s: {headless.GameSeconds / headless.Wall:F0}x real time (target at least 300x); drawn {drawn.GameSeconds / drawn.Wall:F0}x");
        Console.WriteLine($"board alone {headless.BoardSeconds:F1} s of game time in {headless.BoardWall:F3} s: {headless.BoardSeconds / headless.BoardWall:F0}x real time (target at least 1000x); drawn {drawn.BoardSeconds / drawn.BoardWall:F0}x");
    }

    private static (long Menu, long Board, long MenuUndrawn, long BoardUndrawn, int PagesBefore, int PagesAfter) Garbage()
    {
        long menu, board, menuUndrawn, boardUndrawn;
        int before, after;
        using (var game = new GameSession(new HeadlessHost(750, 1334)))
        {
            game.ToMenu();
            menu = Allocated(game, SteadyFrames);
            (before, after) = TextThroughSizes(game);
            game.StartEndless();
            board = Allocated(game, SteadyFrames);
        }

        // The same frames again without draw lists (the text sweep's frames stand in for the title's).
        using (var game = new GameSession(new HeadlessHost(750, 1334) { ConsumesDrawLists = false }))
        {
            game.ToMenu();
            menuUndrawn = Allocated(game, SteadyFrames);
            game.Frames(102);
            game.StartEndless();
            boardUndrawn = Allocated(game, SteadyFrames);
        }

        return (menu, board, menuUndrawn, boardUndrawn, before, after);
    }

    /// <summary>The whole game timed on the wall clock, and within it <see cref="BoardFrames"/> frames of the board.</summary>
    private static (double GameSeconds, double Wall, double BoardSeconds, double BoardWall) Speed(bool drawn)
    {
        using var game = new GameSession(new HeadlessHost(750, 1334) { ConsumesDrawLists = drawn });
        var clock = Stopwatch.StartNew();
        game.ToMenu();
        game.Frames(SteadyFrames);
        game.StartEndless();
        double boardStart = clock.Elapsed.TotalSeconds;
        game.Frames(BoardFrames);
        double boardWall = clock.Elapsed.TotalSeconds - boardStart;
        game.PlayToGameOver(30 * 60 * 10);
        game.BackToMenu();
        double wall = clock.Elapsed.TotalSeconds;
        return (game.Runtime.Time.UnscaledTimeSinceStart, wall, BoardFrames * game.FrameSeconds, boardWall);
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

    /// <summary>Bytes allocated over <paramref name="frames"/> steady frames: first the screen settles (a second of frames without garbage, as the regular test has it, at most 20 s), since a screen's first plays bind their clips once.</summary>
    private static long Allocated(GameSession game, int frames)
    {
        for (int i = 0; i < 20; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Frames(30);
            if (GC.GetAllocatedBytesForCurrentThread() == start)
                break;
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
