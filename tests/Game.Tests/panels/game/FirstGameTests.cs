using Engine;
using Game.Tests.Support;

namespace Game.Tests.Panels.Game;

/// <summary>
/// A new player's first game while no first-game tutorial takes charge of it: the first-game masks stay hidden, so
/// every button of the in-game screen takes its press.
/// </summary>
public sealed class FirstGameTests
{
    public static TheoryData<string> Buttons => new() { "backBtn", "overBtn", "addCoinBtn", "addFreezeBtn", "addBombBtn", "addRefreshBtn", "addshearBtn" };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Without_the_tutorial_no_mask_dims_the_game_or_swallows_a_press(string key)
    {
        using var game = new GameScreen(firstGame: true);
        var panel = game.Panel;
        Assert.Equal(0, game.Data.IsFistGame);
        Assert.False(panel.topMask!.ActiveInHierarchy);
        Assert.False(panel.downMask!.ActiveInHierarchy);

        var button = panel.GetComponent<ReferenceCollector>()!.Get<Button>(key)!;
        Assert.True(button.GameObject.ActiveInHierarchy, key + " is not on screen");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
        game.Host.PressPointer(TestScene.ScreenCentre(canvas, button.Transform));
        game.Step();
        game.Host.ReleasePointer();
        game.Step();

        Assert.Equal(1, clicks);
    }
}
