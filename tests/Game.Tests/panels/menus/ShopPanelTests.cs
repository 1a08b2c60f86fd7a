/*
 * Buys in the shop, the buy dialog and the free-coins offer with purses set to the exact coin, and
 * compares coins and props before and after. EconomyGame supplies the starting coins, the button
 * presses and the video, and its Counts tuple begins with the coins, followed by the freeze, bomb
 * and change counts, with shears last. A press right after another on the same button is ignored,
 * so tests that mean to buy twice step the clock in between.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>The shop: prices at the edge of affording them, the video offer when short, the bundle, and free coins from the menu.</summary>
public sealed class ShopPanelTests
{
    /// <summary>
    /// Button, price and prop. The test runs a row twice, with exactly the price and with one coin
    /// less, so a changed price has to be changed here too.
    /// </summary>
    public static TheoryData<string, int, GoodsType> Props => new()
    {
        { "freeezeBuyBtn", 72, GoodsType.Freeze },
        { "swopBuyBtn", 30, GoodsType.Change },
        { "bombBuyBtn", 99, GoodsType.Bomb },
        { "hammerBuyBtn", 99, GoodsType.Hammer },
        { "shearBuyBtn", 120, GoodsType.Shear },
    };

    /// <summary>
    /// Changes are kept in RefreshNum and freezes in FreezeTimeNum. The last arm takes whatever is
    /// left, so a new prop needs an arm of its own or it would be read as shears.
    /// </summary>
    private static int Count(GeneralData data, GoodsType goods) => goods switch
    {
        GoodsType.Freeze => data.FreezeTimeNum,
        GoodsType.Change => data.RefreshNum,
        GoodsType.Bomb => data.BombNum,
        GoodsType.Hammer => data.HammerNum,
        _ => data.ShearNum,
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Exactly_the_price_buys_one_and_one_coin_less_offers_the_prop_for_a_video(string button, int price, GoodsType goods)
    {
        // The inner block disposes the first game before the second is made, because both use the
        // same static panels and PlayerPrefs.
        using (var rich = new EconomyGame(coins: price))
        {
            var shop = rich.Open<ShopPanel>(UIPanelType.Shop);
            rich.Press(shop, button);

            Assert.Equal(0, rich.Data.CurHaveCoin);
            // The default of -1 tells a stored 0 from a key that was never written.
            Assert.Equal(0, PlayerPrefs.GetInt(LanguageSetting.CurHaveCoinKey, -1));
            Assert.Equal(1, Count(rich.Data, goods));
            Assert.Equal("0", EconomyGame.Text(shop, "coinNum"));
            Assert.False(shop.IsAffirmOpen);
        }

        using var poor = new EconomyGame(coins: price - 1);
        var poorShop = poor.Open<ShopPanel>(UIPanelType.Shop);
        poor.Press(poorShop, button);
        poor.Game.StepSeconds(0.5f);

        Assert.Equal((price - 1, 0, 0, 0, 0, 0), poor.Counts);
        Assert.True(poorShop.IsAffirmOpen);
        Assert.Equal(goods, poorShop.CurGoodsType);
        Assert.Equal(MenuGame.Translate(ShopPanel.NameId(goods)!), EconomyGame.Text(poorShop, "goodsName"));
        // The same prefix goes on both sides, so it is the sprite names that are compared. A
        // sprite without a name turns the right side into null and fails the check.
        Assert.Equal("ui/goods/" + ShopPanel.SpriteName(goods), EconomyGame.Key(poorShop, "goodsIcon").GetComponent<Image>()!.Sprite!.Name is { } name ? "ui/goods/" + name : null);
    }

    /// <summary>
    /// One coin short of the bundle leads elsewhere than one coin short of a single prop: a toast
    /// and the free-coins offer on top of the shop, not the video dialog.
    /// </summary>
    [Fact]
    public void The_bundle_takes_156_for_a_freeze_a_change_and_a_bomb_and_155_opens_the_free_coins()
    {
        using (var rich = new EconomyGame(coins: 156))
        {
            var shop = rich.Open<ShopPanel>(UIPanelType.Shop);
            rich.Press(shop, "synthesizeBuyBtn");
            Assert.Equal((0, 1, 1, 1, 0, 0), rich.Counts);
        }

        using var poor = new EconomyGame(coins: 155);
        var poorShop = poor.Open<ShopPanel>(UIPanelType.Shop);
        poor.Press(poorShop, "synthesizeBuyBtn");

        Assert.Equal((155, 0, 0, 0, 0, 0), poor.Counts);
        Assert.Equal(MenuGame.Translate("CoinNotEnough_Language"), poor.Game.Toast);
        Assert.Equal(new[] { "MainPanel", "ShopPanel", "GetCoinPanel" }, poor.Stack);
    }

    [Fact]
    public void A_watched_shear_video_adds_one_shear_and_closes_the_offer_and_the_shop_stays()
    {
        using var game = new EconomyGame(coins: 10);
        var shop = game.Open<ShopPanel>(UIPanelType.Shop);
        game.Press(shop, "shearBuyBtn");
        game.Game.StepSeconds(0.5f);
        Assert.Equal("ui/goods/zp_bg_12", "ui/goods/" + EconomyGame.Key(shop, "goodsIcon").GetComponent<Image>()!.Sprite!.Name);

        game.Press(shop, "adBtn");
        game.WatchVideo();

        // The coins stay at 10, since the video pays for the shear.
        Assert.Equal((10, 0, 0, 0, 0, 1), game.Counts);
        Assert.False(shop.IsAffirmOpen);
        Assert.Equal(new[] { "MainPanel", "ShopPanel" }, game.Stack);
    }

    [Fact]
    public void Free_coins_from_the_main_menu_shop_are_granted_without_an_in_game_screen()
    {
        using var game = new EconomyGame(coins: 5);
        var shop = game.Open<ShopPanel>(UIPanelType.Shop);
        game.Press(shop, "addCoinBtn");
        game.Game.StepSeconds(1f);
        var offer = (GetCoinPanel)MenuGame.Panels.TopPanel!;

        game.Press(offer, "getBtn");
        game.Press(offer, "getBtn"); // the video is on screen: the second press asks for nothing
        game.WatchVideo();
        game.Game.StepSeconds(1f);

        // Confirms the case under test: with no in-game screen alive, the 20 coins are added to
        // the 5 directly, and the shop below shows 25.
        Assert.Null(GamePanel.Instance);
        Assert.Equal(25, game.Data.CurHaveCoin);
        Assert.Equal(25, PlayerPrefs.GetInt(LanguageSetting.CurHaveCoinKey, 0));
        Assert.Equal(new[] { "MainPanel", "ShopPanel" }, game.Stack);
        Assert.Equal("25", EconomyGame.Text(shop, "coinNum"));
    }

    [Fact]
    public void A_skipped_free_coins_video_grants_nothing_and_leaves_the_offer_open()
    {
        using var game = new EconomyGame(coins: 5);
        var offer = game.Open<GetCoinPanel>(UIPanelType.GetCoin);

        game.Press(offer, "getBtn");
        game.Game.StepSeconds(0.7f);
        SkipVideo();
        game.Game.StepSeconds(1f);

        Assert.Equal(5, game.Data.CurHaveCoin);
        Assert.Equal(new[] { "MainPanel", "GetCoinPanel" }, game.Stack);
    }

    /// <summary>
    /// A change costs 30, so 100 falls to 70 for the double press and to 40 for the one half a
    /// second later. The buy dialog then takes 30 more and leaves 10.
    /// </summary>
    [Fact]
    public void A_double_press_buys_once_and_a_later_press_buys_again()
    {
        using var game = new EconomyGame(coins: 100);
        var shop = game.Open<ShopPanel>(UIPanelType.Shop);

        game.Press(shop, "swopBuyBtn");
        game.Press(shop, "swopBuyBtn");
        Assert.Equal((70, 0, 0, 1, 0, 0), game.Counts);

        game.Game.StepSeconds(0.5f);
        game.Press(shop, "swopBuyBtn");
        Assert.Equal((40, 0, 0, 2, 0, 0), game.Counts);

        var buy = (BuyPanel)MenuGame.Panels.GetPanel(UIPanelType.Buy);
        MenuGame.Panels.PushPanel(UIPanelType.Buy);
        // Called after the push, to tell the dialog which prop it sells before its button is
        // pressed.
        buy.InitSet(GoodsType.Change);
        game.Game.StepSeconds(1f);
        game.Press(buy, "oneBtn");
        game.Press(buy, "oneBtn");
        Assert.Equal((10, 0, 0, 3, 0, 0), game.Counts);
    }

    [Theory]
    [InlineData("shopBtn", "ShopPanel")]
    [InlineData("turntableBtn", "LuckyTurntablePanel")]
    public void The_main_menu_opens_the_shop_and_the_wheel(string button, string screen)
    {
        using var game = new EconomyGame();

        game.Game.Click(MenuGame.Child(game.Game.Main, button));
        game.Game.StepSeconds(1f);

        Assert.Equal(new[] { "MainPanel", screen }, game.Stack);
    }

    /// <summary>
    /// The cast holds as long as the platform's rewarded video is the simulated one; another kind
    /// would throw here.
    /// </summary>
    private static void SkipVideo() => ((SimulatedRewardedVideo)PlatformSdks.Ads.RewardedVideo).Skip();
}
