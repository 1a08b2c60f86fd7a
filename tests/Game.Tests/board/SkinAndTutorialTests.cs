/*
 * Checks what the board looks like in each game mode and how it is filled for the first-game
 * lesson. The skin tests put two bare renderers on the panel, choose a mode, call IsRefModeUI and
 * compare sprite names. SkinTargets must run before that call, because it supplies the renderers
 * and sets a last mode that differs from the one tested. The lesson test replaces the tutorial
 * link with closures over a local counter, and the coin test samples the coin total as game time
 * advances.
 */
using Engine;

namespace Game.Tests.Board;

/// <summary>The mode skins as the shipped board carries them, and the first-game lesson's board.</summary>
public sealed class SkinAndTutorialTests
{
    /// <summary>
    /// Common and level modes share the "level" art; the ice mode alone here has its own. The
    /// suffix completes the sprite names, such as bg_ice, frame_ice, cell_ice and flash_ice.
    /// </summary>
    public static TheoryData<GameMode, string> Skins => new()
    {
        { GameMode.Mode_Common, "level" },
        { GameMode.Mode_Level, "level" },
        { GameMode.Mode_Level_Ice, "ice" },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void Each_mode_wears_its_skin_from_the_generated_art(GameMode mode, string skin)
    {
        using var game = new BoardGame();
        var (bg, frame) = SkinTargets(game);
        game.Levels.CurGameMode = mode;

        game.Board.IsRefModeUI();

        Assert.Equal($"bg_{skin}", bg.Sprite?.Name);
        Assert.Equal($"frame_{skin}", frame.Sprite?.Name);
        // One sprite per board cell, 6 columns by 8 rows.
        Assert.Equal(48, game.Board.cellSpriteList.Count);
        Assert.All(game.Board.cellSpriteList, s => Assert.Equal($"cell_{skin}", s.Sprite?.Name));
        Assert.Equal(48, game.Board.comSpriteList.Count);
        Assert.All(game.Board.comSpriteList, s => Assert.Equal($"flash_{skin}", s.Sprite?.Name));
    }

    [Fact]
    public void The_skin_is_applied_once_per_mode_change()
    {
        using var game = new BoardGame();
        var (bg, _) = SkinTargets(game);
        game.Levels.CurGameMode = GameMode.Mode_Level_Ice;
        game.Board.IsRefModeUI();
        Assert.Equal("bg_ice", bg.Sprite?.Name);

        // The cleared sprite acts as a probe: with the mode unchanged, a second application would
        // put bg_ice back, so a sprite that stays null shows the call did nothing.
        bg.Sprite = null;
        game.Board.IsRefModeUI();
        Assert.Null(bg.Sprite);

        // A real mode change must dress the board again, even though the sprite is null at this
        // point.
        game.Levels.CurGameMode = GameMode.Mode_Common;
        game.Board.IsRefModeUI();
        Assert.Equal("bg_level", bg.Sprite?.Name);
    }

    [Fact]
    public void The_first_entry_of_a_mode_wins_and_a_mode_without_one_keeps_its_look()
    {
        using var game = new BoardGame();
        var shipped = game.Board.GetComponent<ModeUiMgr>()!;
        // Both entries claim the same mode but hold different cell backgrounds, so the lookup has
        // to choose by list order.
        var first = new ModeUI { gameMode = GameMode.Mode_Level, cellBg = shipped.GetModeUI(GameMode.Mode_Level_Ice)!.cellBg };
        var second = new ModeUI { gameMode = GameMode.Mode_Level, cellBg = shipped.GetModeUI(GameMode.Mode_Level)!.cellBg };
        // A separate component holds the made-up list, which leaves the shipped skins of the board
        // as they are.
        var skins = new GameObject("skins").AddComponent<ModeUiMgr>();
        skins.modeUIList = new List<ModeUI> { first, second };

        Assert.Same(first, skins.GetModeUI(GameMode.Mode_Level));
        Assert.Null(skins.GetModeUI(GameMode.Mode_Level_Ice));
    }

    [Fact]
    public void The_first_game_board_holds_one_block_per_lesson_step_and_starts_the_lesson()
    {
        using var game = new BoardGame();
        int shown = 0;
        var blocks = new[]
        {
            new BoardTutorialBlock(2, 1, 3, 0, true),
            new BoardTutorialBlock(4, 1, 3, 1, false),
            new BoardTutorialBlock(4, 2, 5, 2, false),
        };
        // Both delegates share the local counter, so a value of 1 after the grid is built means
        // the lesson was moved on exactly once.
        BoardTutorial.Current = new BoardTutorialLink
        {
            CurGuideIndex = () => shown,
            GoNextGuide = () => shown++,
            StepTarget = _ => null,
            Blocks = blocks,
        };

        game.Board.InitGuideGrid();

        Assert.Equal(1, shown);
        // The board holds the lesson blocks and nothing more, so no random block can disturb the
        // guided moves.
        Assert.Equal(blocks.Length, game.Board.allGridItem.Count);
        foreach (var step in blocks)
        {
            var block = game.At(step.X, step.Y)!;
            Assert.Equal((step.GridType, step.GuideIndex, step.IsGuideMove), (block.grid_type, block.guide_index, block.isGuide_move));
            Assert.Equal(SubjoinGoodsType.None, block.subjoinGoodsType);
        }
    }

    [Fact]
    public void Coin_goods_of_three_send_three_coins_0_3_s_apart_each_adding_one()
    {
        using var game = new BoardGame();
        var data = Game.Tests.Support.TestScene.AddGeneralData();
        new GameObject("Canvas").AddComponent<Canvas>();
        // The total is measured as a difference, so the test does not depend on the coins the
        // player starts with.
        int before = data.CurHaveCoin;
        var block = game.Place(2, 1, 5, SubjoinGoodsType.Coin);
        block.RefSubjoinGoods(SubjoinGoodsType.Coin, 3);

        block.TriggerSubjoinGoods(2, 1);
        var counts = new List<int> { data.CurHaveCoin - before };
        // The waits add up to 0.26, 0.32, 0.62 and 1.12 s. With coins arriving at 0, 0.3 and 0.6 s
        // the gains read 1 at once, then 1, 2, 3 and 3; the last sample shows that no fourth coin
        // follows.
        foreach (float wait in new[] { 0.26f, 0.06f, 0.3f, 0.5f })
        {
            game.StepSeconds(wait);
            counts.Add(data.CurHaveCoin - before);
        }

        Assert.Equal(new[] { 1, 1, 2, 3, 3 }, counts);
        Assert.Equal(SubjoinGoodsType.None, block.subjoinGoodsType);
    }

    /// <summary>Gives the bare in-game panel of the test a background and a board frame for the skin to dress.</summary>
    private static (SpriteRenderer Bg, SpriteRenderer Frame) SkinTargets(BoardGame game)
    {
        // The nest mode is not used by any of the skin tests, so the first IsRefModeUI call sees a
        // changed mode and applies the skin.
        game.Levels.LastGameMode = GameMode.Mode_Level_Nest;
        game.Panel.bgRenderer = new GameObject("bg").AddComponent<SpriteRenderer>();
        game.Panel.cellBgRenderer = new GameObject("cellBg").AddComponent<SpriteRenderer>();
        return (game.Panel.bgRenderer, game.Panel.cellBgRenderer);
    }
}
