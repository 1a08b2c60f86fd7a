/*
 * Exercises the level selection with progress, level states and level counts stored before the
 * game starts. OpenLevels skips the mode panel by setting the mode itself and pushing the level
 * panel, then waits for the buttons to fill in. The tests press arrows, levels and the star, and
 * read back the page, the active buttons and the panel stack. A page holds 18 levels, and its
 * buttons are reused from page to page, so checks look at the active ones through Shown and
 * ShownIds.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>
/// The level selection: the page it opens on, the level faces by state, the page arrows and their ends, paging
/// quickly, starting a level, and the star button to the achievements.
/// </summary>
public sealed class LevelPanelTests
{
    /// <summary>The level selection of the level mode opened from the menu and filled.</summary>
    private static MenuGame OpenLevels(IReadOnlyDictionary<string, int>? prefs = null, int? levelCount = null)
    {
        var game = new MenuGame(prefs: prefs, levelCount: levelCount);
        game.StepSeconds(3.5f);
        // The mode must be set before the push, since no mode card was pressed to choose it and
        // the panel fills itself from the current mode.
        game.Levels.CurGameMode = GameMode.Mode_Level;
        MenuGame.Panels.PushPanel(UIPanelType.Level);
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>
    /// LevelItems also holds buttons that a short last page leaves inactive, so those are filtered
    /// out.
    /// </summary>
    private static List<GameObject> Shown(LevelPanel panel) => panel.LevelItems.Where(i => i.ActiveSelf).ToList();

    private static int[] ShownIds(LevelPanel panel) => Shown(panel).Select(i => i.GetComponent<LevelItemCom>()!.LevelId).ToArray();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(17, 1)]
    [InlineData(18, 2)]
    [InlineData(36, 3)]
    public void It_opens_on_the_page_of_the_highest_unlocked_level(int passed, int page)
    {
        // The stored value counts passed levels, and the next one is unlocked. With 17 passed,
        // level 18 is still on page 1; with 18 passed, level 19 is the first of page 2; 36 gives
        // level 37 on page 3.
        using var game = OpenLevels(new Dictionary<string, int> { [LanguageSetting.CarnetIndexKey] = passed });
        var panel = game.Level;
        Assert.Equal(passed + 1, game.Levels.GetMaxOnLevelIndex(GameMode.Mode_Level));
        Assert.Equal(page, panel.CurPage);
        Assert.Equal($"{page}/{game.Levels.GetPageNum(GameMode.Mode_Level)}", MenuGame.Text(panel.GameObject, "pageIndex"));
        // Page 2 starts at 18 * 1 + 1 = 19 and shows 19 to 36, in order.
        Assert.Equal(Enumerable.Range(18 * (page - 1) + 1, 18), ShownIds(panel));
        Assert.Equal(page != 1, MenuGame.Child(panel, "leftBtn").ActiveSelf);
        Assert.All(Shown(panel), i => Assert.Equal(1f, i.Transform.LocalScale.X, 3));
    }

    /// <summary>
    /// The columns are the stored state, whether the lock shows, and how many stars are lit. The -1
    /// of the locked row is never compared, because its stars are hidden.
    /// </summary>
    public static TheoryData<LevelState, bool, int> Faces => new()
    {
        { LevelState.Open_No, true, -1 },
        { LevelState.Open_NoOver, false, 0 },
        { LevelState.Open_Over, false, 0 },
        { LevelState.Open_One, false, 1 },
        { LevelState.Open_Two, false, 2 },
        { LevelState.Open_Three, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_level_state_has_its_face(LevelState state, bool locked, int stars)
    {
        // Level 2 is used because with nothing passed it is locked, so an open face can only come
        // from the stored state.
        using var game = OpenLevels(new Dictionary<string, int> { [LanguageSetting.LevelStateKeyPrefix + "2"] = (int)state });
        var item = game.Level.LevelItems[1];
        var com = item.GetComponent<LevelItemCom>()!;
        Assert.Equal((2, state), (com.LevelId, com.LevelState));
        Assert.Equal("2", MenuGame.Text(item, "levelNum"));
        Assert.Equal(locked, MenuGame.Child(com, "lockBg").ActiveSelf);
        Assert.Equal(!locked, MenuGame.Child(com, "starBg").ActiveSelf);
        if (!locked)
        {
            var lit = new[] { "oneStarBg/oneStar", "twoStarBg/twoStar", "threeStarBg/threeStar" }
                .Select(p => MenuGame.Child(com, "starBg/" + p).ActiveSelf).ToArray();
            // Stars light from the left without gaps: a count of 2 must give true, true, false.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), lit);
        }
    }

    [Fact]
    public void A_locked_level_says_so_and_an_open_one_starts_alone_on_the_stack()
    {
        using var game = OpenLevels();
        var items = game.Level.LevelItems;

        // On a fresh store only level 1 is open, so the second button refuses and the stack keeps
        // its panels.
        game.Click(items[1]);
        Assert.Equal(new[] { "MainPanel", "LevelPanel" }, game.Stack);
        Assert.Equal(MenuGame.Translate("NotUnlock_Language"), game.Toast);

        // Both values are set wrong on purpose: the start must replace level 9 with 1 and clear
        // the coin-level flag.
        game.Levels.CurLevel = 9;
        game.Levels.IsCoinLevel = true;
        game.Click(items[0]);
        // The second press must not enter the game again, which the Enters count of 1 checks.
        game.Click(items[0]);
        Assert.Equal(new[] { "GameStub" }, game.Stack);
        Assert.Equal(1, game.Stub(UIPanelType.Game).Enters);
        Assert.Equal((1, false), (game.Levels.CurLevel, game.Levels.IsCoinLevel));
        // Leaving for the game also hides the level buttons, so the next showing fills them
        // afresh.
        Assert.All(items, i => Assert.False(i.ActiveSelf));
    }

    /// <summary>
    /// The page count rounds up: 90 levels make 5 full pages, while 40 make 18 + 18 + 4, so page 3
    /// shows just 4 buttons.
    /// </summary>
    [Theory]
    [InlineData(90, 5, 18)]
    [InlineData(40, 3, 4)]
    public void The_arrows_page_through_and_hide_at_both_ends(int levels, int pages, int onLast)
    {
        using var game = OpenLevels(levelCount: levels);
        var panel = game.Level;
        var left = MenuGame.Child(panel, "leftBtn");
        var right = MenuGame.Child(panel, "rightBtn");
        Assert.Equal(pages, game.Levels.GetPageNum(GameMode.Mode_Level));
        Assert.False(left.ActiveSelf);

        for (int page = 2; page <= pages; page++)
        {
            game.Click(right);
            // The shown ids are compared after the loop, so the fill of the last page must have
            // finished by then.
            game.StepSeconds(1f);
            Assert.Equal(page, panel.CurPage);
            Assert.True(left.ActiveSelf);
        }

        Assert.False(right.ActiveSelf);
        // For 40 levels this is 18 * 2 + 1 = 37, and PageLevels must end at 40 rather than at a
        // full page's 54.
        int first = 18 * (pages - 1) + 1;
        Assert.Equal((first, levels), panel.PageLevels);
        Assert.Equal(Enumerable.Range(first, onLast), ShownIds(panel));
        Assert.Equal($"{pages}/{pages}", MenuGame.Text(panel.GameObject, "pageIndex"));

        // Going back does not wait for the fills, so the page number and arrows must follow each
        // press at once.
        for (int page = pages - 1; page >= 1; page--)
        {
            game.Click(left);
            Assert.True(right.ActiveSelf);
        }

        Assert.Equal(1, panel.CurPage);
        Assert.False(left.ActiveSelf);
    }

    [Fact]
    public void Paging_quickly_restarts_the_fill_from_the_first_level_of_the_page()
    {
        using var game = OpenLevels();
        var panel = game.Level;

        // The handlers are called directly to control the frames exactly: page 2 has had three
        // frames to fill when the left press arrives.
        panel.OnRightClick();
        game.Step(3);
        panel.OnLeftClick();
        game.Step(2);
        // A fill still running for page 2 would show ids from 19 up here.
        Assert.All(ShownIds(panel), id => Assert.InRange(id, 1, 18));
        game.StepSeconds(1f);

        Assert.Equal(Enumerable.Range(1, 18), ShownIds(panel));
        Assert.All(Shown(panel), i => Assert.Equal(1f, i.Transform.LocalScale.X, 3));
        // The interrupted fill must not have added buttons beyond the 18 of one page.
        Assert.Equal(18, panel.LevelItems.Count);
    }

    [Fact]
    public void The_star_opens_the_achievements_once_and_is_pressable_again_on_return()
    {
        using var game = OpenLevels(MenuGame.Stars(7));
        var panel = game.Level;
        var star = MenuGame.Child(panel, "star");
        Assert.Equal("7", MenuGame.Text(panel.GameObject, "starPill/starNum"));
        Assert.Equal(7, panel.StarCount);
        Assert.True(star.GetComponent<Animation>()!.IsPlaying(LevelPanel.StarRoteAnim));
        // The hint is compared with the manager's own answer, so the test holds whether or not 7
        // stars earn a reward.
        Assert.Equal(game.Levels.IsCanGetStarAward(), MenuGame.Child(panel, "Power").ActiveSelf);

        game.Click(star);
        game.Click(star);
        Assert.Equal(new[] { "MainPanel", "LevelPanel", "AchievementStub" }, game.Stack);
        Assert.Equal(1, game.Stub(UIPanelType.Achievement).Enters);
        // The star stays disabled while the achievements cover the panel, which is what stops the
        // second press; returning enables it again.
        Assert.False(star.GetComponent<Button>()!.Interactable);

        MenuGame.Panels.PopPanel();
        Assert.True(star.GetComponent<Button>()!.Interactable);
        game.StepSeconds(1f);
        game.Click(MenuGame.Child(panel, "backBtn"));
        // Back leads to the mode selection even though this panel was pushed straight from the
        // menu, so the panel opens it itself instead of relying on what lies beneath.
        Assert.Equal(new[] { "MainPanel", "GameModePanel" }, game.Stack);
        Assert.False(star.ActiveSelf);
    }
}
