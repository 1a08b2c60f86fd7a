/*
 * Checks how single merges and special blocks change the board, each test on a fresh headless
 * BoardGame with a small fixed layout. Most tests start a merge by calling FallDetection on the
 * upper block with its own tile, so no pointer drag is involved. They then step a counted number
 * of frames to catch a state in between, or call Settle, which throws if the board is still busy
 * after 5 s. Layout lists rows top first while tiles count from 1 at the bottom left, so At(1, 1)
 * is in the last row written.
 */
using Engine;

namespace Game.Tests.Board;

/// <summary>What a merge does to the receiving block: ice, the top number, goods, bridges' special kinds and the tile's flash.</summary>
public sealed class BlockStateTests
{
    [Fact]
    public void A_merge_into_an_iced_block_only_breaks_its_ice_and_the_next_merge_raises_it()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 4 },
            new[] { 4 },
            new[] { 4 });
        var iced = game.At(1, 1)!;
        iced.isIce = IceState.Yes;
        iced.SetIceVisible(true);

        // The middle block is spent on the ice: three blocks become two and the iced 4 keeps its
        // number. Only two frames run, so this is read before the top block lands and merges in
        // turn.
        game.At(1, 2)!.FallDetection(1, 2, true);
        game.Step(2);
        Assert.Equal(4, iced.grid_type);
        Assert.Equal(IceState.No, iced.isIce);
        Assert.Null(game.At(1, 2));
        Assert.Equal(2, game.Board.allGridItem.Count);

        // The block above falls into the gap and merges into the thawed block.
        game.Settle();
        Assert.False(iced.iceExp!.ActiveSelf);
        Assert.Equal(5, iced.grid_type);
        Assert.Single(game.Board.allGridItem);
    }

    [Theory]
    [InlineData(GameMode.Mode_Common, true)]
    [InlineData(GameMode.Mode_Level, false)]
    public void A_block_reaching_20_explodes_in_the_endless_mode_and_stays_in_the_levels(GameMode mode, bool explodes)
    {
        using var game = new BoardGame(GameMode.Mode_Level_Nest);
        // The constructor set both the current and the last mode to the nest mode; only the
        // current one changes here.
        game.Levels.CurGameMode = mode;
        game.Layout(
            new[] { 0, 19, 0 },
            new[] { 3, 19, 5 },
            new[] { 6, 7, 8 });
        var receiver = game.At(2, 2)!;

        game.At(2, 3)!.FallDetection(2, 3, true);
        Assert.Equal(20, receiver.grid_type);
        Assert.Equal(explodes, receiver.isDestroy);
        // 0.3 s is 15 frames and 0.1 s is 5 more, so the blast has to start after frame 15 and by
        // frame 20.
        game.StepSeconds(0.3f);
        Assert.False(game.Panel.isExplodeing);
        game.StepSeconds(0.1f);
        Assert.Equal(explodes, game.Panel.isExplodeing);
        game.Settle();

        Assert.False(game.Panel.isExplodeing);
        // Seven blocks are placed and the merge leaves six, all within one tile of (2, 2), so a
        // blast there empties the board.
        Assert.Equal(explodes ? 0 : 6, game.Board.allGridItem.Count);
        Assert.Equal(explodes, receiver.IsDestroyed);
        Assert.True(game.Board.TypeNum < 20);
    }

    [Fact]
    public void A_star_merge_past_three_stars_keeps_the_count_at_three()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 2 },
            new[] { 2 });
        // The star sits on the block that moves, not on the receiver, and the merge still raises 2
        // to 3.
        game.At(1, 2)!.RefSubjoinGoods(SubjoinGoodsType.Star, 1);
        game.Panel.CurStarNum = 3;

        game.At(1, 2)!.FallDetection(1, 2, true);

        Assert.Equal(3, game.Panel.CurStarNum);
        Assert.Equal(3, game.NumberAt(1, 1));
    }

    [Theory]
    [InlineData(GridTypeI.Bomb)]
    [InlineData(GridTypeI.Freeze)]
    public void A_bomb_or_freeze_block_fires_0_2_s_after_its_bridge_is_cut(GridTypeI kind)
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 9, 0 },
            new[] { 4, 5, 0 },
            new[] { 1, 2, 3 });
        var special = game.At(1, 2)!;
        var partner = game.At(2, 2)!;
        BoardGame.Bridge(special, (partner, LinkType.Right));
        special.ChangeGridTypeI(kind);
        Assert.Equal(21, special.grid_type);

        // The waits round up to whole frames: 8 frames (0.16 s), then 5 more (0.26 s), one check
        // on each side of 0.2 s.
        partner.RemoveLink(special);
        game.StepSeconds(0.15f);
        Assert.False(special.isDying);
        game.StepSeconds(0.1f);
        Assert.True(special.isDying);
        game.Settle();

        if (kind == GridTypeI.Bomb)
        {
            // The blast round (1, 2) reaches columns 1 and 2 up to row 3, taking 4, 5, 9, 1 and 2;
            // the 3 in column 3 is out of reach.
            Assert.Single(game.Board.allGridItem);
            Assert.Equal(3, game.NumberAt(3, 1));
        }
        else
        {
            // Of six blocks only the freeze block goes, and its former partner keeps its tile,
            // resting on the 2.
            Assert.Equal(5, game.Board.allGridItem.Count);
            Assert.Null(game.At(1, 2));
            Assert.Same(partner, game.At(2, 2));
        }
    }

    [Fact]
    public void A_merge_scores_even_when_the_receivers_own_bomb_goods_blow_it_up()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 3 },
            new[] { 3 });
        game.At(1, 1)!.RefSubjoinGoods(SubjoinGoodsType.Bomb, 1);

        game.At(1, 2)!.FallDetection(1, 2, true);
        game.Settle();

        // The merge makes a 4 (8 points), and the blast then takes that 4 (8 more).
        Assert.Equal(16f, game.Panel.CurScore);
        Assert.Empty(game.Board.allGridItem);
    }

    [Theory]
    [InlineData(4, 0.78f, 0.37f, 0.18f)]
    [InlineData(20, 0.34f, 1.00f, 0.89f)]
    [InlineData(21, 0.94f, 0.81f, 0.30f)]
    public void A_merge_flashes_its_tile_in_the_new_numbers_colour(int number, float r, float g, float b)
    {
        using var game = new BoardGame();

        // No block is needed: the effect is looked up by tile as x_y, and its colours are read
        // before any frame runs.
        game.Board.ComTxAnim(number, 3, 2);

        var effect = game.Board.GetComTxObj("3_2")!;
        var particles = effect.GetComponent<ParticleSystem>()!;
        Assert.True(particles.IsPlaying);
        Assert.Equal(new Color(r, g, b), particles.StartColor.Color);
        Assert.Equal(new Color(r, g, b), effect.Transform.Find("star")!.GetComponent<ParticleSystem>()!.StartColor.Color);
        game.StepSeconds(0.1f);
        Assert.Equal(1f, effect.Transform.Find("comSprite")!.GetComponent<SpriteRenderer>()!.Color.A, 2);
        game.StepSeconds(0.55f);
        Assert.Equal(0f, effect.Transform.Find("comSprite")!.GetComponent<SpriteRenderer>()!.Color.A, 2);
    }
}
