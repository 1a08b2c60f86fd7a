/*
 * Runs the quit and rating prompts on a real main menu, with key presses and clicks sent through
 * the game's host and time stepped by hand. Results are read from the panel stack, from the
 * runtime's quit flag and from a recording URL launcher. Both prompts act after their closing
 * animation, so the tests look once right after the click and again when the dialog has gone.
 */
using System.Numerics;
using Engine;
using Game.Tests.Services;

namespace Game.Tests.Menus;

/// <summary>
/// The quit prompt behind the desktop's back key and the rating prompt: Escape on the settled main menu asks, Escape
/// or "no" closes, "yes" ends the run after the dialog has shrunk; a service screen keeps Escape for itself; the
/// rate button's pulse starts afresh at each showing.
/// </summary>
public sealed class PromptPanelTests
{
    /// <summary>
    /// The SDK object carries the components behind the back key and the store page. The 4.5
    /// seconds let the menu's entrance finish, since the tests need a settled menu that accepts
    /// Escape and clicks.
    /// </summary>
    private static MenuGame Menu(IReadOnlyDictionary<string, string>? settings = null)
    {
        var game = new MenuGame(settings: settings, built: new[] { UIPanelType.Quit, UIPanelType.Comment });
        var sdk = new GameObject("SDK");
        sdk.AddComponent<QuitBridge>();
        sdk.AddComponent<openapp>();
        game.StepSeconds(4.5f);
        return game;
    }

    /// <summary>
    /// The frame after the press lets the game see the key go down, and the frame after the release
    /// lets it see the key up, so a second call counts as a new press.
    /// </summary>
    private static void Escape(MenuGame game)
    {
        game.Host.PressKey(KeyCode.Escape);
        game.Step();
        game.Host.ReleaseKey(KeyCode.Escape);
        game.Step();
    }

    private static QuitPanel Quit => (QuitPanel)MenuGame.Panels.GetPanel(UIPanelType.Quit);

    [Fact]
    public void Escape_on_the_main_menu_asks_and_yes_ends_the_run_once_the_dialog_has_shrunk()
    {
        using var game = Menu();

        Escape(game);
        game.StepSeconds(0.4f);
        Assert.Equal(new[] { "MainPanel", "QuitPanel" }, game.Stack);
        Assert.Equal(MenuGame.Translate("Quet_Language"), MenuGame.Text(Quit.GameObject, "buyBg/QuitText"));
        Assert.Equal(1f, MenuGame.Child(Quit, "buyBg").Transform.LocalScale.X, 3);

        game.Click(MenuGame.Child(Quit, "buyBg/yesBtn"));
        // The click alone must not end the run; the flag rises during the 0.3 seconds in which the
        // dialog shrinks.
        Assert.False(game.Runtime.QuitRequested);
        game.StepSeconds(0.3f);

        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_or_a_double_no_closes_the_prompt_once_and_the_menu_takes_presses_again()
    {
        using var game = Menu();

        Escape(game);
        game.StepSeconds(0.4f);
        Escape(game);
        game.StepSeconds(0.3f);
        Assert.Equal(new[] { "MainPanel" }, game.Stack);

        Escape(game);
        game.StepSeconds(0.4f);
        var no = MenuGame.Child(Quit, "buyBg/noBtn");
        // Two clicks with no frame between them: if both closed a panel, the second would remove
        // MainPanel from the stack.
        game.Click(no);
        game.Click(no);
        game.StepSeconds(0.3f);

        Assert.Equal(new[] { "MainPanel" }, game.Stack);
        Assert.True(game.Main.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_closes_a_service_screen_without_asking_and_does_nothing_on_other_screens()
    {
        using var game = Menu();
        game.Click(MenuGame.Child(game.Main, "rankingBtn"));
        game.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<LocalLeaderboardOverlay>());

        Escape(game);
        game.StepSeconds(0.4f);
        Assert.Null(EngineObject.FindObjectOfType<LocalLeaderboardOverlay>());
        // The stack shows that the key press which closed the leaderboard did not also bring up
        // the quit prompt.
        Assert.Equal(new[] { "MainPanel" }, game.Stack);

        MenuGame.Panels.PushPanel(UIPanelType.GameMode);
        game.StepSeconds(1f);
        Escape(game);
        game.StepSeconds(0.4f);
        Assert.Equal(new[] { "MainPanel", "GameModePanel" }, game.Stack);
    }

    [Fact]
    public void The_rate_buttons_pulse_stops_when_the_prompt_hides_and_starts_again_at_the_next_showing()
    {
        using var game = Menu();
        var panels = MenuGame.Panels;
        panels.PushPanel(UIPanelType.Comment);
        game.Step();
        var comment = (CommentPanel)panels.GetPanel(UIPanelType.Comment);
        var rate = MenuGame.Child(comment, "bg/yesCommentBtn").Transform;
        var first = comment.YesPulse;
        Assert.NotNull(first);
        // The pulse runs from 0.95 to 1.05 of full size. One frame after the push it is still near
        // its low end, and a second later it is at its high end.
        Assert.Equal(0.95f, rate.LocalScale.X, 2);
        game.StepSeconds(1f);
        Assert.Equal(1.05f, rate.LocalScale.X, 2);

        game.Click(MenuGame.Child(comment, "bg/noCommentBtn"));
        Assert.Null(comment.YesPulse);
        game.StepSeconds(0.6f);
        Assert.Equal(new[] { "MainPanel" }, game.Stack);
        float rested = rate.LocalScale.X;
        game.StepSeconds(0.5f);
        // Compared without a tolerance, because a stopped pulse no longer writes the scale, so the
        // value must be exactly the same half a second later.
        Assert.Equal(rested, rate.LocalScale.X);

        panels.PushPanel(UIPanelType.Comment);
        game.Step();
        Assert.NotNull(comment.YesPulse);
        // A different object proves that a new pulse was made, not the stopped one resumed; the
        // scale back at 0.95 shows it began from the start.
        Assert.NotSame(first, comment.YesPulse);
        Assert.Equal(0.95f, rate.LocalScale.X, 2);
        game.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, MenuGame.Child(comment, "bg").Transform.LocalScale);
    }

    /// <summary>
    /// The launcher's answer decides the reward: true adds one bomb, false adds none. In both cases
    /// the page is asked for once.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Rate_now_closes_the_prompt_then_opens_the_store_page_and_a_page_that_opened_gives_a_bomb(bool opens, int bombs)
    {
        using var game = Menu(new Dictionary<string, string> { [ServiceSettings.StorePageUrl] = "https://store.example/app?id={packageId}" });
        var launcher = new RecordingLauncher { Answer = opens };
        game.Runtime.UrlLauncher = launcher;
        // The count is taken before the prompt, so the check measures the gain and does not depend
        // on how many bombs the player starts with.
        int before = game.Data.BombNum;
        MenuGame.Panels.PushPanel(UIPanelType.Comment);
        game.StepSeconds(0.6f);
        var comment = (CommentPanel)MenuGame.Panels.GetPanel(UIPanelType.Comment);

        game.Click(MenuGame.Child(comment, "bg/yesCommentBtn"));
        // Nothing may be opened at the click; the request goes out while the prompt closes in the
        // next 0.6 seconds.
        Assert.Empty(launcher.Opened);
        game.StepSeconds(0.6f);

        Assert.Equal(new[] { "MainPanel" }, game.Stack);
        Assert.Single(launcher.Opened);
        Assert.Equal(before + bombs, game.Data.BombNum);
    }
}
