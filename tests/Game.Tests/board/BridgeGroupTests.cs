/*
 * Builds small boards holding one bridged group, takes a member away by a merge, a direct destroy
 * or a drag, and checks who stays linked and where each block ends up. The outcome turns on which
 * member goes: without the hub the others are freed, without an end the rest stay bridged. Cross
 * lays out the group that three of the tests share, and the number passed for the tile under the
 * left end decides whether that end can merge. Each test closes with AssertSymmetric once the
 * board has settled.
 */
namespace Game.Tests.Board;

/// <summary>Bridge groups break apart whole and symmetrically when a member leaves the board.</summary>
public sealed class BridgeGroupTests
{
    /// <summary>
    /// A hub of four with three ends, over an equal block: hub (2, 2) = 4 on (2, 1) = 4; ends left (1, 2), right
    /// (3, 2) and up (2, 3), the side ends resting on supports; left is a 6 on <paramref name="underLeft"/>.
    /// </summary>
    private static (GridItem Hub, GridItem Left, GridItem Right, GridItem Up) Cross(BoardGame game, int underLeft)
    {
        // Rows are given top first, so the last array is row 1, and 0 leaves a tile empty. The
        // right end's 7 rests on a 10, so it has nothing equal below it.
        game.Layout(
            new[] { 0, 8, 0 },
            new[] { 6, 4, 7 },
            new[] { underLeft, 4, 10 });
        var hub = game.At(2, 2)!;
        var left = game.At(1, 2)!;
        var right = game.At(3, 2)!;
        var up = game.At(2, 3)!;
        // The order of these pairs shows up in hub.linkList, and the tests compare that order.
        BoardGame.Bridge(hub, (up, LinkType.Up), (right, LinkType.Right), (left, LinkType.Left));
        return (hub, left, right, up);
    }

    [Fact]
    public void A_hub_that_merges_away_frees_every_member_of_its_group()
    {
        using var game = new BoardGame();
        var (hub, left, right, up) = Cross(game, underLeft: 3);

        hub.FallDetection(2, 2, true);
        game.Settle();

        // 4 on 4 gives 5 at (2, 1). That empties (2, 2), so the 8 drops into it, while the side
        // ends keep their places on 3 and 10.
        Assert.True(hub.IsDestroyed);
        Assert.Equal(5, game.NumberAt(2, 1));
        Assert.Same(up, game.At(2, 2));
        Assert.Same(left, game.At(1, 2));
        Assert.Same(right, game.At(3, 2));
        foreach (var member in new[] { left, right, up })
        {
            Assert.Empty(member.linkList);
            Assert.Equal(member.slotTransform, member.Transform.Parent);
        }

        AssertSymmetric(game);
    }

    [Fact]
    public void An_end_that_merges_away_leaves_the_rest_of_its_group_bridged_and_in_place()
    {
        using var game = new BoardGame();
        var (hub, left, right, up) = Cross(game, underLeft: 6);

        left.FallDetection(1, 2, true);
        game.Settle();

        Assert.True(left.IsDestroyed);
        Assert.Equal(7, game.NumberAt(1, 1));
        Assert.Same(hub, game.At(2, 2));
        Assert.Same(right, game.At(3, 2));
        Assert.Same(up, game.At(2, 3));
        // The list keeps the order given to Bridge, less the lost end.
        Assert.Equal(new[] { up, right }, hub.linkList);
        Assert.Equal(new[] { hub }.Concat(new[] { right }), up.linkList);
        Assert.False(hub.bridge_left!.ActiveSelf);
        Assert.True(hub.bridge_right!.ActiveSelf);
        AssertSymmetric(game);
    }

    [Fact]
    public void A_removed_member_is_forgotten_by_every_partner_and_its_bridge_hidden()
    {
        using var game = new BoardGame();
        var (hub, left, right, up) = Cross(game, underLeft: 3);

        // No step runs between the destroy and the checks, so the links must be gone as soon as
        // DestroyGrid returns.
        right.DestroyGrid();
        Assert.DoesNotContain(right, game.Board.allGridItem);
        Assert.DoesNotContain(right, hub.linkList);
        Assert.DoesNotContain(right, up.linkList);
        Assert.DoesNotContain(right, left.linkList);
        Assert.False(hub.bridge_right!.ActiveSelf);

        up.RemoveAllLink();
        Assert.Equal(new[] { left }, hub.linkList);
        Assert.Equal(new[] { hub }, left.linkList);
        Assert.False(hub.bridge_up!.ActiveSelf);
        game.Settle();
        AssertSymmetric(game);
    }

    [Fact]
    public void A_pressed_end_that_merges_away_lets_the_rest_of_its_group_drop_together()
    {
        using var game = new BoardGame();
        game.Layout(
            new[] { 0, 8, 0, 0, 0 },
            new[] { 6, 5, 7, 0, 7 });
        var left = game.At(1, 1)!;
        var hub = game.At(2, 1)!;
        var right = game.At(3, 1)!;
        var up = game.At(2, 2)!;
        var target = game.At(5, 1)!;
        BoardGame.Bridge(hub, (up, LinkType.Up), (right, LinkType.Right), (left, LinkType.Left));

        // The 7 is stopped beside the 7 in column 5, so the group has moved one column right when
        // the merge takes its pressed end. The rest therefore land in columns 2 and 3.
        game.PressAt(game.TileCentre(3, 1));
        game.DragTo(game.TileCentre(5, 1), 6);
        Assert.Equal(8, target.grid_type);
        game.Release();
        game.Settle();

        Assert.True(right.IsDestroyed);
        Assert.Same(left, game.At(2, 1));
        Assert.Same(hub, game.At(3, 1));
        Assert.Same(up, game.At(3, 2));
        Assert.Equal(new[] { up, left }, hub.linkList);
        Assert.Equal(new[] { hub, up }, left.linkList);
        Assert.All(game.Board.allGridItem, b => Assert.Equal(b.slotTransform, b.Transform.Parent));
        AssertSymmetric(game);
    }

    /// <summary>
    /// Links must run both ways and lead to blocks still on the board. A block without links
    /// passes, and list order is not checked here.
    /// </summary>
    internal static void AssertSymmetric(BoardGame game)
    {
        foreach (var item in game.Board.allGridItem)
        {
            foreach (var partner in item.linkList)
            {
                Assert.Contains(partner, game.Board.allGridItem);
                Assert.Contains(item, partner.linkList);
            }
        }
    }
}
