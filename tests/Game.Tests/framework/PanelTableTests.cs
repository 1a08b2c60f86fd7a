/*
 * Checks the panel table through the real UIPanelManager, not a separate parser. The tests using
 * FrameworkGame write UIPanelType.json into its resources before touching UIPanelManager.Instance,
 * because that access reads the table and throws if it is bad or absent. The shipped-table test
 * instead parses the file from the assets folder and compares it with the UIPanelType enum.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>The panel table: its shipped rows, and the errors of a missing or malformed table.</summary>
public class PanelTableTests
{
    /// <summary>
    /// The rows are, in order: a name in the wrong case, a number in place of a name, no name at
    /// all, the same name twice, and text that breaks off mid-array.
    /// </summary>
    [Theory]
    [InlineData("""{"infoList":[{"panelTypeString":"main","Path":"UIPrefab/MainPanel"}]}""")]
    [InlineData("""{"infoList":[{"panelTypeString":"1","Path":"UIPrefab/MainPanel"}]}""")]
    [InlineData("""{"infoList":[{"Path":"UIPrefab/MainPanel"}]}""")]
    [InlineData("""{"infoList":[{"panelTypeString":"Main","Path":"A"},{"panelTypeString":"Main","Path":"B"}]}""")]
    [InlineData("""{"infoList":[{"panelTypeString":"Main","Path":"A"},""")]
    public void A_malformed_table_fails_the_first_access_and_a_mended_one_is_read_on_the_next(string table)
    {
        using var game = new FrameworkGame();
        game.WriteResource("UIPanelType.json", table);

        Assert.ThrowsAny<Exception>(() => UIPanelManager.Instance);

        // Without unloading, the next access could be served the table text already loaded instead
        // of the rewritten file.
        game.Runtime.Resources.UnloadUnused();
        game.WriteResource("UIPanelType.json", """{"infoList":[{"panelTypeString":"Main","Path":"UIPrefab/MainPanel"}]}""");
        Assert.NotNull(UIPanelManager.Instance);
    }

    [Theory]
    [InlineData("""{"version":2,"infoList":[{"panelTypeString":"Main","Path":"UIPrefab/Plain","note":"menu"}]}""")]
    [InlineData("""{"infoList":[{"panelTypeString":"Main","panelType":6,"Path":"UIPrefab/Plain","size":{"w":1}}]}""")]
    [InlineData("""{"infoList":[{"panelTypeString":"Set"},{"panelTypeString":"Main","Path":"UIPrefab/Plain"}]}""")]
    [InlineData("""{"infoList":[{"panelTypeString":"Set","Path":""},{"panelTypeString":"Main","Path":"UIPrefab/Plain"}]}""")]
    public void Extra_members_are_ignored_and_a_row_without_a_path_costs_only_its_own_panel(string table)
    {
        using var game = new FrameworkGame();
        game.AddCanvas();
        game.WriteResource("UIPanelType.json", table);
        game.WriteResource("UIPrefab/Plain.prefab", """{ "name": "Plain", "rect": {}, "components": [ { "type": "CanvasGroup" } ] }""");
        using var log = new LogCapture("\"Path\"");

        UIPanelManager.Instance.PushPanel(UIPanelType.Main);
        // Set has no usable path in any row, so this push must open nothing and leave Main on top.
        UIPanelManager.Instance.PushPanel(UIPanelType.Set);

        Assert.Equal("Plain(Clone)", UIPanelManager.Instance.TopPanel!.GameObject.Name);
        Assert.Single(UIPanelManager.Instance.OpenPanels);
        // Only the last two rows list Set; in the first two it is absent, so no error mentioning
        // "Path" is expected for it.
        bool pathless = table.Contains("\"Set\"");
        Assert.Equal(pathless, log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.Contains("Set")));
    }

    [Fact]
    public void A_missing_table_fails_the_access()
    {
        using var game = new FrameworkGame();

        var error = Assert.Throws<InvalidOperationException>(() => UIPanelManager.Instance);

        Assert.Contains("\"UIPanelType\"", error.Message);
    }

    [Fact]
    public void The_shipped_table_lists_every_screen_once_with_its_template_path()
    {
        // Five levels up lead from the build output folder (configuration and framework folders
        // under bin) to the folder that holds assets.
        var file = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "UIPanelType.json");
        var table = JsonUtility.FromJson<UIPanelTypeJson>(File.ReadAllText(file), file);

        // Sequence equality also fixes the order: rows must follow the enum's values, with none
        // missing or repeated.
        Assert.Equal(Enum.GetValues<UIPanelType>(), table.infoList.Select(i => i.panelType));
        Assert.All(table.infoList, i => Assert.Equal("UIPrefab/" + ExpectedClass(i.panelType), i.Path));
    }

    private static string ExpectedClass(UIPanelType type) => type == UIPanelType.Achievement ? "achievementPanel" : type + "Panel";
}
