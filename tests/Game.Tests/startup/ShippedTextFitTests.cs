/*
 * Puts probe strings into Text components and reads VisibleText back to learn what the layout
 * really shows. One test walks the built panels of a fully started game, the other builds ranking
 * rows from their templates on a bare canvas. Both install the shipped fonts first, because line
 * height and letter width depend on them.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Startup;

/// <summary>
/// Every text of every shipped screen is tall enough for one line at its own size: a truncating text whose rect is
/// lower than a line shows nothing at all, whatever it is given.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class ShippedTextFitTests : IDisposable
{
    private readonly TempRoot root = new();

    public ShippedTextFitTests() => StartupWorld.InstallShippedFiles(root);

    public void Dispose() => root.Dispose();

    [Fact]
    public void Every_text_of_the_shipped_screens_shows_a_line()
    {
        using var world = new StartupWorld(root);
        InterfaceFonts.Install(world.Runtime.GetSystem<UISystem>()!, Path.Combine(ShippedAssets.StreamingAssets, "art_fonts.pakzo"));
        world.LoadShippedScene();
        // The root object may not exist yet in the first frames; the null-conditional test then
        // simply counts as not finished.
        Assert.True(world.StepUntil(() => EngineObject.FindObjectOfType<GameRoot>()?.configInitFinish == true));

        var panels = UIPanelManager.Instance;
        var hidden = new List<string>();
        foreach (var type in Enum.GetValues<UIPanelType>().Where(panels.IsBuilt))
        {
            var panel = panels.GetPanel(type);
            foreach (var text in panel.GetComponentsInChildren<Text>(includeInactive: true))
            {
                // Overflowing text is drawn beyond its rect and best-fit text changes its size, so
                // neither is lost for want of height.
                if (text.VerticalOverflow != VerticalWrapMode.Truncate || text.ResizeTextForBestFit)
                    continue;
                string kept = text.Value;
                // A single narrow character leaves the height as the likely reason for nothing
                // being shown. The earlier value is put back afterwards, as the panel belongs to
                // the running game.
                text.Value = "8";
                if (text.VisibleText != "8")
                    hidden.Add($"{type}: {text.GameObject.Name} (size {text.FontSize} in a rect {text.RectTransform!.Rect.Height:0} high)");
                text.Value = kept;
            }
        }

        // Failures are gathered first, so one run names all the texts that are too low.
        Assert.True(hidden.Count == 0, "texts too low for a line: " + string.Join("; ", hidden));
    }

    [Theory]
    [InlineData("UIPrefab/rankItem")]
    [InlineData("UIPrefab/RankingPanel")]
    public void A_rivals_eleven_letter_code_shows_whole_in_its_ranking_row(string template)
    {
        using var world = new StartupWorld(root);
        InterfaceFonts.Install(world.Runtime.GetSystem<UISystem>()!, Path.Combine(ShippedAssets.StreamingAssets, "art_fonts.pakzo"));
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var row = EngineObject.Instantiate(Resources.Load<GameObject>(template)!, canvas.Transform);
        world.Step();
        foreach (var name in row.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.GameObject.Name == "name"))
        {
            // Eleven wide letters, W or M, test the width near its worst; the third code is a
            // mixed one.
            foreach (string code in new[] { "WWWWWWWWWWW", "MMMMMMMMMMM", "UV4SZPMMVWT" })
            {
                name.Value = code;
                Assert.Equal(code, name.VisibleText);
            }
        }
    }
}
