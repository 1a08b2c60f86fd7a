using System.Collections.Concurrent;
using Game.Tests.Panels.Game;
using GameBots;
using Xunit.Abstractions;

namespace Game.Tests.Board;

/// <summary>
/// The shipped level set can be won: a plain greedy player (<see cref="LevelBot"/>) plays every level, ice level and
/// coin level from its opening board on the real in-game screen, with real drags and the row clock running, and wins
/// each within a bounded number of moves and rows. The levels are dealt into a fixed number of runs, each one in-game
/// screen in a runtime of its own, side by side; within a run the levels follow one another as after the victory
/// panel's "next". The draws (new numbers and goods, the random cells of the level data) come from one seed per level.
/// </summary>
public sealed class LevelSetBotTests
{
    private const int MaxMoves = 120;
    private const int MaxRows = 10;

    /// <summary>Fixed, so that the levels share screens the same way on every machine.</summary>
    private const int Runs = 8;

    private readonly ITestOutputHelper output;

    public LevelSetBotTests(ITestOutputHelper output) => this.output = output;

    public sealed record LevelCase(GameMode Mode, int Level, int? Coin)
    {
        public override string ToString() => Coin is { } c ? $"coin level {c} in {Mode}" : Mode == GameMode.Mode_Level ? $"level {Level}" : $"ice level {Level}";

        public int Seed => (int)Mode * 1000 + Level * 10 + (Coin ?? 0);
    }

    public sealed record LevelRun(LevelCase Case, string? Failure, int Moves, int Rows, float Seconds, int Stars);

    [Theory]
    [InlineData(GameMode.Mode_Level)]
    [InlineData(GameMode.Mode_Level_Ice)]
    public void The_bot_wins_every_shipped_level_from_its_opening_board(GameMode mode)
    {
        var cases = Cases(mode);
        Assert.True(cases.Count > 30, $"only {cases.Count} levels");
        var ordered = PlayAll(mode, cases, starsFirst: false);
        AssertAllWon(ordered);
    }

    /// <summary>The ice mode opens at 150 stars: a player who collects the stars before clearing reaches it in level mode.</summary>
    [Fact]
    public void Collecting_the_stars_first_reaches_the_ice_gate()
    {
        var ordered = PlayAll(GameMode.Mode_Level, Cases(GameMode.Mode_Level), starsFirst: true);
        AssertAllWon(ordered);
        int stars = ordered.Where(r => r.Case.Coin == null).Sum(r => r.Stars);
        Assert.True(stars >= GameModePanel.IceNeedStar, $"{stars} stars over the level set, the ice mode needs {GameModePanel.IceNeedStar}");
    }

    private List<LevelRun> PlayAll(GameMode mode, List<LevelCase> cases, bool starsFirst)
    {
        var runs = new ConcurrentBag<LevelRun>();
        var dealt = Enumerable.Range(0, Runs).Select(r => cases.Where((_, i) => i % Runs == r).ToList()).ToList();
        Parallel.ForEach(dealt, new ParallelOptions { MaxDegreeOfParallelism = Runs }, run => PlayInOrder(mode, run, runs, starsFirst));

        var ordered = runs.OrderBy(r => r.Case.Coin ?? 0).ThenBy(r => r.Case.Level).ToList();
        Assert.Equal(cases.Count, ordered.Count);
        foreach (var run in ordered)
            output.WriteLine($"{run.Case}: {(run.Failure == null ? "won" : "LOST")} in {run.Moves} moves, {run.Rows} rows, {run.Seconds:0} s, {run.Stars} stars");
        output.WriteLine($"{ordered.Sum(r => r.Stars)} stars in all");
        return ordered;
    }

    private static void AssertAllWon(List<LevelRun> ordered)
    {
        var failures = ordered.Where(r => r.Failure != null).Select(r => $"{r.Case}: {r.Failure}").ToList();
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>The mode's levels from the shipped table, then the coin levels, each after the level it follows in play (0 after 3, -1 after 6).</summary>
    private static List<LevelCase> Cases(GameMode mode)
    {
        using var levels = new LevelGame(shipped: true, start: false);
        var ids = (mode == GameMode.Mode_Level ? (ConfigTable)LevelConfig.Instance! : IceLevelConfig.Instance!).GetAllRecords().Keys.Select(int.Parse).ToList();
        var coins = LevelConfig.Instance!.GetAllRecords().Keys.Select(int.Parse).Where(id => id <= 0);
        return ids.Where(id => id >= 1).Order().Select(id => new LevelCase(mode, id, null))
            .Concat(coins.Select(c => new LevelCase(mode, 3 - 3 * c, (int?)c))).ToList();
    }

    /// <summary>One screen plays the levels one after another; a screen that threw is replaced for the next level.</summary>
    private static void PlayInOrder(GameMode mode, List<LevelCase> levels, ConcurrentBag<LevelRun> runs, bool starsFirst)
    {
        GameScreen? game = null;
        try
        {
            foreach (var level in levels)
            {
                bool fresh = game == null;
                game ??= new GameScreen(mode, withCover: true, seed: level.Seed, build: false, shippedTables: true);
                var run = Play(game, level, fresh, starsFirst);
                runs.Add(run);
                if (run.Failure?.StartsWith("the game threw") == true)
                {
                    game.Dispose();
                    game = null;
                }
            }
        }
        finally
        {
            game?.Dispose();
        }
    }

    private static LevelRun Play(GameScreen game, LevelCase c, bool fresh, bool starsFirst)
    {
        var board = new Random(c.Seed);
        var draws = new Random(c.Seed + 1);
        game.Board.seedSource = () => board.Next();
        GameTools.SeedSource = () => draws.Next();
        game.Levels.CurLevel = c.Level;
        game.Levels.IsCoinLevel = c.Coin != null;
        game.Levels.CoinLevelIndex = c.Coin ?? 0;
        var bot = new LevelBot(game) { StarsFirst = starsFirst };
        var story = new List<string>();
        bot.Trace = story.Add;
        string? failure;
        try
        {
            if (!fresh)
            {
                // As the victory panel's "next": the cover closes and the in-game screen starts the level afresh.
                game.Panels.PopPanel();
                game.Panels.PushPanel(UIPanelType.Game);
            }

            failure = bot.WaitForOpening() ? bot.Play(MaxMoves, MaxRows) : "the opening board never started the clock";
        }
        catch (Exception e)
        {
            failure = $"the game threw after {bot.Moves} moves: {e}";
        }

        if (failure == null && c.Coin == null && game.Levels.GetLevelState(c.Mode, c.Level.ToString()) < LevelState.Open_Over)
            failure = "won, but the level was not recorded as passed";
        if (failure != null)
            failure += Environment.NewLine + bot.Describe() + string.Join(Environment.NewLine, story.TakeLast(40));
        return new LevelRun(c, failure, bot.Moves, bot.Rows, bot.Seconds, game.Panel.CurStarNum);
    }
}
