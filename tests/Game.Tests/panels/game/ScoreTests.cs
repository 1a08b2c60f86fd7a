/*
 * Runs the in-game screen inside a GameScreen fixture and checks what the score, the stars and the
 * end of a run do to it. Each test builds its own fixture, calls the panel directly and reads the
 * result from its texts, flags and panel stack. Time passes only when a test steps it, so an
 * assertion without a step before it demands an immediate effect, while animations and delayed
 * destruction need Step or StepSeconds first.
 */
using Engine;

namespace Game.Tests.Panels.Game;

/// <summary>
/// Score, best score and record effect, random bridges by score, stars of a level run, and what the screen does when
/// a run ends: game over, a won level (coin levels recorded under their own id) and the way back to the menu.
/// </summary>
public sealed class ScoreTests
{
    /// <summary>
    /// AddScore counts each point twice, so the arguments are half of what the score gains. With a
    /// best of 100 the first row runs 40, 90, 110, 170 and the effect appears at 110. With no best
    /// it runs 20, 50, 52: exactly 50 is not enough. The last row reaches 400 against a best of
    /// 400, and a tie shows nothing either.
    /// </summary>
    public static TheoryData<int, int[], bool[]> Records => new()
    {
        // best, AddScore arguments one after another, record effect shown after each
        { 100, new[] { 20, 25, 10, 30 }, new[] { false, false, true, true } },
        { 0, new[] { 10, 15, 1 }, new[] { false, false, true } },
        { 0, new[] { 25 }, new[] { false } },
        { 400, new[] { 100, 100 }, new[] { false, false } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_record_effect_shows_once_when_the_score_first_passes_50_and_the_best(int best, int[] adds, bool[] shown)
    {
        using var game = new GameScreen(bestScore: best);
        Assert.Equal(best.ToString(), game.Panel.maxScoreText!.Value);
        for (int i = 0; i < adds.Length; i++)
        {
            // Silencing the channel first means that whatever Playing reports below was started by
            // this one AddScore.
            game.StopChannel("Sound");
            game.Panel.AddScore(adds[i]);
            Assert.Equal(shown[i], game.Panel.recordEffect!.ActiveSelf);
            // The sound belongs to the step from hidden to shown. In the first row it plays at the
            // third addition and must stay silent at the fourth, although the effect is still
            // visible.
            bool justShown = shown[i] && (i == 0 || !shown[i - 1]);
            Assert.Equal(justShown ? nameof(SoundType.recordBreaking) : null, game.Playing("Sound"));
        }

        Assert.Equal((2 * adds.Sum()).ToString(), game.Panel.curScoreText!.Value);
        // The best score text keeps the old best during the run, even in the rows where the score
        // has already passed it.
        Assert.Equal(best.ToString(), game.Panel.maxScoreText.Value);
    }

    [Fact]
    public void A_restart_clears_the_score_and_lets_the_record_effect_show_again()
    {
        using var game = new GameScreen(bestScore: 60);
        // 40 counts as 80, which passes both 50 and the best of 60.
        game.Panel.AddScore(40);
        Assert.True(game.Panel.recordEffect!.ActiveSelf);

        // Pushing the game panel while it is already up is the restart; the score and the effect
        // must be reset without a frame in between.
        game.Panels.PushPanel(UIPanelType.Game);
        Assert.False(game.Panel.recordEffect.ActiveSelf);
        Assert.Equal(0f, game.Panel.CurScore);
        Assert.Equal("0", game.Panel.curScoreText!.Value);
        game.StepSeconds(1f);

        game.StopChannel("Sound");
        // 31 counts as 62, just over the best of 60 but under the 80 of the run given up. The
        // effect can therefore show only if that 80 was not taken over as the new best.
        game.Panel.AddScore(31);
        Assert.True(game.Panel.recordEffect.ActiveSelf);
        Assert.Equal(nameof(SoundType.recordBreaking), game.Playing("Sound"));
    }

    [Fact]
    public void Each_score_pulses_the_score_box_back_to_its_size()
    {
        using var game = new GameScreen();
        var box = game.Panel.curBg!.Transform;
        game.Panel.AddScore(3);
        game.Step(2);
        Assert.True(box.LocalScale.X > 1.1f);
        // The second score lands while the box is still enlarged. A pulse that took the current
        // size as its resting size would leave the box too big, so the scale must be back at 1
        // after 0.3 s.
        game.Panel.AddScore(4);
        game.StepSeconds(0.3f);
        Assert.Equal(1f, box.LocalScale.X, 3);
    }

    /// <summary>
    /// Both limits are exclusive: 500 against a threshold of 500 starts nothing, 502 starts single
    /// bridges, and 2502 is also over 2500 and adds the double ones.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_Common, 500, 2500, 502f, true, false)]
    [InlineData(GameMode.Mode_Common, 500, 2500, 2502f, true, true)]
    [InlineData(GameMode.Mode_Common, 500, 2500, 500f, false, false)]
    [InlineData(GameMode.Mode_Level, 300, 900, 302f, true, false)]
    public void Random_bridges_start_above_their_score_thresholds(GameMode mode, int one, int two, float score, bool single, bool twice)
    {
        using var game = new GameScreen(mode);
        // The thresholds go in before the score because the board flags are read straight after
        // the score is assigned, with no frame to catch up.
        game.Panel.AddBridgeTime = one;
        game.Panel.AddTwoBridgeTime = two;

        game.Panel.CurScore = score;

        Assert.Equal(single, game.Board.IsAddBridge);
        Assert.Equal(twice, game.Board.IsAddTwoBridge);
    }

    [Fact]
    public void Stars_cap_at_three_and_a_fourth_star_leaves_the_third_slot_alone()
    {
        using var game = new GameScreen(GameMode.Mode_Level);
        var template = game.Board.subjoinStar!;
        var slots = new[] { game.Panel.oneStar!, game.Panel.twoStar!, game.Panel.threeStar! };
        Assert.All(slots, s => Assert.False(s.ActiveSelf));

        // Each flyer is a copy of the board's star template, kept in a list so that its
        // destruction can be followed after the panel has taken it over.
        var flyers = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            // The fourth pass tries to raise the count from 3 to 4, and the count must still read
            // 3 afterwards.
            game.Panel.CurStarNum += 1;
            var star = EngineObject.Instantiate(template, game.Board.GameCanvas!.Transform);
            flyers.Add(star);
            game.Panel.SubjoinStarObjMove(star);
        }

        Assert.Equal(3, game.Panel.CurStarNum);
        // One frame is enough to remove the surplus fourth flyer, while the first three are still
        // on their way to their slots; they are gone only after the 2 s below.
        game.Step();
        Assert.True(flyers[3].IsDestroyed);
        Assert.All(flyers.Take(3), f => Assert.False(f.IsDestroyed));
        game.StepSeconds(2f);
        Assert.All(flyers, f => Assert.True(f.IsDestroyed));
        Assert.All(slots, s => Assert.True(s.ActiveSelf));
        Assert.True(game.Panel.threePower!.ActiveSelf);
        Assert.All(slots, s => Assert.Equal(1f, s.Transform.LocalScale.X, 2));
        // The third slot has to rest exactly on its marker; a fourth star that was allowed to
        // animate it could leave it elsewhere.
        Assert.Equal(game.Panel.threeStarPos!.Position, slots[2].Transform.Position);
    }

    [Fact]
    public void A_full_board_covers_the_screen_with_the_revive_offer_and_stops_the_clock()
    {
        using var game = new GameScreen(withCover: true);
        // Eight rows with nine blocks in all. No two equal numbers lie side by side or directly
        // above one another.
        game.Layout(new[] { 3, 0, 0, 0, 0, 0 }, new[] { 1, 0, 0, 0, 0, 0 }, new[] { 2, 0, 0, 0, 0, 0 }, new[] { 1, 0, 0, 0, 0, 0 },
            new[] { 2, 0, 0, 0, 0, 0 }, new[] { 1, 0, 0, 0, 0, 0 }, new[] { 2, 0, 0, 0, 0, 0 }, new[] { 1, 2, 0, 0, 0, 0 });
        // The clock is set close to its end so that it runs out within the 0.2 s stepped next.
        game.Panel.rowTimer = 13.9f;

        game.StepSeconds(0.2f);

        // Still the nine blocks laid out above: the run ends without a new row being added.
        Assert.Equal(9, game.Blocks);
        Assert.False(game.Panel.isCanRef);
        Assert.Same(game.Panels.GetPanel(UIPanelType.Over), game.Panels.TopPanel);
        float stopped = game.Panel.rowTimer;
        game.StepSeconds(2f);
        Assert.Equal(stopped, game.Panel.rowTimer);
    }

    [Theory]
    [InlineData(false, 3, LevelState.Open_Three)]
    [InlineData(true, 3, LevelState.Open_NoOver)]
    public void A_won_level_is_recorded_before_the_victory_panel_but_a_coin_level_leaves_the_level_before_it(bool coinLevel, int stars, LevelState levelThree)
    {
        using var game = new GameScreen(GameMode.Mode_Level, withCover: true);
        // Level 3 starts as open but not won, so a change to Open_Three can only come from the win
        // below.
        game.Levels.AllLevelData[GameMode.Mode_Level] = new Dictionary<int, LevelState> { [3] = LevelState.Open_NoOver, [4] = LevelState.Open_No };
        game.Levels.CurLevel = 3;
        game.Levels.IsCoinLevel = coinLevel;
        game.Levels.CoinLevelIndex = 0;
        // The level choice has to be in place before this push, since the panel takes its level
        // number from it; the check for 3 below confirms that it did.
        game.Panels.PushPanel(UIPanelType.Game);
        game.StepSeconds(1f);
        Assert.Equal(3, game.Panel.CurLevelIndex);
        game.Panel.CurStarNum = stars;

        game.Panel.PassCustoms();

        // No frame is stepped after PassCustoms, so the record and the victory panel must both be
        // there when it returns. In the coin case level 3 stays Open_NoOver despite the three
        // stars.
        Assert.Equal(levelThree, game.Levels.AllLevelData[GameMode.Mode_Level][3]);
        Assert.Same(game.Panels.GetPanel(UIPanelType.Victory), game.Panels.TopPanel);
        Assert.False(game.Panel.isCanRef);
    }

    [Fact]
    public void Going_to_the_menu_closes_the_covering_panel_opens_the_menu_and_empties_the_board()
    {
        using var game = new GameScreen(withCover: true);
        // Gives the run a score of 60, so the zero checked later proves a reset.
        game.Panel.AddScore(30);
        game.Panel.OnBack();
        Assert.Same(game.Panels.GetPanel(UIPanelType.Stop), game.Panels.TopPanel);

        game.Panel.GoMain();
        game.Step(6);

        Assert.Same(game.Panels.GetPanel(UIPanelType.Main), game.Panels.TopPanel);
        Assert.DoesNotContain(game.Panels.GetPanel(UIPanelType.Stop), game.Panels.OpenPanels);
        Assert.Equal(0, game.Blocks);
        Assert.Equal(0f, game.Panel.CurScore);
        Assert.False(game.Panel.bg!.ActiveSelf);
        Assert.Equal(0f, game.Panel.canvasGroup!.Alpha);
        // The hidden game must stay idle: over 2 s its row clock may not move and no block may
        // appear.
        float timer = game.Panel.rowTimer;
        game.StepSeconds(2f);
        Assert.Equal(timer, game.Panel.rowTimer);
        Assert.Equal(0, game.Blocks);
    }
}
