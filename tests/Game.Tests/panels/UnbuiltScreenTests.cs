using System.Numerics;
using Engine;
using Game.Tests.Framework;
using Game.Tests.GamePanels;
using Game.Tests.Menus;
using Game.Tests.Panels.Game;
using Game.Tests.Support;

namespace Game.Tests.Panels;

/// <summary>
/// A button whose screen is still to come (no template in the panel table's place) does nothing at all: the clock
/// and the board run on, the menu's buttons stay where they are, nothing is pushed and no error line is written.
/// </summary>
public sealed class UnbuiltScreenTests
{
    private static readonly UIPanelType[] MenuScreensToCome = { UIPanelType.Set, UIPanelType.Shop, UIPanelType.LuckyTurntable, UIPanelType.Achievement };

    [Theory]
    [InlineData("Main", "setBtn")]
    [InlineData("Main", "shopBtn")]
    [InlineData("Main", "turntableBtn")]
    [InlineData("Level", "star")]
    public void A_menu_button_whose_screen_is_to_come_changes_nothing_on_screen(string panelName, string button)
    {
        using var log = new LogCapture("");
        using var game = new MenuGame(unbuilt: MenuScreensToCome);
        game.StepSeconds(4.5f); // the six buttons have popped in
        BasePanel panel = game.Main;
        if (panelName == "Level")
        {
            game.Levels.CurGameMode = GameMode.Mode_Level;
            MenuGame.Panels.PushPanel(UIPanelType.Level);
            game.StepSeconds(1.5f);
            panel = game.Level;
        }

        var stack = game.Stack;
        var before = Looks(panel);
        var target = MenuGame.Child(panel, button);

        game.Click(target);
        for (int frame = 0; frame < 30; frame++)
        {
            Assert.Equal(before, Looks(panel));
            game.Step();
        }

        Assert.Equal(stack, game.Stack);
        Assert.True(target.GetComponent<Button>()!.Interactable);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_defeat_screen_shop_button_keeps_the_player_on_the_defeat_screen()
    {
        using var game = new ResultGame(GameMode.Mode_Level, levelCount: 12, unbuilt: new[] { UIPanelType.Shop });
        game.Levels.IsCoinLevel = true;
        ResultGame.Panels.PushPanel(UIPanelType.Defeated);
        game.StepSeconds(2f);
        using var log = new LogCapture(""); // the defeat screen itself logs its star count as an error line on entry

        game.Click(game.Defeated.goShopBtn!);

        Assert.Equal(new[] { "Game", "Defeated" }, game.Stack);
        Assert.True(game.Levels.IsCoinLevel);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_revive_without_enough_coins_leaves_the_count_running_to_the_result()
    {
        using var log = new LogCapture("");
        using var game = new ResultGame(GameMode.Mode_Common, levelCount: 12, unbuilt: new[] { UIPanelType.GetCoin });
        ResultGame.Panels.PushPanel(UIPanelType.Over);
        game.StepSeconds(0.6f);

        game.Click(game.Over.continueBtn!);
        float left = game.Over.timer;
        game.StepSeconds(1f);
        Assert.True(game.Over.timer < left, "the count stopped");
        game.StepSeconds(6f);

        Assert.Equal(new[] { "Game", "Balance" }, game.Stack);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>What a player sees change on a panel: each part's shown state and scale, and whether the panel takes presses.</summary>
    private static List<(string Path, bool Shown, Vector3 Scale)> Looks(BasePanel panel)
    {
        var looks = new List<(string, bool, Vector3)> { ("(takes presses)", panel.GetComponent<CanvasGroup>()?.BlocksRaycasts ?? true, Vector3.Zero) };
        void Walk(Transform node, string path)
        {
            foreach (var child in node)
            {
                string childPath = path + "/" + child.GameObject.Name;
                // a wobbling part moves by itself; only whether it shows counts
                var scale = child.GameObject.GetComponent<JellyAnimition>() != null ? Vector3.One : Round(child.LocalScale);
                looks.Add((childPath, child.GameObject.ActiveSelf, scale));
                Walk(child, childPath);
            }
        }

        Walk(panel.Transform, "");
        return looks;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
