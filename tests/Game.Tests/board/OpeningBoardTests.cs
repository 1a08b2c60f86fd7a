/*
 * Follows a classic board from its first frames until the clock starts, and checks the tile grid
 * on a board without blocks. The opening places its blocks over several frames and sets isCanRef
 * only once all are down, so the first test looks once midway and once after the end.
 */
using Engine;

namespace Game.Tests.Board;

/// <summary>The board set-up: tiles, the classic opening board and the start of the clock.</summary>
public sealed class OpeningBoardTests
{
    [Fact]
    public void The_classic_board_opens_with_three_full_rows_without_equal_neighbours_then_starts_the_clock()
    {
        using var game = new BoardGame(GameMode.Mode_Common);
        // Cleared by hand so that a later true can only come from the opening itself.
        game.Panel.isCanRef = false;

        game.StepSeconds(0.4f, 1f / 30f);
        // After 0.4 s some but not all of the 18 blocks (6 columns by 3 rows) are down, and the
        // clock must still wait.
        Assert.InRange(game.Board.allGridItem.Count, 10, 17);
        Assert.False(game.Panel.isCanRef);

        game.StepSeconds(0.3f, 1f / 30f);
        Assert.Equal(18, game.Board.allGridItem.Count);
        Assert.True(game.Panel.isCanRef);
        for (int x = 1; x <= 6; x++)
        {
            for (int y = 1; y <= 3; y++)
            {
                var block = game.At(x, y);
                Assert.NotNull(block);
                Assert.Equal(game.Board.GetGridId(x, y), block!.grid_id);
                Assert.Equal(block.grid_id.ToString(), block.Name);
                Assert.InRange(block.grid_type, 1, 6);
                // Looking only right and up is enough, as the loop then meets each adjacent pair
                // once.
                Assert.NotEqual(block.grid_type, game.NumberAt(x + 1, y));
                Assert.NotEqual(block.grid_type, game.NumberAt(x, y + 1));
            }

            Assert.Null(game.At(x, 4));
        }
    }

    [Fact]
    public void Tiles_are_named_by_column_and_row_and_stand_on_the_board_grid()
    {
        using var game = new BoardGame();

        Assert.Equal(48, game.Board.GridPanel.GetComponentsInChildren<CellItem>().Length);
        var corner = game.Board.GetTransByXY(1, 1)!;
        Assert.Equal("1_1", corner.Name);
        // The two corners fix the spacing: 4.70 across five steps is 0.94 a column, and 6.02 over
        // seven steps is 0.86 a row.
        Assert.Equal(-2.353f, corner.Position.X, 3);
        Assert.Equal(-2.01f, corner.Position.Y, 3);
        var top = game.Board.GetTransByXY(6, 8)!;
        Assert.Equal(2.347f, top.Position.X, 3);
        Assert.Equal(4.01f, top.Position.Y, 3);
        Assert.Equal(Layers.Cell, corner.GameObject.Layer);
        Assert.Empty(game.Board.allGridItem);
    }
}
