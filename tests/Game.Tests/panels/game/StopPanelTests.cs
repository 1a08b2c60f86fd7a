/*
 * Drives the real pause panel on top of a running GameScreen, while the panels named in Menus are
 * stubbed so that leaving the pause needs no real menu or shop. Most tests open the pause through
 * OnBack, step one frame, then take StopPanel.Instance and press its buttons by click or by direct
 * call. Results are read from the panel stack, the row clock and the level state. Mode and
 * language are chosen before the pause opens, because its score row and continue image depend on
 * them.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Panels.Game;

/// <summary>
/// The shipped pause screen over the in-game screen: the pause button opens it and the row clock stands while it is
/// up; continue, restart, main menu and shop do what they say, the coin-level flag surviving only the restart; the
/// score row shows per mode. The menu and the shop are bare panels here.
/// </summary>
public sealed class StopPanelTests
{
    private static readonly UIPanelType[] Menus = { UIPanelType.Main, UIPanelType.Shop };

    [Fact]
    public void Pause_stops_the_row_clock_and_continue_resumes_it_where_it_stood()
    {
        using var game = new GameScreen(stubbed: Menus);
        // Six cells make six blocks, the count compared again during the pause to show that no row
        // was added.
        game.Layout(new[] { 1, 1, 2, 2, 3, 3 });
        game.Panel.isCanRef = true;
        game.StepSeconds(1f);

        game.Click(game.Panel.backBtn!.Transform);
        var stop = Assert.IsType<StopPanel>(game.Panels.TopPanel);
        Assert.Same(stop, StopPanel.Instance);
        float stood = game.Panel.rowTimer;
        // Exact equality after 20 s means that the clock is not touched at all during the pause,
        // not merely slowed.
        game.StepSeconds(20f);
        Assert.Equal(stood, game.Panel.rowTimer);
        Assert.Equal(6, game.Blocks);

        game.Click(stop.goOnBtn!.Transform);
        Assert.Same(game.Panel, game.Panels.TopPanel);
        Assert.Equal(0f, stop.canvasGroup!.Alpha);
        // The release frame that closed the pause already counts.
        Assert.InRange(game.Panel.rowTimer - stood, 0f, GameScreen.Frame + 1e-4f);
        game.StepSeconds(1f);
        // One second of play plus at most the frame that closed the pause; the small extra term
        // absorbs float rounding.
        Assert.InRange(game.Panel.rowTimer - stood, 1f, 1f + GameScreen.Frame + 1e-4f);
    }

    /// <summary>
    /// The second row guards the other direction: a restart must keep the flag as it was, not
    /// switch it on.
    /// </summary>
    public static TheoryData<string, bool, bool> LeaveCases => new()
    {
        // button, coin level before, coin level after
        { "refBtn", true, true },
        { "refBtn", false, false },
        { "goMainBtn", true, false },
        { "shopBtn", true, false },
    };

    [Theory]
    [MemberData(nameof(LeaveCases))]
    public void Restart_keeps_the_coin_level_and_the_menu_and_shop_clear_it(string button, bool coinBefore, bool coinAfter)
    {
        using var game = new GameScreen(GameMode.Mode_Level, stubbed: Menus);
        game.StepSeconds(1f);
        // The flag is set after the game has opened, so the value found at the end depends on the
        // button pressed and not on the opening.
        game.Levels.IsCoinLevel = coinBefore;
        // Leaves 40 points on the board, so the zero below shows that each of the three ways out
        // clears the run.
        game.Panel.AddScore(20);
        game.Panel.OnBack();
        game.Step();
        var stop = StopPanel.Instance!;

        game.Click(MenuChild(stop, button));
        game.Step(3);

        Assert.Equal(coinAfter, game.Levels.IsCoinLevel);
        Assert.Equal(0f, game.Panel.CurScore);
        Assert.DoesNotContain(stop, game.Panels.OpenPanels);
        switch (button)
        {
            // A restart has to give a playable board again: same mode, blocks present and
            // refilling allowed within 2 s.
            case "refBtn":
                Assert.Same(game.Panel, game.Panels.TopPanel);
                Assert.Equal(GameMode.Mode_Level, game.Levels.CurGameMode);
                game.StepSeconds(2f);
                Assert.True(game.Blocks > 0);
                Assert.True(game.Panel.isCanRef);
                break;
            case "goMainBtn":
                // Stubbed panels are named Cover, so the name alone proves only that a stub is on
                // top; the alpha check adds that the game is hidden.
                Assert.Equal(new[] { "Cover" }, TopNames(game, 1));
                Assert.Equal(0f, game.Panel.canvasGroup!.Alpha);
                break;
            case "shopBtn":
                // The shop lies over the menu, which makes two stubs. StartsWith is used because
                // the object names can end in "(Clone)".
                Assert.Equal(2, game.Panels.OpenPanels.Count(p => p.GameObject.Name.StartsWith("Cover")));
                Assert.Same(game.Panels.GetPanel(UIPanelType.Shop), game.Panels.TopPanel);
                break;
        }
    }

    [Fact]
    public void A_double_press_on_continue_pops_only_the_pause()
    {
        using var game = new GameScreen(stubbed: Menus);
        game.Panel.OnBack();
        game.Step();
        var stop = StopPanel.Instance!;
        // Both presses come without a frame between them, before any closing animation could block
        // the second. If each popped a panel, the game below would go as well.
        stop.OnContinueBtn();
        stop.OnContinueBtn();
        Assert.Same(game.Panel, game.Panels.TopPanel);
    }

    [Theory]
    [InlineData(GameMode.Mode_Common, true)]
    [InlineData(GameMode.Mode_Level, false)]
    [InlineData(GameMode.Mode_Level_Ice, true)]
    public void The_score_row_shows_the_whole_points_except_in_the_level_mode(GameMode mode, bool shown)
    {
        using var game = new GameScreen(mode, stubbed: Menus);
        // The half point tells cutting from rounding: 37.5 must read 37, where rounding up would
        // give 38.
        game.Panel.CurScore = 37.5f;
        game.Panel.OnBack();
        game.Step();
        var stop = StopPanel.Instance!;

        Assert.Equal(shown, stop.scoreStr!.ActiveSelf);
        Assert.Equal(shown, stop.scoreNum!.GameObject.ActiveSelf);
        // The number is filled in for every mode tested, including the level mode where its row is
        // hidden.
        Assert.Equal("37", stop.scoreNum.Value);
        // The label is expected to hold the language key itself, not a translated word.
        Assert.Equal("Score_Language", stop.scoreStr.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void After_a_level_game_an_endless_pause_shows_the_score_row_again()
    {
        using var game = new GameScreen(GameMode.Mode_Level, stubbed: Menus);
        game.Panel.OnBack();
        game.Step();
        // The same panel object is kept for both pauses. What the level game hid is therefore
        // still hidden when the endless game pauses, unless opening the pause shows it again.
        var stop = StopPanel.Instance!;
        Assert.False(stop.scoreStr!.ActiveSelf);
        stop.OnMainBtn();
        // The mode changes before the game panel is pushed, so that the new run and its pause are
        // endless ones.
        game.Levels.CurGameMode = GameMode.Mode_Common;
        game.Panels.PushPanel(UIPanelType.Game);
        game.StepSeconds(1f);
        game.Panel.CurScore = 12f;

        game.Panel.OnBack();
        game.Step();

        Assert.True(stop.scoreStr.ActiveSelf);
        Assert.Equal("12", stop.scoreNum!.Value);
    }

    [Theory]
    [InlineData(GameMode.Mode_Common, false)]
    [InlineData(GameMode.Mode_Common, true)]
    [InlineData(GameMode.Mode_Level, true)]
    public void Every_shown_text_of_the_pause_and_the_boost_offer_fits_its_box(GameMode mode, bool english)
    {
        // This test needs real texts to measure, so it loads the shipped language and a table in
        // which level 1 offers the AddTime boost.
        using var game = new GameScreen(mode, stubbed: Menus, build: false, levels: () =>
        {
            GameScreen.LoadShippedLanguage();
            GameScreen.LevelTable(("1", BuffType.AddTime, 15));
        });
        // Fonts and language are set before the first frame is stepped, so the panels opened
        // afterwards are laid out with them.
        game.Data.font_English = ShippedAssets.LatinFont;
        game.Data.font_Chinese = ShippedAssets.CjkFont;
        game.Data.LanguageVersion = english ? LanguageType.English : LanguageType.Chinese;
        game.Levels.CurLevel = 1;
        game.StepSeconds(3f);
        var panels = new List<BasePanel>();
        if (mode == GameMode.Mode_Level)
        {
            // In the level mode the boost offer covers the game. It is noted for measuring and
            // then popped, so that the pause opens over the game itself.
            panels.Add(Assert.IsType<BuffPanel>(game.Panels.TopPanel));
            game.Panels.PopPanel();
        }

        // A six-digit score makes the score text long.
        game.Panel.CurScore = 123456f;
        game.Panel.OnBack();
        game.Step();
        panels.Add(StopPanel.Instance!);

        // Hidden and empty texts are left out because they cannot overflow on screen.
        foreach (var text in panels.SelectMany(p => p.GetComponentsInChildren<Text>()).Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0))
        {
            Assert.NotNull(text.Font);
            // Only the height is compared: a text that wraps onto too many lines needs more height
            // than its box has.
            Assert.True(text.PreferredHeight <= text.RectTransform!.Rect.Height, $"{text.GameObject.Name} \"{text.Value}\" needs {text.PreferredHeight} of {text.RectTransform.Rect.Height}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_continue_face_follows_the_language(bool english)
    {
        using var game = new GameScreen(stubbed: Menus);
        game.Data.LanguageVersion = english ? LanguageType.English : LanguageType.Chinese;
        game.Panel.OnBack();
        game.Step();
        var stop = StopPanel.Instance!;
        // Without this check two missing sprites would pass the comparison below, since null is
        // the same as null.
        Assert.NotNull(stop.goOnSprite_EN);
        Assert.Same(english ? stop.goOnSprite_EN : stop.goOnSprite_CH, stop.goOnBtnImage!.Sprite);
    }

    [Fact]
    public void Share_without_the_social_network_shows_the_failure_toast_and_keeps_the_pause()
    {
        using var game = new GameScreen(stubbed: Menus);
        game.Panel.OnBack();
        game.Step();
        var stop = StopPanel.Instance!;
        stop.OnShareBtn();
        game.Step();
        // The toast carries the language key, and the pause must stay on top so that the player
        // can carry on from it.
        Assert.Equal("FBShareFaild_Language", TestScene.Toast(game.Data));
        Assert.Same(stop, game.Panels.TopPanel);
    }

    /// <summary>
    /// Finds a button by its key in the panel's ReferenceCollector, so the tests do not depend on
    /// where it sits in the hierarchy. A wrong key ends the test with an error.
    /// </summary>
    private static Transform MenuChild(StopPanel stop, string key) => stop.GetComponent<ReferenceCollector>()!.Get<Button>(key)!.Transform;

    /// <summary>
    /// The open panels are listed from bottom to top, so skipping all but the last few leaves the
    /// top ones: with three open and a count of 1, two are skipped.
    /// </summary>
    private static string[] TopNames(GameScreen game, int count) =>
        game.Panels.OpenPanels.Skip(game.Panels.OpenPanels.Count - count).Select(p => p.GameObject.Name.Replace("(Clone)", "")).ToArray();
}
