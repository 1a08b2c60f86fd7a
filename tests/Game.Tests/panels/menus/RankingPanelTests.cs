/*
 * Opens the offline ranking over the main menu from a list written into PlayerPrefs, then compares
 * the rows on screen with the player data or with the list saved back. StoredList builds that list
 * and Open puts it in place before the tables arrive, so start-up works on known scores. Open
 * returns right after the push without stepping, which leaves each test to choose how much of the
 * entrance to run.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.Menus;

/// <summary>
/// The offline top ten opened over the main menu: medals and "#n", the player's own row, renaming the other
/// language's rivals (never the player's own row) with the list saved, and the endless gate at the end of the entrance.
/// </summary>
public sealed class RankingPanelTests
{
    /// <summary>A stored list of ten, scores 9000 down by 300; rank <paramref name="playerRank"/> (0 for none) is the player's row.</summary>
    private static string StoredList(int languageIndex, int playerRank = 0) => string.Join(";", Enumerable.Range(1, 10).Select(rank =>
        rank == playerRank
            ? $"{rank},Me,{9000 - 300 * rank},1,0"
            : string.Create(CultureInfo.InvariantCulture, $"{rank},Rival{rank},{9000 - 300 * rank},2,{languageIndex}")));

    /// <summary>
    /// The order matters: the tables are held back until the stored list and the fixed draw are in
    /// place, and DeliverTables then lets start-up go on. A selfRank of 9999 stands for a player
    /// outside the ten, and 120 is the best score the player's own row shows.
    /// </summary>
    private static MenuGame Open(string list, int selfRank = 9999, int stars = 10, int best = 120)
    {
        var prefs = MenuGame.Stars(stars);
        prefs["SelfRank"] = selfRank;
        prefs["MaxScore"] = best;
        var game = new MenuGame(english: true, prefs: prefs, tablesReady: false, built: new[] { UIPanelType.Ranking });
        PlayerPrefs.SetString("UserRankingInfos", list);
        LocalRankingMgr.Instance.drawInt = (_, max) => max; // the start-up drift never overtakes, so the list stays as stored
        game.DeliverTables();
        game.StepSeconds(4.5f);
        MenuGame.Panels.PushPanel(UIPanelType.Ranking);
        return game;
    }

    private static RankingPanel Panel => (RankingPanel)MenuGame.Panels.GetPanel(UIPanelType.Ranking);

    private static string Text(GameObject row, string child) => row.Transform.Find(child)!.GetComponent<Text>()!.Value;

    [Fact]
    public void Ranks_1_to_3_show_medals_and_the_rest_hash_and_rank_and_an_unranked_player_shows_9999()
    {
        using var game = Open(StoredList(languageIndex: 1));
        // Three seconds take the rows through their entrance; the alpha check below needs them
        // fully opaque.
        game.StepSeconds(3f);

        var rows = Panel.Rows.ToList();
        Assert.Equal(10, rows.Count);
        for (int rank = 1; rank <= 10; rank++)
        {
            // Rows count from 0 and ranks from 1, so rank 1 is rows[0].
            var row = rows[rank - 1];
            Assert.Equal(rank <= 3, row.Transform.Find("frontImage")!.GameObject.ActiveSelf);
            Assert.Equal(rank > 3, row.Transform.Find("rankNum")!.GameObject.ActiveSelf);
            if (rank > 3)
                Assert.Equal("#" + rank, Text(row, "rankNum"));
            Assert.Equal(game.Data.userRankingDic[rank].userName, Text(row, "name"));
            Assert.Equal(game.Data.userRankingDic[rank].score.ToString(CultureInfo.InvariantCulture), Text(row, "score"));
            Assert.Equal(1f, row.GetComponent<CanvasGroup>()!.Alpha, 3);
        }

        // GetPhbSprite takes the rank, not the row index, so 2 belongs to rows[1].
        Assert.Equal(Panel.GetPhbSprite(2), rows[1].Transform.Find("frontImage")!.GetComponent<Image>()!.Sprite);
        // The player's own row is separate from the ten and is filled even when the player is not
        // on the list.
        var self = Panel.SelfItem!;
        Assert.Equal("#9999", Text(self, "rankNum"));
        Assert.Equal("120", Text(self, "score"));
        Assert.Equal(game.Data.SelfName, Text(self, "name"));
        Assert.Equal("Score:", Text(self, "scoreText"));
    }

    [Fact]
    public void Rivals_of_the_other_language_are_renamed_and_saved_and_the_players_own_row_keeps_its_name()
    {
        // The game runs in English, which the list stores as index 1, so rivals stored with index
        // 2 belong to the other language.
        using var game = Open(StoredList(languageIndex: 2, playerRank: 4), selfRank: 4);
        // One frame is enough, since the renaming does not wait for the entrance to finish.
        game.Step();

        // An entry reads rank, name, score, kind, language index. Kind 1 is the player and kind 2
        // a rival, so e[3] picks the rows and e[4] tells which language a rival's name was made
        // for.
        var stored = PlayerPrefs.GetString("UserRankingInfos", "").Split(';').Select(e => e.Split(',')).ToList();
        var own = Assert.Single(stored, e => e[3] == "1");
        Assert.Equal("Me", own[1]);
        Assert.All(stored.Where(e => e[3] == "2"), e =>
        {
            Assert.Equal("1", e[4]);
            Assert.DoesNotMatch("^Rival", e[1]);
            Assert.Matches("^[0-9A-Z]{11}$", e[1]);
        });
        // Compares whole sequences, so the rows must show the saved names in the saved order, the
        // player's "Me" at rank 4 included.
        Assert.Equal(stored.Select(e => e[1]), Panel.Rows.Select(r => Text(r, "name")));
    }

    /// <summary>
    /// The gate opens at 50 stars exactly: 49 is the last closed value and also appears in the hint
    /// as (49/50).
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_endless_gate_shows_its_face_and_the_button_comes_in_only_at_the_end_of_the_entrance(int stars, bool open)
    {
        using var game = Open(StoredList(languageIndex: 1), stars: stars);
        game.StepSeconds(1f);
        var button = MenuGame.Child(Panel, "infiniteBtn");
        // After one second the button still has no size; it reaches full size by the third, so
        // clicking it earlier would prove nothing.
        Assert.Equal(0f, button.Transform.LocalScale.X, 3);
        game.StepSeconds(2f);

        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.Equal(open, Panel.IsInfiniteOpen);
        Assert.Same(open ? Panel.infiniteBtnSprite_EN : Panel.infiniteBtnSprite_ad_EN, button.GetComponent<Image>()!.Sprite);
        var hint = MenuGame.Child(Panel, "infiniteHite");
        Assert.Equal(!open, hint.ActiveSelf);
        if (!open)
            Assert.EndsWith("(49/50)", hint.GetComponent<Text>()!.Value);

        game.Click(button);
        // An open gate replaces the whole stack with the game screen, while a closed one leaves
        // the ranking on top.
        Assert.Equal(open ? new[] { "GameStub" } : new[] { "MainPanel", "RankingPanel" }, game.Stack);
    }
}
