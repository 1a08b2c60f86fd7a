/*
 * Drives the in-game panel's reward methods directly and checks the coin balance, the item counts
 * and the open panels afterwards. Each test builds its own GameScreen, sets the starting balance,
 * calls one entry point such as GaveCoinMove or FlyingObjMove, and then steps a manual clock.
 * Where a reward travels, the balance is read once before the arrival and once after, which pins
 * the moment of the grant. The tests share only the list of panel types to stub, so their order
 * does not matter.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Panels.Game;

/// <summary>
/// The in-game screen's rewards: coin flyers that add their coins on arrival, the free-coins video's coins, the
/// endless mode's 20s counted with a gift bag each, and the gift bag's grant. The free coins and the gift bag are
/// bare panels here.
/// </summary>
public sealed class RewardTests
{
    /// <summary>
    /// Handed to GameScreen as the screens to stub, so that pushing either one gives a panel whose
    /// place on the stack can be checked.
    /// </summary>
    private static readonly UIPanelType[] Offers = { UIPanelType.GetCoin, UIPanelType.GiftBag };

    /// <summary>
    /// The multiplier is set to 2 so that a grant which used it would miss the expected 5 + 3 = 8.
    /// </summary>
    [Fact]
    public void A_coin_flyer_adds_its_coins_when_it_reaches_the_counter_without_the_multiplier()
    {
        using var game = new GameScreen(stubbed: Offers);
        game.Data.CurHaveCoin = 5;
        game.Panel.coinMultiple = 2;
        var coin = EngineObject.Instantiate(game.Board.subjoinCoin!, game.Board.GameCanvas!.Transform);

        game.Panel.SubjoinCoinObjMove(coin, 3);
        game.StepSeconds(0.5f);
        // At 0.5 s the coin is still on its way; by 0.7 s it has landed, been credited and been
        // destroyed.
        Assert.Equal(5, game.Data.CurHaveCoin);
        game.StepSeconds(0.2f);

        Assert.Equal(8, game.Data.CurHaveCoin);
        Assert.Equal("8", game.Panel.coinNum!.Value);
        Assert.True(coin.IsDestroyed);
        game.StepSeconds(0.3f);
        Assert.Equal(1.8f, game.Panel.coinIcon!.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The unwatched case waits the same 0.7 s, so its zero balance is read at a time when the
    /// watched coins have already landed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_coins_video_flies_twenty_coins_in_and_closes_its_panel_only_when_watched(bool watched)
    {
        using var game = new GameScreen(stubbed: Offers);
        game.Data.CurHaveCoin = 0;
        game.Panels.PushPanel(UIPanelType.GetCoin);

        game.Panel.GaveCoinMove(20, watched);
        game.StepSeconds(0.5f);
        Assert.Equal(0, game.Data.CurHaveCoin);
        game.StepSeconds(0.2f);

        Assert.Equal(watched ? 20 : 0, game.Data.CurHaveCoin);
        Assert.Equal(!watched, game.Panels.IsTop(UIPanelType.GetCoin));
    }

    [Fact]
    public void Free_coins_watched_over_the_menu_are_granted_at_once()
    {
        using var game = new GameScreen(stubbed: Offers.Append(UIPanelType.Main).ToArray());
        game.Panel.GoMain();
        game.Panels.PushPanel(UIPanelType.GetCoin);
        game.Data.CurHaveCoin = 1;

        // No frame is stepped after this call, so the 1 + 20 coins must be credited inside it
        // rather than by a flyer.
        game.Panel.GaveCoinMove(20, true);

        Assert.Equal(21, game.Data.CurHaveCoin);
        Assert.Same(game.Panels.GetPanel(UIPanelType.Main), game.Panels.TopPanel);
    }

    [Fact]
    public void Each_twenty_is_counted_and_opens_a_gift_bag()
    {
        using var game = new GameScreen(stubbed: Offers);
        int before = game.Panel.maxNumCount;
        for (int i = 0; i < 2; i++)
        {
            var flyer = EngineObject.Instantiate(game.Board.flyingObj!, game.Board.GameCanvas!.Transform);
            game.Panel.FlyingObjMove(flyer);
            game.StepSeconds(0.6f);
            Assert.True(flyer.IsDestroyed);
            Assert.True(game.Panels.IsTop(UIPanelType.GiftBag));
            // Closing the bag here lets the next pass prove that the second flyer opens one again.
            game.Panels.PopPanel();
        }

        Assert.Equal(before + 2, game.Panel.maxNumCount);
        Assert.Equal("X" + (before + 2), game.Panel.maxNumCountText!.Value);
        game.StepSeconds(0.3f);
        Assert.Equal(1f, game.Panel.maxNumCountText.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Until_the_gift_bag_exists_a_twenty_only_moves_the_counter()
    {
        // With no template for the gift bag, the count must still go up and the in-game panel must
        // stay the only open one.
        using var game = new GameScreen(unbuilt: new[] { UIPanelType.GiftBag });
        var flyer = EngineObject.Instantiate(game.Board.flyingObj!, game.Board.GameCanvas!.Transform);
        game.Panel.FlyingObjMove(flyer);
        game.StepSeconds(0.6f);

        Assert.Equal(new[] { game.Panel }, game.Panels.OpenPanels);
        Assert.Equal("X1", game.Panel.maxNumCountText!.Value);
    }

    /// <summary>
    /// The Hammer row is the odd one: its notice is expected, but no count may change, the hammers
    /// included.
    /// </summary>
    public static TheoryData<GoodsType, int> Gifts => new()
    {
        { GoodsType.Freeze, 2 }, { GoodsType.Bomb, 1 }, { GoodsType.Change, 3 }, { GoodsType.Coin, 50 }, { GoodsType.Hammer, 1 },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void A_watched_gift_video_grants_the_rolled_gift_with_its_notice(GoodsType type, int amount)
    {
        using var game = new GameScreen(stubbed: Offers);
        game.Panels.PushPanel(UIPanelType.GiftBag);
        game.Panel.SetAwarde_20(type, amount);
        var before = Counts(game.Data);

        // An unwatched video must leave the counts, the notices and the bag alone, and must keep
        // the stored gift, because the watched call below grants it without another SetAwarde_20.
        game.Panel.GetAwarde_20_AD(false);
        game.Step();
        Assert.Equal(before, Counts(game.Data));
        Assert.Empty(game.Notices());
        Assert.True(game.Panels.IsTop(UIPanelType.GiftBag));

        game.Panel.GetAwarde_20_AD(true);
        game.Step();
        var after = Counts(game.Data);
        // Gives the amount for the granted type and 0 for the others; with Bomb and 1, only the
        // bomb count is expected to rise, by 1.
        int Added(GoodsType t) => type == t ? amount : 0;
        Assert.Equal((before.Freeze + Added(GoodsType.Freeze), before.Bomb + Added(GoodsType.Bomb), before.Change + Added(GoodsType.Change), before.Coins + Added(GoodsType.Coin), before.Hammer), after);
        Assert.Equal(new[] { "x" + amount }, game.Notices());
        Assert.Same(game.Panel, game.Panels.TopPanel);
        Assert.Equal(type, game.Panel.awardeType_20);
    }

    /// <summary>
    /// The tuple copies the numbers at the time of the call and compares by value, so a snapshot
    /// taken before a grant can be set against one taken after it.
    /// </summary>
    private static (int Freeze, int Bomb, int Change, int Coins, int Hammer) Counts(GeneralData data) =>
        (data.FreezeTimeNum, data.BombNum, data.RefreshNum, data.CurHaveCoin, data.HammerNum);
}
