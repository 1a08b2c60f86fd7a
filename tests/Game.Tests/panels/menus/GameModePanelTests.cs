/*
 * Drives the mode selection through simulated clicks and frames, then reads the panel stack, the
 * toast, the current game mode and the cards' positions. OpenModes gives most tests a panel whose
 * entrance has finished, while the entrance test builds its own game to catch the first frame.
 * Each test disposes its game at the end. Several tests press a button twice, because the second
 * press arrives when the panel has already reacted to the first.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>The mode selection: the ice gate at 150 stars, what each mode card does, its entrance and its back button.</summary>
public sealed class GameModePanelTests
{
    /// <summary>The menu after its entrance, with the mode selection opened from it and shown in full.</summary>
    private static MenuGame OpenModes(int stars, bool english = true)
    {
        // The star total is stored before the game starts, so the panel finds it on its first
        // showing.
        var game = new MenuGame(english, MenuGame.Stars(stars));
        game.StepSeconds(3.5f);
        game.Click(MenuGame.Child(game.Main, "startBtn"));
        game.StepSeconds(1.5f);
        return game;
    }

    [Theory]
    [InlineData(149)]
    [InlineData(150)]
    public void The_ice_mode_opens_at_150_stars(int stars)
    {
        // The two rows sit on either side of the gate: 149 must stay locked and 150 must open, so
        // the comparison includes 150 itself.
        using var game = OpenModes(stars);
        var mode = game.Mode;
        bool open = stars >= 150;
        Assert.Equal(open, mode.IsIceOpen);
        Assert.Equal(stars.ToString(), MenuGame.Text(mode.GameObject, "allSatrNum"));
        Assert.Equal(!open, MenuGame.Child(mode, "iceMode/iceLock").ActiveSelf);
        if (!open)
        {
            Assert.Equal("149/150", MenuGame.Text(mode.GameObject, "iceMode/iceLock/pressNum"));
            // The bar is filled by the plain ratio, about 0.9933, compared to four decimals.
            Assert.Equal(149f / 150f, MenuGame.Child(mode, "iceMode/iceLock/pressBg/icePress").GetComponent<Image>()!.FillAmount, 4);
        }

        // Starting from the level mode makes both outcomes visible: an open card must change the
        // mode to ice, and a locked one must leave it as it is.
        game.Levels.CurGameMode = GameMode.Mode_Level;
        game.Click(MenuGame.Child(mode, "iceMode"));

        if (open)
        {
            // The level panel takes the place of the mode panel instead of lying on top of it, so
            // the stack stays two deep.
            Assert.Equal(new[] { "MainPanel", "LevelPanel" }, game.Stack);
            Assert.Equal(GameMode.Mode_Level_Ice, game.Levels.CurGameMode);
        }
        else
        {
            Assert.Equal(new[] { "MainPanel", "GameModePanel" }, game.Stack);
            Assert.Equal(MenuGame.Translate("NeedMoreStar_Language"), game.Toast);
            Assert.Equal(GameMode.Mode_Level, game.Levels.CurGameMode);
        }
    }

    [Fact]
    public void The_level_mode_opens_its_levels_and_the_nest_mode_only_says_it_is_coming()
    {
        using var game = OpenModes(0, english: false);
        var mode = game.Mode;
        Assert.Equal(MenuGame.Translate("Expect_Language"), MenuGame.Text(mode.GameObject, "nestMode/nestModeName"));
        Assert.Equal("敬请期待", MenuGame.Text(mode.GameObject, "nestMode/nestModeName"));

        game.Click(MenuGame.Child(mode, "nestMode"));
        Assert.Equal(new[] { "MainPanel", "GameModePanel" }, game.Stack);
        Assert.Equal("敬请期待", game.Toast);

        game.Click(MenuGame.Child(mode, "mode"));
        // The second press must not push another level panel.
        game.Click(MenuGame.Child(mode, "mode"));
        Assert.Equal(new[] { "MainPanel", "LevelPanel" }, game.Stack);
        Assert.Equal(GameMode.Mode_Level, game.Levels.CurGameMode);
        // 770 is the cards' hidden position, so leaving has put the card back ready for the next
        // entrance.
        Assert.Equal(770f, MenuGame.Child(mode, "mode").Transform.LocalPosition.X);
    }

    [Fact]
    public void Each_showing_slides_the_cards_in_then_pops_the_header_in()
    {
        using var game = new MenuGame();
        game.StepSeconds(3.5f);
        game.Click(MenuGame.Child(game.Main, "startBtn"));
        // A single frame creates the panel but leaves the entrance at its start, which the hidden
        // positions below depend on.
        game.Step();
        var mode = game.Mode;
        var cards = mode.ModeItems;
        var header = mode.PopItems;
        Assert.Equal(new[] { "mode", "iceMode", "nestMode" }, cards.Select(c => c.Name));
        Assert.Equal(new[] { "back", "star", "allSatrNum" }, header.Select(c => c.Name));

        // Zero decimals allow for the small distance a card may have moved in that first frame.
        Assert.All(cards, c => Assert.Equal(770f, c.Transform.LocalPosition.X, 0));
        Assert.All(header, h => Assert.Equal(0f, h.Transform.LocalScale.X));

        game.StepSeconds(1.6f);
        Assert.All(cards, c => Assert.Equal(0f, c.Transform.LocalPosition.X, 1));
        Assert.All(cards, c => Assert.Equal(1f, c.GetComponent<CanvasGroup>()!.Alpha, 3));
        Assert.All(header, h => Assert.Equal(1f, h.Transform.LocalScale.X, 3));

        // Leaving mid-entrance and coming back starts the entrance over from the hidden state.
        MenuGame.Panels.PopPanel();
        MenuGame.Panels.PushPanel(UIPanelType.GameMode);
        // 0.2 s is well short of the 1.6 s waited above, so the panel is popped with its entrance
        // still under way.
        game.StepSeconds(0.2f);
        MenuGame.Panels.PopPanel();
        // The extra second would let a tween that survived the pop move the cards; they must still
        // be hidden after it.
        game.StepSeconds(1f);
        Assert.All(cards, c => Assert.Equal(770f, c.Transform.LocalPosition.X, 0));
        Assert.All(cards, c => Assert.Equal(0f, c.GetComponent<CanvasGroup>()!.Alpha));
        Assert.All(header, h => Assert.Equal(0f, h.Transform.LocalScale.X));
    }

    [Fact]
    public void A_double_press_on_back_returns_to_the_menu_once()
    {
        using var game = OpenModes(0);
        var back = MenuGame.Child(game.Mode, "back");

        game.Click(back);
        game.Click(back);

        Assert.Equal(new[] { "MainPanel" }, game.Stack);
    }
}
