/*
 * Tests the level-defeat panel: the timing of its entrance, what stops when it is left early, and
 * where its buttons lead. Lost sets the star count and the coin-level flag before pushing the
 * panel, since the entrance depends on the stars, and the tests then step time to chosen moments
 * of that entrance.
 */
using Engine;

namespace Game.Tests.GamePanels;

/// <summary>The level defeat: the stars reached fade highest first before the buttons, leaving early stops the entrance, and where each button leads.</summary>
public sealed class DefeatedPanelTests
{
    private static ResultGame Lost(int stars, bool coinLevel = false)
    {
        var game = new ResultGame(GameMode.Mode_Level, levelCount: 12);
        game.Panel.CurStarNum = stars;
        game.Levels.IsCoinLevel = coinLevel;
        ResultGame.Panels.PushPanel(UIPanelType.Defeated);
        game.Step();
        return game;
    }

    private static float Alpha(GameObject? star) => star!.GetComponent<Image>()!.Color.A;

    [Fact]
    public void Reached_stars_fade_highest_first_then_the_buttons_come_and_restart_pulses()
    {
        using var game = Lost(3);
        var panel = game.Defeated;
        game.StepSeconds(0.5f + 0.1f + 0.3f + 0.05f); // board in, pause, the third star gone
        Assert.True(Alpha(panel.threeStar) < 0.05f);
        // The second star may have just begun to fade, hence the loose bound, while the first must
        // be almost untouched.
        Assert.True(Alpha(panel.twoStar) > 0.5f && Alpha(panel.oneStar) > 0.95f);
        Assert.Equal(0f, panel.reStartBtn!.Transform.LocalScale.X);

        // Two more fades of 0.3 seconds each, then a second for the buttons.
        game.StepSeconds(0.6f + 1f);
        Assert.True(Alpha(panel.oneStar) < 0.05f);
        Assert.All(panel.btnList, b => Assert.True(b.Transform.LocalScale.X > 0.9f));
        Assert.True(panel.restartPulse is { IsActive: true });
    }

    [Fact]
    public void Leaving_during_the_entrance_stops_it_so_nothing_runs_on_while_hidden()
    {
        using var game = Lost(2);
        // Falls inside the star fades, before any button has grown.
        game.StepSeconds(0.7f);
        game.Defeated.ReStar();
        game.StepSeconds(3f);

        Assert.Equal(new[] { "Game" }, game.Stack);
        Assert.All(game.Defeated.btnList, b => Assert.Equal(0f, b.Transform.LocalScale.X));
        Assert.Null(game.Defeated.restartPulse);
    }

    [Theory]
    [InlineData("reStartBtn", new[] { "Game" }, true)]
    [InlineData("goShopBtn", new[] { "Main", "Shop" }, false)]
    [InlineData("goMainBtn", new[] { "Main" }, false)]
    public void Each_button_leads_where_it_says_and_leaving_the_level_ends_a_coin_level(string button, string[] stack, bool stillCoinLevel)
    {
        using var game = Lost(0, coinLevel: true);
        game.StepSeconds(2f);
        var target = button switch
        {
            "reStartBtn" => game.Defeated.reStartBtn!,
            "goShopBtn" => game.Defeated.goShopBtn!,
            _ => game.Defeated.goMainBtn!,
        };
        game.Click(target);
        // The second click comes after the panel has been left and must not change the stack
        // again.
        game.Click(target);

        Assert.Equal(stack, game.Stack);
        Assert.Equal(stillCoinLevel, game.Levels.IsCoinLevel);
    }
}
