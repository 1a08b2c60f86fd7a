/*
 * Opens the economy screens in a running menu game and checks the template data behind them. One
 * test looks up each key of a panel's ReferenceCollector. The other opens the wheel and compares
 * its labels with the rows of LuckyTurntableConfig. Both go through EconomyGame, which steps past
 * the entrance, so positions are read at rest.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>The shipped templates of the economy's screens: every reference resolves, and the wheel is laid out from the shipped table.</summary>
public sealed class EconomyTemplateTests
{
    [Theory]
    [InlineData(UIPanelType.LuckyTurntable)]
    [InlineData(UIPanelType.Shop)]
    [InlineData(UIPanelType.Buy)]
    [InlineData(UIPanelType.GetCoin)]
    [InlineData(UIPanelType.GiftBag)]
    public void Every_key_of_the_shipped_template_names_an_object_of_its_kind(UIPanelType type)
    {
        using var game = new EconomyGame();
        var panel = game.Open<BasePanel>(type);
        var collector = panel.GetComponent<ReferenceCollector>()!;

        Assert.NotEmpty(collector.data);
        // A key whose target is gone gives null from GetObject, and the message names the screen
        // and the key.
        Assert.All(collector.data, entry => Assert.True(collector.GetObject(entry.key!) != null, $"{type}: key {entry.key} resolves to nothing"));
        Assert.Equal(type.ToString() + "Panel", panel.GetType().Name);
    }

    [Fact]
    public void The_wheel_shows_a_label_with_its_prize_icon_and_amount_for_every_row_of_the_shipped_table()
    {
        using var game = new EconomyGame();
        var wheel = game.Open<LuckyTurntablePanel>(UIPanelType.LuckyTurntable);
        var table = LuckyTurntableConfig.Instance!;

        Assert.Equal(table.GetAllRecords().Count, wheel.AwardItems.Count);
        foreach (var (id, item) in wheel.AwardItems)
        {
            string key = id.ToString();
            Assert.True(item.ActiveInHierarchy);
            Assert.Equal(table.GetIconName(key), item.Transform.Find("awardBg/awardIcon")!.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal("x" + table.GetAwardNum(key), item.Transform.Find("awardNum")!.GetComponent<Text>()!.Value);
            // A translation equal to its key would mean the name has no text of its own.
            Assert.NotEqual(MenuGame.Translate(table.GetNameKey(key)!), table.GetNameKey(key));
            // The icon sits in the middle of its sector, measured clockwise from straight up.
            var at = item.Transform.Find("awardBg")!.LocalPosition;
            // Atan2 takes x first here, so zero is straight up and angles grow clockwise: (1, 0)
            // gives 90, and (-1, 0) gives -90, which the added 360 turns into 270.
            float angle = (MathF.Atan2(at.X, at.Y) * 180f / MathF.PI + 360f) % 360f;
            Assert.InRange(angle, table.GetStartAngle(key), table.GetEndAngle(key));
        }
    }
}
