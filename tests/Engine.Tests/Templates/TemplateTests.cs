/*
 * Turns JSON text into objects, clones, scenes and plain classes, and checks both the results and
 * the error messages. Most template tests use Holder, a component with fields of many kinds, and
 * the Good template that fills it. LoadTemplate parses the text, then Instantiate gives a live
 * object or BuildDetached one outside the scene. The test framework creates this class anew for
 * each test, so each runs in its own TestGame, which Dispose shuts down.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Templates;

/// <summary>Pins what templates can say, how references resolve, and that every bad template names its file and place.</summary>
public sealed class TemplateTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    public enum Mood
    {
        Calm,
        Angry,
    }

    [Serializable]
    public sealed class Entry
    {
        public string key = "";
        public GameObject? gameObject;
    }

    /// <summary>
    /// Has a field for each kind of value the tests read: numbers, text, an enum, a vector, a
    /// colour, lists, and references to an object and to a component. Fixed and awoke record that
    /// the deserialization callback and Awake have run.
    /// </summary>
    public sealed class Holder : Behaviour, ISerializationCallbackReceiver
    {
        public int count;
        public float speed;
        public string label = "";
        public Mood mood;
        public Vector3 offset;
        public Color tint = Color.White;
        public List<int> numbers = new();
        public List<Entry> data = new();
        public GameObject? target;
        public Holder? peer;
        /// <summary>
        /// The attribute lets the reader fill a private field by its name. Hidden exposes the value
        /// to the assertions.
        /// </summary>
        [SerializeField]
        private int hidden = 0;
        public bool Fixed { get; private set; }
        public bool awoke;

        public int Hidden => hidden;

        public void OnAfterDeserialize() => Fixed = true;

        protected override void Awake() => awoke = true;
    }

    /// <summary>
    /// Templates name components by type name, so Holder must be registered before one is read. A
    /// static constructor runs before the first instance or static member of the class is used.
    /// </summary>
    static TemplateTests() => TypeRegistry.Register(typeof(Holder));

    /// <summary>
    /// A reference is a path of names starting below the root, and an empty path means the root
    /// itself. The root's component refers to A and B, which appear later in the text, so
    /// references can only be resolved once the tree exists.
    /// </summary>
    private const string Good = """
    {
      "name": "Root",
      "layer": 5,
      "transform": { "position": [1, 2, 3], "scale": [2, 2, 1] },
      "components": [
        { "type": "Holder", "count": 7, "speed": 1.5, "label": "hi", "mood": "Angry", "offset": [1, 2, 3],
          "tint": "#FF000080", "numbers": [1, 2, 3], "hidden": 4,
          "target": { "ref": "A/B" }, "peer": { "ref": "A" },
          "data": [ { "key": "b", "gameObject": { "ref": "A/B" } }, { "key": "root", "gameObject": { "ref": "" } } ] }
      ],
      "children": [
        { "name": "A", "components": [ { "type": "Holder", "count": 1 } ],
          "children": [ { "name": "B", "active": false } ] }
      ]
    }
    """;

    [Fact]
    public void A_template_builds_its_tree_with_fields_and_internal_references()
    {
        var root = TemplateReader.LoadTemplate(Good, "good.prefab").Instantiate();
        var holder = root.GetComponent<Holder>()!;
        var a = root.Transform.Find("A")!.GameObject;
        var b = root.Transform.Find("A/B")!.GameObject;
        Assert.Equal(5, root.Layer);
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        Assert.Equal((7, 1.5f, "hi", Mood.Angry, 4), (holder.count, holder.speed, holder.label, holder.mood, holder.Hidden));
        // The last two hex digits are the alpha: 80 is 128 out of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), holder.tint);
        Assert.Equal(new[] { 1, 2, 3 }, holder.numbers);
        Assert.Same(b, holder.target);
        // The path names an object, but the field wants a component, so the Holder on that object
        // is taken.
        Assert.Same(a.GetComponent<Holder>(), holder.peer);
        Assert.Equal(new[] { ("b", b), ("root", root) }, holder.data.Select(d => (d.key, d.gameObject!)));
        Assert.False(b.ActiveSelf);
        Assert.True(holder.Fixed);
        Assert.True(holder.awoke);
    }

    [Fact]
    public void A_clone_points_at_its_own_copies_and_shares_nothing_mutable()
    {
        var original = TemplateReader.LoadTemplate(Good, "good.prefab").Instantiate();
        var clone = EngineObject.Instantiate(original);
        var holder = clone.GetComponent<Holder>()!;
        Assert.Equal("Root(Clone)", clone.Name);
        // References inside the copied tree are redirected to the matching objects of the clone.
        // If they were copied as they stand, the clone would still point into the original.
        Assert.Same(clone.Transform.Find("A/B")!.GameObject, holder.target);
        Assert.Same(clone.Transform.Find("A")!.GetComponent<Holder>(), holder.peer);
        Assert.NotSame(original.GetComponent<Holder>()!.numbers, holder.numbers);
        // The same redirection reaches references nested in list entries: the "root" entry now
        // holds the clone itself.
        Assert.Same(clone, holder.data[1].gameObject);
        Assert.Equal(4, holder.Hidden);
    }

    [Fact]
    public void A_loaded_template_runs_no_lifecycle_until_instantiated()
    {
        // BuildDetached gives a complete tree that belongs to no scene and on which Awake has not
        // run. Instantiating it makes a live copy, and that is when Awake runs.
        var detached = TemplateReader.LoadTemplate(Good, "good.prefab").BuildDetached();
        Assert.False(detached.GetComponent<Holder>()!.awoke);
        Assert.Null(detached.Scene);
        var live = EngineObject.Instantiate(detached);
        Assert.True(live.GetComponent<Holder>()!.awoke);
    }

    /// <summary>
    /// A row holds the JSON, a piece of the expected place and a piece of the message. A place
    /// reads as object path, # and component index, then type and field: "Kid#0:Holder" is the
    /// first component on Kid. The root has no name in it, so its places start with #. Malformed
    /// JSON is located by line instead.
    /// </summary>
    public static TheoryData<string, string, string> BadTemplates => new()
    {
        { """{ "name": "Root", "components": [ """, "line", "malformed JSON" },
        { """{ "name": "Root", "children": [ { "name": "Kid", "components": [ { "type": "NoSuchThing" } ] } ] }""", "Kid#0", "unknown component type 'NoSuchThing'" },
        { """{ "name": "Root", "children": [ { "name": "Kid", "components": [ { "type": "Holder", "cuont": 3 } ] } ] }""", "Kid#0:Holder", "Holder has no field 'cuont'" },
        { """{ "name": "Root", "components": [ { "type": "Holder", "count": "many" } ] }""", "#0:Holder.count", "cannot read String as Int32" },
        { """{ "name": "Root", "components": [ { "type": "Holder", "mood": "Sleepy" } ] }""", "#0:Holder.mood", "'Sleepy' is not a Mood" },
        { """{ "name": "Root", "components": [ { "type": "Holder", "target": { "ref": "Nope" } } ] }""", "#0:Holder.target", "reference 'Nope' names no object" },
        { """{ "name": "Root", "colour": 3 }""", "", "unknown key 'colour'" },
    };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void A_bad_template_fails_naming_the_file_and_the_place(string json, string place, string problem)
    {
        // Both calls are inside the lambda, so the test accepts an error from parsing as well as
        // from building the tree.
        var e = Assert.Throws<TemplateException>(() => TemplateReader.LoadTemplate(json, "Panels/Bad.prefab").BuildDetached());
        Assert.Equal("Panels/Bad.prefab", e.File);
        // For the unknown key on the root the expected piece is empty, which any place contains,
        // so that row is really checked by its message.
        Assert.Contains(place, e.Place);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith("Panels/Bad.prefab: at ", e.Message);
    }

    public sealed class PanelTable
    {
        public List<PanelInfo> infoList = new();
    }

    public sealed class PanelInfo
    {
        public string panelTypeString = "";
        public string Path = "";
    }

    [Fact]
    public void Plain_classes_fill_from_json_with_the_same_rules()
    {
        var table = JsonUtility.FromJson<PanelTable>("""{ "infoList": [ { "panelTypeString": "Main", "Path": "UIPrefab/MainPanel" } ] }""");
        Assert.Equal(("Main", "UIPrefab/MainPanel"), (table.infoList[0].panelTypeString, table.infoList[0].Path));
        // An unknown key is refused by default, which catches misspelt names. The second argument
        // appears in the message as the source of the text.
        var e = Assert.Throws<TemplateException>(() => JsonUtility.FromJson<PanelTable>("""{ "infoLists": [] }""", "UIPanelType"));
        Assert.Contains("UIPanelType", e.Message);
        Assert.Contains("no field 'infoLists'", e.Message);

        // The option also applies inside nested objects: "v" is skipped on the table and "extra",
        // with its array, on the entry.
        var lenient = JsonUtility.FromJson<PanelTable>("""{ "v": 1, "infoList": [ { "panelTypeString": "Main", "extra": [1], "Path": "P" } ] }""", ignoreUnknownMembers: true);
        Assert.Equal(("Main", "P"), (lenient.infoList[0].panelTypeString, lenient.infoList[0].Path));
    }

    [Fact]
    public void A_scene_file_replaces_the_active_scene()
    {
        // Created before the load, so it lives in the scene that is about to be replaced.
        var old = new GameObject("old");
        TemplateReader.LoadScene("""{ "scene": "Main", "roots": [ { "name": "Canvas" }, { "name": "Root" } ] }""", "main.scene");
        // No frame is stepped in between, so the old scene's objects must be destroyed by the time
        // LoadScene returns.
        Assert.True(old.IsDestroyed);
        Assert.Equal(new[] { "Canvas", "Root" }, game.Runtime.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal("Main", game.Runtime.Scenes.ActiveScene.Name);
    }
}
