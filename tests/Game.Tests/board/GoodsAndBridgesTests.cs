/*
 * Checks how coins, bridges and bomb or freeze blocks are given to blocks already on the board.
 * Random outcomes are forced: Draws.SeedWhere finds a seed by making the same draws in the same
 * order as the board, and Draws.Inject hands the seeds over before the call under test. Group
 * tests compare whole link lists, since the order of members is part of what is checked. The level
 * and shear tests need no draws, because their groups follow from a string or from fixed tiles.
 */
namespace Game.Tests.Board;

/// <summary>Coin goods and bridges handed out with new rows, the trio's bomb or freeze block, level and shear bridges.</summary>
public sealed class GoodsAndBridgesTests
{
    /// <summary>
    /// Each pair of rows brackets a limit. At a score of 400 the draws 0 to 19 give a coin, and at
    /// 2000 the draws 0 to 79 do, while at 19 even a draw of 0 gives none.
    /// </summary>
    public static TheoryData<float, int, bool> CoinDraws => new()
    {
        { 19f, 0, false },
        { 400f, 19, true },
        { 400f, 20, false },
        { 2000f, 79, true },
        { 2000f, 80, false },
    };

    [Theory]
    [MemberData(nameof(CoinDraws))]
    public void A_new_row_hands_out_coins_below_the_scores_chance(float score, int draw, bool coin)
    {
        using var game = new BoardGame();
        game.Layout(new[] { 1, 2, 3, 4, 5, 6 });
        game.At(1, 1)!.RefSubjoinGoods(SubjoinGoodsType.Star, 1);
        game.Panel.CurScore = score;
        // One generator makes both draws: first the chance, then the coin's amount, here 2.
        // Swapping the two conditions would test the wrong draws.
        int seed = Draws.SeedWhere(r => r.Next(0, 100) == draw && r.Next(1, 3) == 2);
        int pick = Draws.SeedWhere(r => r.Next(0, 6) == 0);
        int other = Draws.SeedWhere(r => r.Next(0, 6) == 3);
        // The board takes a new seed for each pick, so the order matters: chance, then index 0
        // with the star, then index 3, which is tile (4, 1).
        Draws.Inject(game.Board, seed, pick, other);

        game.Board.AddSubjoinGoods();

        var coins = game.Board.allGridItem.Where(b => b.subjoinGoodsType == SubjoinGoodsType.Coin).ToList();
        if (coin)
        {
            // The first pick lands on the star block and is drawn again.
            var item = Assert.Single(coins);
            Assert.Same(game.At(4, 1), item);
            Assert.Equal(2, item.subjoinGoodsNum);
        }
        else
        {
            Assert.Empty(coins);
        }

        Assert.Equal(SubjoinGoodsType.Star, game.At(1, 1)!.subjoinGoodsType);
    }

    /// <summary>
    /// 20 is the last roll for a bomb, 21 to 39 give a freeze block, and 40 leaves the hub an
    /// ordinary number.
    /// </summary>
    public static TheoryData<int, GridTypeI> TrioRolls => new()
    {
        { 20, GridTypeI.Bomb },
        { 21, GridTypeI.Freeze },
        { 39, GridTypeI.Freeze },
        { 40, GridTypeI.Number },
    };

    [Theory]
    [MemberData(nameof(TrioRolls))]
    public void A_rows_trio_joins_in_an_L_and_its_roll_makes_the_hub_a_bomb_or_freeze_block(int roll, GridTypeI kind)
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 7, 0, 0, 0, 0 },
            new[] { 1, 2, 3, 4, 5, 6 });
        game.Board.IsAddTwoBridge = true;
        game.Board.isNeedAddGoods = true;
        // The first draw is the hub's column. Its upper bound is exclusive, so it stays within 1
        // to 5 and there is always a column to the right.
        Draws.Inject(game.Board, Draws.SeedWhere(r => r.Next(1, 6) == 2 && r.Next(1, 100) == roll));

        game.Board.AddBridge();

        var (hub, right, top) = (game.At(2, 1)!, game.At(3, 1)!, game.At(2, 2)!);
        Assert.Equal(new[] { right, top }, hub.linkList);
        Assert.Equal(new[] { hub, top }, right.linkList);
        Assert.Equal(new[] { hub, right }, top.linkList);
        Assert.Equal((LinkType.Middle, LinkType.Right, LinkType.Up), (hub.linkType, right.linkType, top.linkType));
        Assert.True(hub.bridge_right!.ActiveSelf && hub.bridge_up!.ActiveSelf);
        Assert.Equal(kind, hub.gridTypeI);
        Assert.Equal(kind == GridTypeI.Number ? 2 : 21, hub.grid_type);
        // The flag is used up by the trio's roll even when that roll gives no special block, as
        // with 40.
        Assert.False(game.Board.isNeedAddGoods);
    }

    [Fact]
    public void A_pair_carries_no_bomb_and_a_bridged_block_above_stays_out_of_the_group()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 8, 7, 0, 0, 0, 0 },
            new[] { 1, 2, 3, 4, 5, 6 });
        BoardGame.Bridge(game.At(1, 2)!, (game.At(2, 2)!, LinkType.Right));
        game.Board.IsAddTwoBridge = true;
        // Column 2 again, with a roll of 1. The block above the hub already belongs to another
        // group, so only a pair forms and the roll has no effect.
        Draws.Inject(game.Board, Draws.SeedWhere(r => r.Next(1, 6) == 2 && r.Next(1, 100) == 1));

        game.Board.AddBridge();

        Assert.Equal(new[] { game.At(3, 1) }, game.At(2, 1)!.linkList);
        Assert.Equal(GridTypeI.Number, game.At(2, 1)!.gridTypeI);
        // No trio was made, so the flag stays up for a later row.
        Assert.True(game.Board.isNeedAddGoods);
    }

    [Fact]
    public void The_goods_timer_allows_two_rolls_at_once_after_start_and_then_one_every_60_s()
    {
        using var game = new BoardGame();
        Assert.Equal((60f, true), (game.Board.AddGoodsTime, game.Board.isNeedAddGoods));

        // The timer starts full: the frame after the first roll re-arms the flag.
        game.Board.isNeedAddGoods = false;
        game.Step();
        Assert.True(game.Board.isNeedAddGoods);
        Assert.Equal(0f, game.Board.AddGoodsTime);

        game.Board.isNeedAddGoods = false;
        // 59.9 s is just short of the 60 s period, and the next 0.2 s passes it.
        game.StepSeconds(59.9f, 0.1f);
        Assert.False(game.Board.isNeedAddGoods);
        game.StepSeconds(0.2f, 0.1f);
        Assert.True(game.Board.isNeedAddGoods);
    }

    [Fact]
    public void A_level_string_naming_only_the_block_below_on_row_1_makes_a_hub_without_members()
    {
        using var game = new BoardGame();
        game.Layout(new[] { 3, 0, 0 });

        // The 3 names the block below, and row 1 has none. The block still becomes a hub, with an
        // empty list.
        game.Board.AddBridgeByLevel(new PendingBridge { x = 1, y = 1, item = game.At(1, 1), linkStr = "3" });

        Assert.Equal(LinkType.Middle, game.At(1, 1)!.linkType);
        Assert.Empty(game.At(1, 1)!.linkList);
    }

    [Fact]
    public void Level_strings_join_the_named_neighbours_with_each_sides_list_order()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 0, 9, 0, 0 },
            new[] { 0, 4, 5, 6, 0 },
            new[] { 0, 0, 1, 0, 0 });
        var (centre, up, right, down, left) = (game.At(3, 2)!, game.At(3, 3)!, game.At(4, 2)!, game.At(3, 1)!, game.At(2, 2)!);

        game.Board.AddBridgeByLevel(new PendingBridge { x = 3, y = 2, item = centre, linkStr = "2_4" });
        Assert.Equal(new[] { right, left }, centre.linkList);
        Assert.Equal(new[] { centre, left }, right.linkList);
        Assert.Equal(new[] { centre, right }, left.linkList);
        Assert.True(centre.bridge_right!.ActiveSelf && centre.bridge_left!.ActiveSelf);
        Assert.False(centre.bridge_up!.ActiveSelf);

        // Unlinks the group from the first string, so that the second starts from single blocks.
        foreach (var member in new[] { centre, right, left })
            member.RemoveAllLink();
        // The digits 1 to 4 mean up, right, down and left. The hub's list follows that order and
        // not the string's, the repeated 3 adds nothing, and the 9 is ignored.
        game.Board.AddBridgeByLevel(new PendingBridge { x = 3, y = 2, item = centre, linkStr = "4_3_2_1_3_9" });
        Assert.Equal(new[] { up, right, down, left }, centre.linkList);
        Assert.Equal(new[] { centre, right, down, left }, up.linkList);
        Assert.Equal(new[] { centre, up, down, left }, right.linkList);
        // The ends do not share one order: down lists right before up, and left puts up last.
        Assert.Equal(new[] { centre, right, up, left }, down.linkList);
        Assert.Equal(new[] { centre, right, down, up }, left.linkList);
        Assert.Equal((LinkType.Up, LinkType.Right, LinkType.Down, LinkType.Left), (up.linkType, right.linkType, down.linkType, left.linkType));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_shear_tutorials_group_joins_the_corner_block_with_those_above_and_right_of_it(bool withAbove, bool withRight)
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { withAbove ? 4 : 0, 0 },
            new[] { 3, withRight ? 5 : 0 });
        // The upper or right block is null when its tile was laid out as 0, and the filters below
        // drop it from the expected lists.
        var (a, b, c) = (game.At(1, 1)!, game.At(1, 2), game.At(2, 1));

        game.Board.AddAddBridgeByShear();

        Assert.Equal(new[] { b, c }.Where(m => m != null), a.linkList);
        Assert.Equal(LinkType.Middle, a.linkType);
        if (b != null)
            Assert.Equal(new[] { a, c }.Where(m => m != null), b.linkList);
        if (c != null)
            Assert.Equal(new[] { a, b }.Where(m => m != null), c.linkList);
    }
}
