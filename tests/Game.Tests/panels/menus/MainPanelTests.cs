/*
 * Each test builds its own `MenuGame`, whose constructor steps one frame after adding the root
 * object, and then drives the menu by a manual clock: `Step` and `StepSeconds` move time, `Click`
 * presses a button, and nothing changes between these calls but what a test does directly. Results
 * are read back from the scene: button scales show how far the entrance has come, `Stack` shows
 * which panels are open, and sprites, texts and overlays show the rest. A test must step past the
 * two-second wait and the entrance before its clicks can land, since a button scaled to zero takes
 * no press.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Menus;

/// <summary>
/// The main menu: the initialisation wait for both the tables and the two seconds, the entrance that follows, the
/// endless-mode gate at 50 stars, what each button opens, and the replayed entrance on return.
/// </summary>
public sealed class MainPanelTests
{
    /// <summary>
    /// Listed in the order the entrance brings the buttons in. The test of the return relies on it:
    /// it expects indexes 0 and 1 to be growing while all from index 2 on are still at zero.
    /// </summary>
    private static readonly string[] ButtonOrder = { "startBtn", "infiniteBtn", "shopBtn", "rankingBtn", "setBtn", "turntableBtn" };

    private static float[] ButtonScales(MainPanel main) => ButtonOrder.Select(n => MenuGame.Child(main, n).Transform.LocalScale.X).ToArray();

    /// <summary>
    /// One case for each side of the wait: at 0.5 s the tables are early and the timer decides, at
    /// 5 s the timer has long passed and the tables decide.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void The_entrance_waits_for_the_tables_and_the_two_seconds(float tablesAt)
    {
        using var game = new MenuGame(tablesReady: false);
        var main = game.Main;
        var hint = MenuGame.Child(main, "loadHiteText");
        var bar = MenuGame.Child(main, "progressBg/progress").GetComponent<Image>()!;
        // Starts at one frame, not zero, because the `MenuGame` constructor has already stepped
        // once with the panel in place.
        float now = MenuGame.Frame;
        bool delivered = false;
        float readyAt = -1f;
        while (now < 7f)
        {
            // Delivered before the step, so that the coming frame is the first that can see the
            // tables.
            if (!delivered && now >= tablesAt)
            {
                game.DeliverTables();
                delivered = true;
            }

            game.Step();
            now += MenuGame.Frame;
            // The loading hint going inactive marks the moment the menu is ready; the negative
            // value means it has not happened yet, so only the first such frame is recorded.
            if (readyAt < 0 && !hint.ActiveSelf)
                readyAt = now;
            if (readyAt < 0)
                Assert.All(ButtonScales(main), s => Assert.Equal(0f, s));
        }

        // Ready in the frame the timer passes 2 s, or in the first frame after the tables when they come later.
        float expected = Math.Max(2f + MenuGame.Frame, tablesAt + MenuGame.Frame);
        // For tables at 0.5 s the expected time is max(2.033, 0.533) = 2.033, for 5 s it is 5.033.
        // One extra frame is allowed above, and 0.01 on both sides absorbs the rounding of the
        // summed frame times.
        Assert.InRange(readyAt, expected - 0.01f, expected + MenuGame.Frame + 0.01f);
        Assert.False(MenuGame.Child(main, "progressBg").ActiveSelf);
        Assert.True(MenuGame.Child(main, "versions").ActiveSelf);
        Assert.Equal(ComDataConfig.Instance!.GetVersionText("1"), MenuGame.Text(main.GameObject, "versions"));
        Assert.False(game.Root.configInitFinish);
        // The loop runs to 7 s, so even with the tables at 5 s about two seconds remain for the
        // entrance to finish.
        Assert.All(ButtonScales(main), s => Assert.Equal(1f, s, 3));
        Assert.InRange(bar.FillAmount, 0.95f, 1f);
    }

    [Fact]
    public void While_the_tables_load_the_bar_fills_the_text_cycles_and_then_both_freeze()
    {
        using var game = new MenuGame(english: false, tablesReady: false);
        var main = game.Main;
        var texts = new List<string>();
        // Eight frames take in one full text cycle from any starting phase.
        for (int i = 0; i < 8; i++)
        {
            game.Step();
            texts.Add(MenuGame.Text(main.GameObject, "loadHiteText"));
        }

        // Each text shows for two frames, in a cycle of eight whose phase depends on the panel's first frame.
        string[] cycle = { "资源初始化", "资源初始化", "资源初始化.", "资源初始化.", "资源初始化..", "资源初始化..", "资源初始化...", "资源初始化..." };
        // Tries all eight phases and needs one that fits every frame. With k = 3, for example, the
        // first text must be cycle[3] and the sixth wraps round to cycle[0].
        Assert.Contains(Enumerable.Range(0, 8), k => texts.Select((t, i) => t == cycle[(k + i) % 8]).All(same => same));
        var bar = MenuGame.Child(main, "progressBg/progress").GetComponent<Image>()!;
        // Nine frames have run, counting the constructor's, which is 0.3 s or 0.15 of the
        // two-second wait: the upper bound.
        Assert.InRange(bar.FillAmount, 0.1f, 0.15f);

        // Brings the total to 2.3 s, past the timer, while the tables are still missing, so the
        // hint must stay up.
        game.StepSeconds(2f);
        Assert.True(MenuGame.Child(main, "loadHiteText").ActiveSelf);
        (float fill, string text) = (bar.FillAmount, MenuGame.Text(main.GameObject, "loadHiteText"));
        game.StepSeconds(1f);
        // Exact equality is meant: a further second without tables may move neither the fill nor
        // the text.
        Assert.Equal((fill, text), (bar.FillAmount, MenuGame.Text(main.GameObject, "loadHiteText")));
        Assert.False(game.Root.configInitFinish);
        Assert.All(ButtonScales(main), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(49, true, "(49/50)")]
    [InlineData(50, true, null)]
    [InlineData(12, false, "(12/50)")]
    [InlineData(50, false, null)]
    public void The_endless_button_opens_at_fifty_stars(int stars, bool english, string? hintEnd)
    {
        // The stars become stored level states: 49 is sixteen levels of three and one of one, 50
        // ends with a level of two, and 12 is four threes with no rest.
        using var game = new MenuGame(english, MenuGame.Stars(stars));
        game.StepSeconds(2.5f);
        var main = game.Main;
        bool open = stars >= 50;
        Assert.Equal(stars, game.Levels.GetAllStarNum());
        Assert.Equal(open, main.IsInfiniteOpen);
        var face = (open, english) switch
        {
            (true, true) => main.infiniteBtnSprite_EN,
            (true, false) => main.infiniteBtnSprite_CH,
            (false, true) => main.infiniteBtnSprite_ad_EN,
            (false, false) => main.infiniteBtnSprite_ad_CH,
        };
        // Without this check a missing sprite on both sides would pass the comparison below, as
        // null is the same as null.
        Assert.NotNull(face);
        Assert.Same(face, MenuGame.Child(main, "infiniteBtn").GetComponent<Image>()!.Sprite);
        Assert.Same(english ? main.logo_EN : main.logo_CH, MenuGame.Child(main, "logo").GetComponent<Image>()!.Sprite);
        var hint = MenuGame.Child(main, "infiniteHite");
        Assert.Equal(hintEnd != null, hint.ActiveSelf);
        if (hintEnd != null)
            Assert.Equal(MenuGame.Translate("InfiniteHiteNoAd_Language") + hintEnd, hint.GetComponent<Text>()!.Value);

        // Set to the other mode first, so that a later `Mode_Common` can only come from the
        // button's action.
        game.Levels.CurGameMode = GameMode.Mode_Level;
        game.Click(MenuGame.Child(main, "infiniteBtn"));
        if (open)
        {
            // The game takes the menu's place on the stack; the other screens open on top of it.
            Assert.Equal(new[] { "GameStub" }, game.Stack);
            Assert.Equal(GameMode.Mode_Common, game.Levels.CurGameMode);
        }
        else
        {
            // Below the gate the press plays a video; the menu stays until it has been watched to the end.
            Assert.Equal(new[] { "MainPanel" }, game.Stack);
            Assert.Equal(GameMode.Mode_Level, game.Levels.CurGameMode);
            Assert.NotNull(EngineObject.FindObjectOfType<SimulatedVideoOverlay>());
            game.StepSeconds(SimulatedVideoOverlay.EndCardSeconds + 10f);
            Assert.Equal(new[] { "GameStub" }, game.Stack);
            Assert.Equal(GameMode.Mode_Common, game.Levels.CurGameMode);
            // Watching the video starts one game but does not lift the gate, which still depends
            // on the stars.
            Assert.False(main.IsInfiniteOpen);
        }
    }

    [Theory]
    [InlineData("startBtn", "GameModePanel")]
    [InlineData("setBtn", "SetStub")]
    [InlineData("shopBtn", "ShopStub")]
    [InlineData("turntableBtn", "LuckyTurntableStub")]
    public void Each_menu_button_opens_its_screen_over_the_menu_once(string button, string opened)
    {
        using var game = new MenuGame();
        var target = MenuGame.Child(game.Main, button);

        game.Click(target);
        Assert.Equal(new[] { "MainPanel" }, game.Stack); // still scaled to nothing: the press goes through

        // Covers the two-second wait and the whole entrance, so the button is at full size and can
        // be hit.
        game.StepSeconds(3.5f);
        game.Click(target);
        game.Click(target);
        // The whole stack is compared, so a second copy opened by the repeated press would fail
        // here.
        Assert.Equal(new[] { "MainPanel", opened }, game.Stack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ranking_button_opens_the_leaderboards_only_when_signed_in(bool signIn)
    {
        using var game = new MenuGame(settings: new Dictionary<string, string> { [ServiceSettings.GameServiceSignIn] = signIn ? "true" : "false" });
        game.Step(3);
        Assert.Equal(signIn ? null : MenuGame.Translate("GoogleLoadFaile_Language"), game.Toast);
        game.StepSeconds(3.5f);

        game.Click(MenuGame.Child(game.Main, "rankingBtn"));

        // The leaderboards are an overlay object and not a panel, so the stack stays the same
        // whether or not they open.
        Assert.Equal(new[] { "MainPanel" }, game.Stack);
        Assert.Equal(signIn, EngineObject.FindObjectOfType<LocalLeaderboardOverlay>() != null);
        if (!signIn)
            Assert.Equal(MenuGame.Translate("LeaderboardNotShow_Language"), game.Toast);
    }

    [Fact]
    public void Returning_to_the_menu_hides_the_buttons_and_plays_the_entrance_again()
    {
        using var game = new MenuGame();
        game.StepSeconds(3.5f);
        var main = game.Main;
        game.Click(MenuGame.Child(main, "setBtn"));
        Assert.Equal("SetStub", game.Top);

        MenuGame.Panels.PopPanel();
        // Checked before any frame is stepped: the buttons must be hidden by the return itself, or
        // they would flash at full size.
        Assert.All(ButtonScales(main), s => Assert.Equal(0f, s));
        game.StepSeconds(0.3f);
        var scales = ButtonScales(main);
        Assert.True(scales[0] > 0.5f && scales[1] > 0f, "the first buttons are on their way in");
        Assert.All(scales.Skip(2), s => Assert.Equal(0f, s));
        game.StepSeconds(1.2f);
        Assert.All(ButtonScales(main), s => Assert.Equal(1f, s, 3));
        Assert.Equal(1f, MenuGame.Child(main, "logo").GetComponent<Image>()!.EffectiveColor.A, 2);

        // This time the menu itself is popped, which also takes its canvas group to zero alpha.
        MenuGame.Panels.PopPanel();
        Assert.All(ButtonScales(main), s => Assert.Equal(0f, s));
        Assert.Equal(0f, main.GetComponent<CanvasGroup>()!.Alpha);
        MenuGame.Panels.PushPanel(UIPanelType.Main);
        // Shorter than the two-second wait, so reaching full size here also shows that a reopened
        // menu does not wait again.
        game.StepSeconds(1.5f);
        Assert.All(ButtonScales(main), s => Assert.Equal(1f, s, 3));
        // `ButtonScales` reads only X to three places; this checks all three axes exactly.
        Assert.Equal(Vector3.One, MenuGame.Child(main, "startBtn").Transform.LocalScale);
    }
}
