/*
 * Drives a headless BoardGame through placing, breaking and stepping, then inspects the loose
 * pieces it produces. The tests take a copy of the fragment list around the break, advance the
 * game clock, and judge those same objects by parent, name, layer, velocity and destruction. Ice
 * pieces exist before the break as inactive children of the block, while bridge pieces appear only
 * when the bridge is shattered. Steps matter: physics and fading show nothing until frames have
 * run, so each check follows a Step or StepSeconds call.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Board;

/// <summary>
/// Ice and bridges breaking on the shipped board: every block carries ready ice fragments cloned from one shatter
/// of the template; breaking the ice shows them where the ice was, pushes them away from the block, fades and
/// destroys them; a cut bridge breaks at run time, its pieces scatter, fade and go, and it breaks afresh next time.
/// Nothing the pieces leave behind grows over many breaks.
/// </summary>
public sealed class ShatterTests
{
    [Fact]
    public void Every_block_carries_its_own_ice_fragments_cloned_from_one_shatter()
    {
        using var game = new BoardGame();
        var blocks = new List<GridItem>();
        // Fills 6 columns by 8 rows, 48 blocks, with the block type cycling through 1 to 5, so
        // that the fragment checks cover different types.
        for (int y = 1; y <= 8; y++)
        {
            for (int x = 1; x <= 6; x++)
                blocks.Add(game.Place(x, y, 1 + (x + y) % 5, ice: IceState.Yes));
        }

        var first = blocks[0];
        Assert.NotNull(first.iceFragments);
        Assert.NotEmpty(first.iceFragments!);
        Assert.Same(first.iceExplodable!.fragments, first.iceFragments);
        foreach (var block in blocks)
        {
            Assert.All(block.iceFragments!, f => Assert.Same(block.iceObj!.Transform, f.Transform.Parent));
            Assert.All(block.iceFragments!, f => Assert.False(f.ActiveSelf));
            // Equal polygon counts and equal polygons in the same order show that the blocks carry
            // one common cut and not a fresh one each.
            Assert.Equal(first.iceExplodable.polygons.Count, block.iceExplodable!.polygons.Count);
            for (int i = 0; i < first.iceExplodable.polygons.Count; i++)
                Assert.Equal(first.iceExplodable.polygons[i], block.iceExplodable.polygons[i]);
        }

        // Distinct compares the pieces across all 48 blocks: one piece shared by two blocks would
        // make the count fall short of 48 times the fragments per block.
        Assert.Equal(blocks.Count * first.iceFragments!.Count, blocks.SelectMany(b => b.iceFragments!).Distinct().Count());
    }

    [Fact]
    public void Breaking_the_ice_scatters_its_pieces_from_the_block_then_fades_and_destroys_them()
    {
        using var game = new BoardGame();
        var iced = game.Place(3, 1, 4, ice: IceState.Yes);
        game.Step();
        // The copy keeps hold of the pieces whatever the break does to the block's own list.
        var pieces = iced.iceFragments!.ToList();
        var centre = iced.Transform.Position;

        Assert.True(iced.BreakIce());
        game.Step(3);

        Assert.False(iced.iceObj!.ActiveSelf);
        Assert.All(pieces, p => Assert.Equal("ice_piece", p.Name));
        Assert.All(pieces, p => Assert.True(p.ActiveInHierarchy && p.Transform.Parent == null));
        Assert.All(pieces, p => Assert.Equal(Layers.IgnoreRaycast, p.Layer)); // a tap on the board never finds a piece
        foreach (var piece in pieces)
        {
            float dx = piece.Transform.Position.X - centre.X;
            float vx = piece.GetComponent<Rigidbody2D>()!.Velocity.X;
            // A piece almost level with the centre is skipped because its side is too close to
            // call. Beyond that the signs must match: a piece 0.30 to the left needs a negative
            // velocity, and one with no sideways speed fails, since the sign of 0 is 0.
            if (MathF.Abs(dx) > 0.05f)
                Assert.True(MathF.Sign(dx) == MathF.Sign(vx), $"a piece {dx:F2} from the block moves at {vx:F2}");
        }

        // The wait comes from the block's own hold and fade times, so it follows changes to them;
        // the extra 0.1 s covers frame rounding.
        game.StepSeconds(GridItem.IcePieceHold + GridItem.IcePieceFade + 0.1f);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void A_cut_bridge_scatters_its_pieces_fades_them_and_breaks_afresh_next_time()
    {
        using var game = new BoardGame();
        var hub = game.Place(3, 4, 2);
        var partner = game.Place(4, 4, 5);
        BoardGame.Bridge(hub, (partner, LinkType.Right));
        game.Step();
        var bridge = hub.bridge_right!;
        Assert.True(bridge.ActiveInHierarchy);

        game.Board.ShatterBridge(bridge);
        var explodable = bridge.GetComponent<Explodable>()!;
        // A copy is needed because the explodable's own list is empty once the pieces are gone,
        // and the second break compares its new pieces with these.
        var pieces = explodable.fragments.ToList();
        game.Step(2);

        Assert.False(bridge.ActiveSelf);
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.Equal("bridge_right_piece", p.Name));
        Assert.All(pieces, p => Assert.True(p.GetComponent<Rigidbody2D>()!.Velocity.Y > 5f));

        game.StepSeconds(GridCenter.bridgePieceFade + 0.1f);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.Empty(explodable.fragments);
        Assert.True(explodable.allowRuntimeFragmentation);

        // The first break switched the bridge off, so it is shown again before it can be cut a
        // second time.
        bridge.SetActive(true);
        game.Board.ShatterBridge(bridge);
        Assert.NotEmpty(explodable.fragments);
        Assert.All(explodable.fragments, f => Assert.DoesNotContain(f, pieces));
    }

    [Fact]
    public void Many_breaks_leave_nothing_behind()
    {
        using var game = new BoardGame();
        // Set at the end of the first round, so whatever that round creates for good is accepted.
        // The 24 later rounds must then end on exactly the same object count, and a single
        // leftover per break would fail the second round.
        int? baseline = null;
        for (int round = 0; round < 25; round++)
        {
            var iced = game.Place(1, 1, 3, ice: IceState.Yes);
            var hub = game.Place(3, 4, 2);
            var partner = game.Place(4, 4, 5);
            BoardGame.Bridge(hub, (partner, LinkType.Right));
            game.Step();
            iced.BreakIce();
            game.Board.ShatterBridge(hub.bridge_right);
            // Time passes after the breaks and again after the reset, so that timed destruction
            // has finished before the objects are counted.
            game.StepSeconds(1f);
            game.Board.Reseting();
            game.StepSeconds(1f);

            int count = game.Runtime.Scenes.AllObjects().Count();
            baseline ??= count;
            Assert.Equal(baseline, count);
        }
    }
}
