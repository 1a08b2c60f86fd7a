/*
 * Presses the plus buttons of the in-game screen with a simulated pointer and checks which panel
 * opens on top. Each test builds its own GameScreen, finds the button, clicks it through Click and
 * reads the panel stack.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Panels.Game;

/// <summary>The in-game screen's doors into the economy: a prop's (+) opens the buy screen for that prop, the coin (+) the free-coins offer.</summary>
public sealed class EconomyDoorTests
{
    public static TheoryData<string, GoodsType> PropButtons => new()
    {
        { "addFreezeBtn", GoodsType.Freeze },
        { "addBombBtn", GoodsType.Bomb },
        { "addshearBtn", GoodsType.Shear },
        { "addRefreshBtn", GoodsType.Change },
    };

    /// <summary>
    /// Press and release each get a frame of their own, so the interface handles both. The target
    /// must be on screen, since the pointer goes to its centre.
    /// </summary>
    private static void Click(GameScreen game, Component button)
    {
        var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
        game.Host.PressPointer(TestScene.ScreenCentre(canvas, button.Transform));
        game.Step();
        game.Host.ReleasePointer();
        game.Step();
    }

    [Theory]
    [MemberData(nameof(PropButtons))]
    public void A_props_plus_opens_the_buy_screen_for_that_prop_and_the_row_clock_waits(string key, GoodsType goods)
    {
        using var game = new GameScreen();
        var button = game.Panel.GetComponent<ReferenceCollector>()!.Get<Button>(key)!;
        Assert.True(button.GameObject.ActiveInHierarchy, key + " shows while the player has none of the prop");

        Click(game, button);
        // Read only after the buy screen has opened, because the row clock still runs until then.
        float clock = game.Panel.rowTimer;
        game.StepSeconds(1f);

        Assert.IsType<BuyPanel>(game.Panels.TopPanel);
        Assert.Equal(goods, BuyPanel.Instance!.GoodsType);
        Assert.Equal(clock, game.Panel.rowTimer);
        Click(game, BuyPanel.Instance.GetComponent<ReferenceCollector>()!.Get<Button>("closeBtn")!);
        game.StepSeconds(1f);
        Assert.Same(game.Panel, game.Panels.TopPanel);
    }

    [Fact]
    public void The_coin_plus_opens_the_free_coins_offer_over_the_game()
    {
        using var game = new GameScreen();

        Click(game, game.Panel.addCoinBtn!);
        game.StepSeconds(1f);

        Assert.IsType<GetCoinPanel>(game.Panels.TopPanel);
        // The game panel stays open beneath the offer, which makes two.
        Assert.Equal(2, game.Panels.OpenPanels.Count);
    }
}
