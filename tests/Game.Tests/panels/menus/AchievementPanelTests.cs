/*
 * Opens the achievement window over the level selection and checks its goal, its reward and its
 * endless-mode section. Open stores the stars and the chain state, delivers the tables, then
 * pushes the two panels in the order a player would. The small helpers look elements up below
 * starPanel each time they are used, so they read the state of the moment. The chain is a string
 * of goal number and state: in these tests 0 is unfinished, 1 can be claimed and 2 is claimed.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>
/// The achievements over the level selection with the shipped chains: goal, progress and claimability, the reward
/// count, a claim and the last claim, the endless-mode progress and its go button, and a double press on close.
/// </summary>
public sealed class AchievementPanelTests
{
    /// <summary>The achievements of <paramref name="mode"/> opened from the level selection, with the chain stored as <paramref name="chain"/>.</summary>
    private static MenuGame Open(int stars, string chain, GameMode mode = GameMode.Mode_Level)
    {
        // Ice levels keep their stars and their chain under keys of their own, so both must be
        // chosen by the mode or the window would read the wrong progress.
        string prefix = mode == GameMode.Mode_Level_Ice ? LanguageSetting.IceLevelKey : LanguageSetting.LevelStateKeyPrefix;
        // The tables are held back so that the chain can be stored before they arrive.
        var game = new MenuGame(prefs: MenuGame.Stars(stars, prefix), tablesReady: false, built: new[] { UIPanelType.Achievement });
        PlayerPrefs.SetString(mode == GameMode.Mode_Level_Ice ? "Achievement_Ice" : "Achievementtest02", chain);
        game.DeliverTables();
        game.StepSeconds(3.5f);
        // The mode is set before the panels open, since it decides which stars and which chain
        // they show.
        game.Levels.CurGameMode = mode;
        // The level selection goes below the achievements; the closing and go tests check what
        // happens to it.
        MenuGame.Panels.PushPanel(UIPanelType.Level);
        game.StepSeconds(0.5f);
        MenuGame.Panels.PushPanel(UIPanelType.Achievement);
        game.StepSeconds(0.6f);
        return game;
    }

    /// <summary>
    /// Fetched from the panel manager on every use, so it belongs to the game of the current test.
    /// </summary>
    private static achievementPanel Panel => (achievementPanel)MenuGame.Panels.GetPanel(UIPanelType.Achievement);

    private static string Text(string path) => MenuGame.Text(Panel.GameObject, "starPanel/" + path);

    private static Image Fill(string path) => Panel.Transform.Find("starPanel/" + path)!.GetComponent<Image>()!;

    private static Button Button(string path) => Panel.Transform.Find("starPanel/" + path)!.GetComponent<Button>()!;

    /// <summary>
    /// The count stops at the goal: 35 stars show as 30/30 with a full bar, while 12 of 30 fill it
    /// to 0.4.
    /// </summary>
    [Theory]
    [InlineData(35, "4_1", "30/30", 1f, true)]
    [InlineData(12, "4_0", "12/30", 0.4f, false)]
    public void The_goal_shows_the_stars_held_up_to_the_goal_and_opens_the_claim_when_finished(int stars, string chain, string shown, float fill, bool claimable)
    {
        using var game = Open(stars, chain);

        Assert.Equal(shown, Text("goal/achievementBar/achievementScheduleText"));
        Assert.Equal(fill, Fill("goal/achievementBar/achievementSchedule").FillAmount, 3);
        Assert.Equal(claimable, Button("goal/getBtn").Interactable);
        Assert.Equal(1f, Panel.Transform.Find("starPanel")!.LocalScale.X, 3);
    }

    [Fact]
    public void A_claim_of_three_bombs_adds_them_announces_x3_and_shows_the_next_goal()
    {
        using var game = Open(62, "6_1");
        // The notice is made from this prefab, so it has to be set before the claim.
        game.Data.iconMsgPanel = Resources.Load<GameObject>("UIPrefab/IconMsgPanel");
        int before = game.Data.BombNum;
        Assert.Same(Resources.Load<Sprite>("ui/goods/Bomb"), Fill("goal/awardBg/awardIcon").Sprite);

        game.Click(Button("goal/getBtn").GameObject);
        game.Step();

        // The reward must reach both the running data and the stored value.
        Assert.Equal(before + 3, game.Data.BombNum);
        Assert.Equal(before + 3, PlayerPrefs.GetInt("BombNum"));
        var notice = game.Canvas.Transform.Find("IconMsgPanel(Clone)")!;
        Assert.Equal("x3", notice.Find("msgText")!.GetComponent<Text>()!.Value);
        // The claim moves the chain from 6_1 to 7_0 at once. The next goal is 80, and 62 stars do
        // not reach it, so the button locks again.
        Assert.Equal("62/80", Text("goal/achievementBar/achievementScheduleText"));
        Assert.False(Button("goal/getBtn").Interactable);
        Assert.Equal("7_0", game.Data.Achievement);
    }

    [Fact]
    public void The_last_claim_disables_the_button_under_the_claimed_label_and_keeps_the_last_goal()
    {
        using var game = Open(270, "14_1");
        int coins = game.Data.CurHaveCoin;

        game.Click(Button("goal/getBtn").GameObject);
        game.Step();

        Assert.Equal(coins + 300, game.Data.CurHaveCoin);
        // The chain has no goal after 14, so the claim changes the state to 2 and leaves the
        // number. That is why the window still shows 270/270.
        Assert.Equal("14_2", game.Data.Achievement);
        Assert.False(Button("goal/getBtn").Interactable);
        Assert.Equal(MenuGame.Translate("GetOn_Language"), Text("goal/getBtn/getText"));
        Assert.Equal("270/270", Text("goal/achievementBar/achievementScheduleText"));
    }

    /// <summary>
    /// The same chain position can carry a different reward in each mode: 2_0 gives one Freeze on
    /// ice and two in the normal levels.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_Level_Ice, "2_0", false, "ui/goods/Freeze")]
    [InlineData(GameMode.Mode_Level, "2_0", true, "ui/goods/Freeze")]
    [InlineData(GameMode.Mode_Level, "3_0", true, "ui/goods/Bomb")]
    public void The_award_count_shows_only_above_one(GameMode mode, string chain, bool countShown, string icon)
    {
        using var game = Open(0, chain, mode);

        var count = Panel.Transform.Find("starPanel/goal/awardBg/awardNumBg/awardNum")!.GameObject;
        Assert.Equal(countShown, count.ActiveSelf);
        // The text is filled in even when the label is hidden, so a single reward still reads 1
        // there.
        Assert.Equal(countShown ? "2" : "1", count.GetComponent<Text>()!.Value);
        Assert.Same(Resources.Load<Sprite>(icon), Fill("goal/awardBg/awardIcon").Sprite);
    }

    [Theory]
    [InlineData(49, "49/50", false)]
    [InlineData(73, "50/50", true)]
    public void The_endless_progress_caps_at_50_and_opens_the_go_button_there(int stars, string shown, bool open)
    {
        using var game = Open(stars, "1_0");

        Assert.Equal(shown, Text("infinite/infiniteBar/infiniteScheduleText"));
        // The bar follows the capped count: 49 stars fill it to 0.98, and 73 count as 50 and fill
        // it completely.
        Assert.Equal(Math.Min(stars, 50) / 50f, Fill("infinite/infiniteBar/infiniteSchedule").FillAmount, 3);
        Assert.Equal(open, Button("infinite/goToBtn").Interactable);
    }

    [Fact]
    public void Go_leaves_the_achievements_and_the_level_selection_for_an_endless_game()
    {
        // 73 stars are over the 50 needed, so the go button can be pressed.
        using var game = Open(73, "1_0");

        game.Click(Button("infinite/goToBtn").GameObject);
        game.StepSeconds(0.6f);

        // Both the achievements and the level selection have to leave the stack; only the main
        // menu stays below the game.
        Assert.Equal(new[] { "MainPanel", "GameStub" }, game.Stack);
        // Open set the level mode, so the endless mode can only come from the button.
        Assert.Equal(GameMode.Mode_Common, game.Levels.CurGameMode);
    }

    [Fact]
    public void A_double_press_on_close_pops_once_after_the_window_has_shrunk()
    {
        using var game = Open(10, "1_1");
        var close = Button("closeBtn").GameObject;

        game.Click(close);
        game.Click(close);
        // The window stays on the stack while it shrinks, which is what lets a second press reach
        // it.
        Assert.Equal("achievementPanel", game.Top);
        game.StepSeconds(0.6f);

        // A second pop would have taken the level selection away too.
        Assert.Equal(new[] { "MainPanel", "LevelPanel" }, game.Stack);
        Assert.Equal(0f, Panel.Transform.Find("starPanel")!.LocalScale.X, 3);
        // The button that opens the achievements has to be usable after the return.
        Assert.True(MenuGame.Child(game.Level, "star").GetComponent<Button>()!.Interactable);
    }
}
