/*
 * Tests UIPanelManager from reading the panel table to the notices sent as panels open and close.
 * The constructor writes a table and prefab templates as game resources, and RecordingPanel writes
 * each notice it receives into a shared static journal. A push pauses the old top, creates the
 * panel if it is missing, and enters it; a pop exits the top and resumes the one below. The tests
 * compare the journal, the stack and the CanvasGroup values after such calls, often clearing the
 * journal first to leave out the set-up.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Reading the panel table, creating panels under the canvas, and the notices over pushes and pops.</summary>
public class PanelStackTests : IDisposable
{
    /// <summary>
    /// The test framework creates this class anew for each test, so each one gets a fresh game,
    /// which Dispose ends.
    /// </summary>
    private readonly FrameworkGame game = new();

    public PanelStackTests()
    {
        // The journal is static and outlives a test, so notices from the test before would
        // otherwise be counted here.
        RecordingPanel.Journal.Clear();
        game.AddCanvas();
        // Shop leads to a template without a panel component and Buy to a path where no resource
        // is written. Ranking has no row at all. The failure tests rely on these gaps.
        WriteTable(("Main", "UIPrefab/Main"), ("Set", "UIPrefab/Set"), ("Game", "UIPrefab/Game"), ("Shop", "UIPrefab/Plain"), ("Buy", "UIPrefab/Nowhere"));
        foreach (var name in new[] { "Main", "Set", "Game" })
            game.WriteResource($"UIPrefab/{name}.prefab", PanelTemplate(name));
        game.WriteResource("UIPrefab/Plain.prefab", """{ "name": "Plain", "rect": {}, "components": [ { "type": "CanvasGroup" } ] }""");
    }

    public void Dispose() => game.Dispose();

    private static UIPanelManager Panels => UIPanelManager.Instance;

    private static List<string> Journal => RecordingPanel.Journal;

    /// <summary>
    /// With two dollar signs, only double braces are filled in, so the single braces stay as JSON.
    /// </summary>
    private static string PanelTemplate(string name) =>
        $$"""{ "name": "{{name}}", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] }, "components": [ { "type": "RecordingPanel" } ] }""";

    private void WriteTable(params (string Type, string Path)[] rows) =>
        game.WriteResource("UIPanelType.json",
            "{\"infoList\":[" + string.Join(",", rows.Select(r => $"{{\"panelTypeString\":\"{r.Type}\",\"Path\":\"{r.Path}\"}}")) + "]}");

    /// <summary>
    /// Lists the open panels from bottom to top, without the "(Clone)" that instantiating adds to
    /// their names.
    /// </summary>
    private string[] Stack => Panels.OpenPanels.Select(p => p.GameObject.Name.Replace("(Clone)", "")).ToArray();

    /// <summary>
    /// GetPanel creates a panel that does not exist yet, so use this only for panels already made
    /// if the journal is to stay unchanged.
    /// </summary>
    private static CanvasGroup Group(UIPanelType type) => Panels.GetPanel(type).GetComponent<CanvasGroup>()!;

    [Fact]
    public void First_push_creates_the_panel_under_the_canvas_and_enters_it_before_it_starts()
    {
        // The marker is part of the table's own text, which is logged when the table is read.
        using var log = new LogCapture("\"infoList\"");

        Panels.PushPanel(UIPanelType.Main);

        var main = Panels.GetPanel(UIPanelType.Main);
        Assert.Same(game.Canvas!.Transform, main.Transform.Parent);
        Assert.Equal(new[] { "Main:awake", "Main:enter(first)" }, Journal);
        Assert.Equal(new[] { "Main" }, Stack);
        // During its enter notice the new panel is not on the stack yet, so there was no top to
        // see.
        Assert.Null(((RecordingPanel)main).TopDuringEnter);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("UIPrefab/Main"));

        // Awake and enter run within the push itself, while start waits for the next step. A panel
        // must not count on its start having run when it is entered.
        game.Step();
        Assert.Equal("Main:start", Journal[^1]);
        Assert.Equal((1f, true), (Group(UIPanelType.Main).Alpha, Group(UIPanelType.Main).BlocksRaycasts));
    }

    [Fact]
    public void Pushes_and_pops_send_the_notices_in_order()
    {
        Panels.PushPanel(UIPanelType.Main);
        game.Step();
        Journal.Clear();

        Panels.PushPanel(UIPanelType.Set);
        // While Set was entering, the paused Main was still the top.
        Assert.Equal("Main(Clone)", ((RecordingPanel)Panels.GetPanel(UIPanelType.Set)).TopDuringEnter);
        Panels.PushPanel(UIPanelType.Game);
        Panels.PopPanel();
        Panels.PopPanel();
        Panels.PopPanel();
        // Three panels were pushed and this is the fourth pop. It finds the stack empty and adds
        // nothing to the journal.
        Panels.PopPanel();

        Assert.Equal(new[]
        {
            "Main:pause", "Set:awake", "Set:enter(first)",
            "Set:pause", "Game:awake", "Game:enter(first)",
            "Game:exit", "Set:resume",
            "Set:exit", "Main:resume",
            "Main:exit",
        }, Journal);
        Assert.Empty(Stack);
        Assert.Null(Panels.TopPanel);
    }

    [Fact]
    public void Canvas_groups_follow_the_notices()
    {
        Panels.PushPanel(UIPanelType.Main);
        Panels.PushPanel(UIPanelType.Set);

        // A covered panel stays visible with alpha 1 and only stops taking clicks. Leaving the
        // stack is what sets alpha to 0.
        Assert.Equal((1f, false), (Group(UIPanelType.Main).Alpha, Group(UIPanelType.Main).BlocksRaycasts));
        Assert.Equal((1f, true), (Group(UIPanelType.Set).Alpha, Group(UIPanelType.Set).BlocksRaycasts));

        Panels.PopPanel();
        Assert.Equal((1f, true), (Group(UIPanelType.Main).Alpha, Group(UIPanelType.Main).BlocksRaycasts));
        Assert.Equal((0f, false), (Group(UIPanelType.Set).Alpha, Group(UIPanelType.Set).BlocksRaycasts));
    }

    [Fact]
    public void Second_push_of_a_type_reuses_the_panel_with_its_state()
    {
        Panels.PushPanel(UIPanelType.Main);
        Panels.PushPanel(UIPanelType.Set);
        // Lets both panels start. An enter after that is recorded without "(first)", which is how
        // the journal below shows that Set kept its state.
        game.Step();
        var set = Panels.GetPanel(UIPanelType.Set);
        Panels.PopPanel();
        Journal.Clear();

        Panels.PushPanel(UIPanelType.Set);

        Assert.Same(set, Panels.GetPanel(UIPanelType.Set));
        Assert.Equal(new[] { "Main:pause", "Set:enter" }, Journal);
        // Popping only hides a panel, so the second push must not leave two copies under the
        // canvas.
        Assert.Single(game.Canvas!.Transform, t => t.GameObject.Name == "Set(Clone)");
    }

    [Fact]
    public void Pushing_the_top_panel_again_pauses_and_enters_it_and_keeps_one_entry()
    {
        Panels.PushPanel(UIPanelType.Main);
        Journal.Clear();

        Panels.PushPanel(UIPanelType.Main);
        // The panel gets a pause and then an enter, as it is both the old top and the new one. It
        // is still marked "(first)" because no step has let it start.
        Assert.Equal(new[] { "Main:pause", "Main:enter(first)" }, Journal);
        Assert.Equal(new[] { "Main" }, Stack);

        Panels.PopPanel();
        Assert.Equal("Main:exit", Journal[^1]);
        Assert.Empty(Stack);
        Assert.Equal((0f, false), (Group(UIPanelType.Main).Alpha, Group(UIPanelType.Main).BlocksRaycasts));
    }

    [Fact]
    public void Returning_to_the_menu_from_a_screen_leaves_the_menu_once_and_usable()
    {
        Panels.PushPanel(UIPanelType.Main);
        Panels.PushPanel(UIPanelType.Set);
        Journal.Clear();

        // The settings screen's way back: pop itself, then push the main panel.
        Panels.PopPanel();
        // The pop has already resumed Main, so this push pauses and enters it again. Its single
        // entry is kept, and one later pop from Set is enough to return to it.
        Panels.PushPanel(UIPanelType.Main);

        Assert.Equal(new[] { "Set:exit", "Main:resume", "Main:pause", "Main:enter(first)" }, Journal);
        Assert.Equal(new[] { "Main" }, Stack);
        Panels.PushPanel(UIPanelType.Set);
        Panels.PopPanel();
        Assert.Equal(new[] { "Main" }, Stack);
        Assert.Equal((1f, true), (Group(UIPanelType.Main).Alpha, Group(UIPanelType.Main).BlocksRaycasts));
    }

    [Fact]
    public void Pushing_a_panel_from_deeper_in_the_stack_moves_it_to_the_top()
    {
        Panels.PushPanel(UIPanelType.Main);
        Panels.PushPanel(UIPanelType.Set);
        Panels.PushPanel(UIPanelType.Game);
        Journal.Clear();

        // Main moves from the bottom to the top, turning Main, Set, Game into Set, Game, Main.
        // Only the old top is paused; Set gets no notice.
        Panels.PushPanel(UIPanelType.Main);
        Assert.Equal(new[] { "Game:pause", "Main:enter(first)" }, Journal);
        Assert.Equal(new[] { "Set", "Game", "Main" }, Stack);

        // Game now lies directly below Main and is resumed. Skip(2) passes over the two notices
        // from the push.
        Panels.PopPanel();
        Assert.Equal(new[] { "Main:exit", "Game:resume" }, Journal.Skip(2));
    }

    [Fact]
    public void Template_without_a_panel_component_gets_a_plain_panel_that_is_reused()
    {
        // GetPanel makes the panel without opening it, and the later push uses the same one. The
        // type check is exact, so a derived panel class would fail.
        var plain = Panels.GetPanel(UIPanelType.Shop);

        Assert.Equal(typeof(BasePanel), plain.GetType());
        Assert.Same(plain, Panels.GetPanel(UIPanelType.Shop));
        Panels.PushPanel(UIPanelType.Shop);
        Assert.Same(plain, Panels.TopPanel);
    }

    [Theory]
    [InlineData(UIPanelType.Buy, "\"UIPrefab/Nowhere\"")]
    [InlineData(UIPanelType.Ranking, "no row for Ranking")]
    public void A_panel_that_cannot_be_made_leaves_the_old_top_resumed_and_is_logged(UIPanelType type, string reason)
    {
        using var log = new LogCapture($"Panel {type} could not be opened");
        Panels.PushPanel(UIPanelType.Main);
        Journal.Clear();

        Panels.PushPanel(type);

        // The old top is paused before the new panel is made, so a failure has to resume it.
        // Otherwise Main would stay open but take no clicks.
        Assert.Equal(new[] { "Main:pause", "Main:resume" }, Journal);
        Assert.Equal(new[] { "Main" }, Stack);
        Assert.Equal((1f, true), (Group(UIPanelType.Main).Alpha, Group(UIPanelType.Main).BlocksRaycasts));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message);
        // Asking for the panel directly passes the exception on, while PushPanel turned the same
        // failure into one error line.
        Assert.Throws<InvalidOperationException>(() => Panels.GetPanel(type));
    }

    [Fact]
    public void A_scene_without_a_canvas_cannot_hold_panels()
    {
        // The canvas has to be gone before the push on the lines below looks for it.
        EngineObject.DestroyImmediate(game.Canvas!.GameObject);
        using var log = new LogCapture("\"Canvas\"");

        Panels.PushPanel(UIPanelType.Main);

        Assert.Empty(Stack);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // The failed push must not leave a half-made panel in the scene.
        Assert.Empty(EngineObject.FindObjectsOfType<RecordingPanel>());
    }

    [Fact]
    public void Popping_an_empty_stack_does_nothing()
    {
        Panels.PopPanel();
        // Empties the stack a second way, by a push and a pop, so the last call meets a stack that
        // was in use before.
        Panels.PushPanel(UIPanelType.Main);
        Panels.PopPanel();
        Journal.Clear();

        Panels.PopPanel();

        Assert.Empty(Journal);
    }
}
