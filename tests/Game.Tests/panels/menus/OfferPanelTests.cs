/*
 * Checks the gift bag and the free-coins offer at two levels. The roll tests build a one-row
 * comData table in memory and pass it straight to GiftBagPanel.RollBag. The screen tests push the
 * panels on MenuGame.Panels, replace the bag's random roll with a fixed number and step the game
 * clock until slides and pictures have settled. That panel stack is static, so a test must make
 * its game before it touches a panel.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>The gift bag's roll and its video, which must be known before the bag leaves; the free-coins offer's slide-out.</summary>
public sealed class OfferPanelTests
{
    /// <summary>
    /// Writes the row count and then fourteen strings, five set and nine empty, in the big-endian
    /// form the reader is opened with. The third list, 1_2_3_50, holds the amounts that go with the
    /// four chances.
    /// </summary>
    private static ComDataConfig GiftSettings(string kinds, string chances = "25_50_75_100")
    {
        var bytes = new Data.TableBytes().Short(1).Str("1").Str(kinds).Str(chances).Str("1_2_3_50").Str("v1");
        for (int i = 5; i < 14; i++)
            bytes.Str("");
        var reader = new ConfigReader();
        reader.Open(bytes.ToArray(), EndianMode.ENUM_ENDIAN_MODE_BIG, "comData");
        var table = new ComDataConfig();
        table.Load(reader, "comData");
        return table;
    }

    /// <summary>
    /// With chances 25_50_75_100, roll 40 lies between 25 and 50 and gives the second amount, 2
    /// bombs. A roll equal to a chance does not open the next band: 50 gives a freeze of one, not a
    /// bomb or a change. There the kinds text decides, as roll 25 with "5" gives None.
    /// </summary>
    public static TheoryData<string, int, GoodsType, int> Bands => new()
    {
        { "1", 10, GoodsType.Freeze, 1 },
        { "1", 25, GoodsType.Freeze, 1 },
        { "1", 40, GoodsType.Bomb, 2 },
        { "1", 50, GoodsType.Freeze, 1 },
        { "1", 60, GoodsType.Change, 3 },
        { "1", 80, GoodsType.Coin, 50 },
        { "1", 100, GoodsType.Freeze, 1 },
        { "5", 25, GoodsType.None, 1 },
        { "7_2", 100, GoodsType.Hammer, 1 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_gift_bag_band_of_a_roll(string kinds, int roll, GoodsType kind, int amount)
    {
        using var game = new Framework.FrameworkGame();

        Assert.Equal((kind, amount), GiftBagPanel.RollBag(GiftSettings(kinds), roll));
    }

    /// <summary>
    /// Covers a chance that is no number, three chances against four amounts, and no table. Roll 60
    /// would give 3 changes from sound settings, so a freeze of one can come only from the
    /// fallback.
    /// </summary>
    [Fact]
    public void Unsound_gift_settings_give_a_freeze_of_one()
    {
        using var game = new Framework.FrameworkGame();

        Assert.Equal((GoodsType.Freeze, 1), GiftBagPanel.RollBag(GiftSettings("1", "25_x_75_100"), 60));
        Assert.Equal((GoodsType.Freeze, 1), GiftBagPanel.RollBag(GiftSettings("1", "25_50_75"), 60));
        Assert.Equal((GoodsType.Freeze, 1), GiftBagPanel.RollBag(null, 60));
    }

    [Fact]
    public void Each_showing_rolls_again_and_shows_the_bags_picture()
    {
        using var game = new EconomyGame();
        MenuGame.Panels.PushPanel(UIPanelType.GiftBag);
        var bag = (GiftBagPanel)MenuGame.Panels.TopPanel!;
        // The roll is set after the push and still decides the bag, so the panel draws it while
        // the clock runs, not inside PushPanel.
        bag.roll = () => 60;
        game.Game.StepSeconds(1.5f);
        Assert.Equal(GoodsType.Change, bag.BagType);
        Assert.Equal("awardBag_Change", EconomyGame.Key(bag, "awardBag").GetComponent<Image>()!.Sprite!.Name);

        MenuGame.Panels.PopPanel();
        bag.roll = () => 80;
        MenuGame.Panels.PushPanel(UIPanelType.GiftBag);
        game.Game.StepSeconds(1.5f);

        Assert.Equal(GoodsType.Coin, bag.BagType);
        Assert.Equal("awardBag_Coin", EconomyGame.Key(bag, "awardBag").GetComponent<Image>()!.Sprite!.Name);
    }

    public static TheoryData<string> KeptOffers => new() { "no network", "no video", "skipped" };

    [Theory]
    [MemberData(nameof(KeptOffers))]
    public void The_gift_bag_stays_with_nothing_lost_until_its_video_is_watched(string outcome)
    {
        // Offline stops the video request itself, while a fill rate of 0 leaves the network up but
        // no video to show.
        using var game = new EconomyGame(online: outcome != "no network", fillRate: outcome == "no video" ? 0 : 1);
        MenuGame.Panels.PushPanel(UIPanelType.GiftBag);
        var bag = (GiftBagPanel)MenuGame.Panels.TopPanel!;
        bag.roll = () => 40; // a bomb bag of 2
        game.Game.StepSeconds(1.5f);

        game.Press(bag, "getBtn");
        game.Game.StepSeconds(0.7f);
        if (outcome == "no network")
            Assert.Equal(MenuGame.Translate("ADLoadDefeated_Language"), game.Game.Toast);
        if (outcome == "no video")
            Assert.Equal(MenuGame.Translate("NOAD_Language"), game.Game.Toast);
        if (outcome == "skipped")
            ((SimulatedRewardedVideo)PlatformSdks.Ads.RewardedVideo).Skip();
        game.Game.StepSeconds(3f);

        Assert.Equal(new[] { "MainPanel", "GiftBagPanel" }, game.Stack);
        Assert.Equal((0, 0, 0, 0, 0, 0), game.Counts);

        if (outcome == "skipped")
        {
            game.Game.StepSeconds(1f);
            game.Press(bag, "getBtn");
            game.WatchVideo();
            Assert.Equal(new[] { "MainPanel" }, game.Stack);
            Assert.Equal((0, 0, 2, 0, 0, 0), game.Counts);
        }
    }

    [Fact]
    public void The_free_coins_offer_shown_again_while_it_slides_out_stays_on_screen()
    {
        using var game = new EconomyGame();
        var offer = game.Open<GetCoinPanel>(UIPanelType.GetCoin);

        game.Press(offer, "closeBtn");
        game.Game.Step(3);
        MenuGame.Panels.PushPanel(UIPanelType.GetCoin);
        game.Game.StepSeconds(1.5f);

        Assert.Equal(1f, offer.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(offer.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // The second press must be ignored: another pop would take MainPanel off the stack as
        // well.
        game.Press(offer, "closeBtn");
        game.Press(offer, "closeBtn");
        game.Game.StepSeconds(1f);
        Assert.Equal(new[] { "MainPanel" }, game.Stack);
        Assert.Equal(0f, offer.GetComponent<CanvasGroup>()!.Alpha);
    }
}
