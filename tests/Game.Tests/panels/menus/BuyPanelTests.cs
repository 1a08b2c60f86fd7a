/*
 * Opens the prop shop for one kind of goods and checks purchases, its coin count and its discount
 * badges. OpenFor pushes the panel, tells it which prop to sell and lets it fade in, and every
 * test starts with it. Purchases are then compared in the running data, in the stored values and
 * on the panel stack.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>The prop buy screen: packs bought or refused by the coins held, the counts and notices, the rocking badges, a quick re-entry.</summary>
public sealed class BuyPanelTests
{
    private static BuyPanel OpenFor(EconomyGame game, GoodsType goods)
    {
        MenuGame.Panels.PushPanel(UIPanelType.Buy);
        // The push comes first, because it brings up the panel behind Instance; only then can the
        // panel be told which prop to sell.
        BuyPanel.Instance!.InitSet(goods);
        game.Game.StepSeconds(1f);
        return BuyPanel.Instance!;
    }

    /// <summary>
    /// Having exactly the price is enough and leaves 0 coins. The pairs sit on either side of a
    /// price: 76 buys three Change but 75 does not, and 488 buys five Shear but 487 does not. One
    /// Change for 30 takes 75 down to 45.
    /// </summary>
    public static TheoryData<GoodsType, int, string, bool, int> Packs => new()
    {
        // the prop, the coins held, the pack's button, bought, coins after
        { GoodsType.Change, 75, "threeBtn", false, 75 },
        { GoodsType.Change, 75, "oneBtn", true, 45 },
        { GoodsType.Change, 76, "threeBtn", true, 0 },
        { GoodsType.Shear, 488, "fiveBtn", true, 0 },
        { GoodsType.Shear, 487, "fiveBtn", false, 487 },
        { GoodsType.Freeze, 184, "threeBtn", true, 0 },
        { GoodsType.Bomb, 395, "fiveBtn", false, 395 },
        { GoodsType.Hammer, 249, "threeBtn", true, 0 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_is_bought_when_the_coins_reach_its_price_and_otherwise_nothing_changes(GoodsType goods, int coins, string button, bool bought, int coinsAfter)
    {
        using var game = new EconomyGame(coins: coins);
        var buy = OpenFor(game, goods);
        int count = button == "oneBtn" ? 1 : button == "threeBtn" ? 3 : 5;
        // The price on the button must match the one GetPriceByGoods gives for the same prop and
        // pack size.
        Assert.Equal(BuyPanel.GetPriceByGoods(goods, count).ToString(), EconomyGame.Text(buy, button == "oneBtn" ? "onePrice" : button == "threeBtn" ? "threePrice" : "fivePrice"));

        game.Press(buy, button);
        game.Game.StepSeconds(0.5f);

        Assert.Equal(coinsAfter, game.Data.CurHaveCoin);
        // The default of -1 keeps a missing entry from passing as 0 in the rows that spend
        // everything.
        Assert.Equal(coinsAfter, PlayerPrefs.GetInt(LanguageSetting.CurHaveCoinKey, -1));
        // Adding up all five props also catches a purchase credited to the wrong one, as long as
        // the total changes; a refusal must leave the sum at 0.
        int props = game.Data.FreezeTimeNum + game.Data.BombNum + game.Data.RefreshNum + game.Data.HammerNum + game.Data.ShearNum;
        Assert.Equal(bought ? count : 0, props);
        if (bought)
        {
            Assert.Equal(coinsAfter.ToString(), EconomyGame.Text(buy, "haveCoinNum"));
            Assert.Equal(new[] { "MainPanel", "BuyPanel" }, game.Stack);
        }
        else
        {
            Assert.Equal(MenuGame.Translate("CoinNotEnough_Language"), game.Game.Toast);
            // A refusal goes on to offer coins: the coin panel opens over the shop, which stays on
            // the stack.
            Assert.Equal(new[] { "MainPanel", "BuyPanel", "GetCoinPanel" }, game.Stack);
        }
    }

    [Fact]
    public void The_screen_shows_the_props_name_description_icon_and_the_stored_coins()
    {
        using var game = new EconomyGame(coins: 321);
        var buy = OpenFor(game, GoodsType.Hammer);

        Assert.Equal(MenuGame.Translate("HammerDescribe_Language"), EconomyGame.Text(buy, "goodsName"));
        Assert.Equal(MenuGame.Translate("GuideHammerHite_Language"), EconomyGame.Text(buy, "goodsDescribe"));
        Assert.Equal("Hammer", EconomyGame.Key(buy, "goodsIcon").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("321", EconomyGame.Text(buy, "haveCoinNum"));
        // Goods and pack sizes without a price give 0: coins are not for sale here, and there is
        // no pack of two.
        Assert.Equal(0, BuyPanel.GetPriceByGoods(GoodsType.Coin, 1));
        Assert.Equal(0, BuyPanel.GetPriceByGoods(GoodsType.Bomb, 2));
    }

    [Fact]
    public void Coins_that_land_while_the_screen_is_open_show_in_its_count()
    {
        using var game = new EconomyGame(coins: 149);
        var buy = OpenFor(game, GoodsType.Bomb);
        // A free-coins video's reward is paid after its offer has closed and this screen has resumed.
        game.Data.CurHaveCoin += 20;
        // One frame is enough, so the open screen has to follow the coin value by itself, without
        // being set up again: 149 and 20 make 169.
        game.Game.Step();

        Assert.Equal("169", EconomyGame.Text(buy, "haveCoinNum"));
    }

    [Fact]
    public void The_badges_take_turns_of_about_five_seconds_and_a_reopening_starts_with_the_three_pack()
    {
        using var game = new EconomyGame(coins: 0);
        var buy = OpenFor(game, GoodsType.Bomb);
        var three = EconomyGame.Key(buy, "threeDiscount").GetComponent<Animation>()!;
        var five = EconomyGame.Key(buy, "fiveDiscount").GetComponent<Animation>()!;
        // OpenFor has already let 1 s pass, so the first turn of the three pack is running here.
        Assert.True(buy.IsDoThree);
        Assert.True(three.IsPlaying());

        game.Game.StepSeconds(4.5f); // 5.5 s shown
        Assert.False(buy.IsDoThree);
        Assert.True(five.IsPlaying());
        Assert.False(three.IsPlaying());

        // Closes the screen 7.5 s after opening, in the middle of the five pack's turn, so the
        // reopening has to switch back to the three pack by itself.
        game.Game.StepSeconds(2f);
        MenuGame.Panels.PopPanel();
        game.Game.StepSeconds(1f);
        OpenFor(game, GoodsType.Bomb);
        Assert.True(buy.IsDoThree);
        Assert.True(three.IsPlaying());
        game.Game.StepSeconds(3f);
        // Only 4 s have passed since the reopening, so the first turn after it may be shorter than
        // the usual five seconds.
        Assert.False(buy.IsDoThree);
    }

    [Fact]
    public void Reopened_while_it_fades_out_the_screen_stays_visible()
    {
        using var game = new EconomyGame(coins: 0);
        var buy = OpenFor(game, GoodsType.Bomb);

        game.Press(buy, "closeBtn");
        // A single frame leaves the fade-out unfinished when the screen is opened again.
        game.Game.Step();
        OpenFor(game, GoodsType.Freeze);

        // The old fade must not carry on over the reopened screen: 1 s later it is fully visible,
        // takes clicks and is on the stack just once.
        Assert.Equal(1f, buy.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(buy.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(new[] { "MainPanel", "BuyPanel" }, game.Stack);
    }
}
