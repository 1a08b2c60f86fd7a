/*
 * Tests three components that panels are built with: ReferenceCollector, which finds objects by
 * key; EventTriggerListener, which passes pointer events to delegates; and UIDepth, which sets the
 * sorting order. The collector is loaded from a prefab written as JSON, so its references go
 * through loading and instantiating first. The other tests build their objects in code and call
 * game.Step where a component has to start or input has to be processed.
 */
using System.Numerics;
using Engine;
using GameFramework;

namespace Game.Tests.Framework;

/// <summary>The reference collector's look-up, the pointer-event listener and the depth component.</summary>
public class PanelComponentTests
{
    /// <summary>
    /// The references are paths below the panel. The data is awkward on purpose: "ok" appears
    /// twice, one key is empty, and the last entry points at a Text component instead of an object.
    /// </summary>
    private const string CollectorTemplate = """
        { "name": "Panel", "rect": {},
          "components": [ { "type": "ReferenceCollector", "data": [
              { "key": "ok", "gameObject": { "ref": "Buttons/Ok" } },
              { "key": "ok", "gameObject": { "ref": "Title" } },
              { "key": "", "gameObject": { "ref": "Title" } },
              { "key": "titleText", "gameObject": { "ref": "Title", "component": "Text" } } ] } ],
          "children": [
            { "name": "Buttons", "rect": {}, "children": [ { "name": "Ok", "rect": {} } ] },
            { "name": "Title", "rect": {}, "components": [ { "type": "Text" } ] } ] }
        """;

    [Fact]
    public void Collector_answers_by_key_first_entry_first_and_null_for_other_types()
    {
        using var game = new FrameworkGame();
        game.WriteResource("UIPrefab/Collected.prefab", CollectorTemplate);
        var template = Resources.Load<GameObject>("UIPrefab/Collected")!;

        // The collector in the copy has to point at the copy's own children. The checks below
        // compare with panel's children, so references left on the template would fail.
        var panel = EngineObject.Instantiate(template);
        var collector = panel.GetComponent<ReferenceCollector>()!;

        var ok = collector.Get<GameObject>("ok");
        Assert.Same(panel.Transform.Find("Buttons/Ok")!.GameObject, ok);
        // An empty key is looked up like any other key.
        Assert.Same(panel.Transform.Find("Title")!.GameObject, collector.Get<GameObject>(""));
        Assert.Same(panel.Transform.Find("Title")!.GetComponent<Text>(), collector.Get<Text>("titleText"));
        // "ok" exists but holds a GameObject, so asking for a Text gives null and not an
        // exception.
        Assert.Null(collector.Get<Text>("ok"));
        Assert.Null(collector.Get<GameObject>("missing"));
        Assert.Null(collector.GetObject("missing"));
        Assert.Same(ok, collector.GetObject("ok"));
    }

    [Fact]
    public void Key_comparer_orders_ordinally()
    {
        var entries = new[] { "b", "B", "a", "" }.Select(k => new ReferenceCollectorData { key = k }).ToList();

        entries.Sort(new ReferenceKeyComparer());

        // Ordinal order goes by character code: the empty key first, then B (66), a (97) and b
        // (98). A culture-aware order would put B next to b.
        Assert.Equal(new[] { "", "B", "a", "b" }, entries.Select(e => e.key));
    }

    [Fact]
    public void Listener_is_added_once_and_calls_back_with_its_object_instead_of_the_trigger_entries()
    {
        using var game = new FrameworkGame();
        var go = new GameObject("Button", typeof(RectTransform));
        var listener = EventTriggerListener.Get(go);
        var calls = new List<string>();
        listener.onClick = o => calls.Add("click " + o.Name);
        int entryRuns = 0;
        // One entry is for an event the listener handles with a delegate, the other for Drag,
        // which it leaves to the trigger list.
        foreach (var kind in new[] { EventTriggerType.PointerClick, EventTriggerType.Drag })
        {
            var entry = new EventTriggerEntry { EventId = kind };
            entry.Callback.AddListener(_ => entryRuns++);
            listener.Triggers.Add(entry);
        }

        Assert.Same(listener, EventTriggerListener.Get(go));
        // The second Get returned the existing listener and must not have cleared its delegates.
        Assert.NotNull(listener.onClick);
        var data = new PointerEventData(null);
        listener.OnPointerClick(data);
        listener.OnPointerDown(data); // no delegate: ignored
        listener.OnDrag(data);

        Assert.Equal(new[] { "click Button" }, calls);
        Assert.Equal(1, entryRuns); // the drag entry still runs, the click entry does not
        Assert.Single(go.GetComponents<EventTriggerListener>());
    }

    [Fact]
    public void Listener_receives_a_real_click()
    {
        using var game = new FrameworkGame();
        var canvas = game.AddCanvas();
        // The Image gives the pointer something to hit; a bare RectTransform draws nothing.
        var button = new GameObject("Target", typeof(RectTransform), typeof(Image));
        button.Transform.SetParent(canvas.Transform, false);
        button.RectTransform!.SizeDelta = new Vector2(200, 200);
        var events = new List<string>();
        var listener = EventTriggerListener.Get(button);
        listener.onDown = o => events.Add("down " + o.Name);
        listener.onUp = o => events.Add("up " + o.Name);
        listener.onClick = o => events.Add("click " + o.Name);
        game.Step();

        game.Host.PressPointer(new Vector2(375, 667));
        game.Step();
        game.Host.ReleasePointer();
        game.Step();

        // The release is reported before the click, since a click is only known once the pointer
        // is up again.
        Assert.Equal(new[] { "down Target", "up Target", "click Target" }, events);
    }

    [Fact]
    public void Depth_on_an_interface_element_sorts_it_through_its_own_canvas()
    {
        using var game = new FrameworkGame();
        game.AddCanvas();
        var element = new GameObject("Element", typeof(RectTransform));
        element.Transform.SetParent(game.Canvas!.Transform, false);
        var depth = element.AddComponent<UIDepth>();
        depth.order = 7;

        game.Step();
        // The order is taken over when the component starts, in the first step. The later 9 has no
        // effect, so the canvas still says 7; set the order before that step.
        depth.order = 9;
        game.Step();

        // The test adds no Canvas to the element itself, so the one found here comes from UIDepth.
        var canvas = element.GetComponent<Canvas>();
        Assert.NotNull(canvas);
        Assert.True(canvas!.OverrideSorting);
        Assert.Equal(7, canvas.SortingOrder);
    }

    [Fact]
    public void Depth_on_world_renderers_leaves_inactive_children_alone()
    {
        using var game = new FrameworkGame();
        var root = new GameObject("Effect");
        var own = root.AddComponent<SpriteRenderer>();
        var active = Child(root, "Active").AddComponent<SpriteRenderer>();
        var hiddenObject = Child(root, "Hidden");
        var hidden = hiddenObject.AddComponent<SpriteRenderer>();
        // Deactivated before the depth component starts, so this renderer is skipped and keeps its
        // order of 0.
        hiddenObject.SetActive(false);
        var depth = root.AddComponent<UIDepth>();
        // Switches from the canvas way to the renderer way: the order goes to the renderers on the
        // object and its active children, and no Canvas is added.
        depth.isUI = false;
        depth.order = 12;

        game.Step();

        Assert.Equal((12, 12, 0), (own.SortingOrder, active.SortingOrder, hidden.SortingOrder));
        Assert.Null(root.GetComponent<Canvas>());
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
