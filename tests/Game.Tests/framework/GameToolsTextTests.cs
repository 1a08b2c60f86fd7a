/*
 * Checks that GameTools.SetText writes both the text and the font held in GeneralData.CurFont, and
 * that it touches only the object it is given. Each test needs a running game and a GeneralData
 * component before it calls SetText.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Writing interface text with the current language's font.</summary>
public class GameToolsTextTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests. The font files must exist at these paths
    /// on the machine that runs them.
    /// </summary>
    private static readonly Lazy<Font> Regular = new(() => Font.FromFile("/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf"));
    private static readonly Lazy<Font> Bold = new(() => Font.FromFile("/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf"));

    [Fact]
    public void The_current_font_is_set_with_the_text()
    {
        using var game = new FrameworkGame();
        var data = new GameObject("GeneralData").AddComponent<GeneralData>();
        data.CurFont = Bold.Value;
        var label = new GameObject("Label", typeof(RectTransform)).AddComponent<Text>();
        // Starting with the other font proves that SetText replaces it.
        label.Font = Regular.Value;

        GameTools.SetText(label.GameObject, "分数 120");

        Assert.Same(Bold.Value, label.Font);
        Assert.Equal("分数 120", label.Value);

        // CurFont is read on each call, so a later change shows at the next SetText.
        data.CurFont = Regular.Value;
        GameTools.SetText(label.GameObject, "Score 120");
        Assert.Same(Regular.Value, label.Font);
    }

    [Fact]
    public void Only_the_object_itself_is_looked_at()
    {
        using var game = new FrameworkGame();
        new GameObject("GeneralData").AddComponent<GeneralData>().CurFont = Bold.Value;
        var parent = new GameObject("Parent", typeof(RectTransform));
        var child = new GameObject("Child", typeof(RectTransform)).AddComponent<Text>();
        child.Transform.SetParent(parent.Transform, false);

        GameTools.SetText(parent, "ignored");

        Assert.Equal("", child.Value);
        Assert.Null(child.Font);
    }
}
