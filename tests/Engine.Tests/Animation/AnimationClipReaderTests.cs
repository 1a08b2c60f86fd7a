/*
 * Checks how clip JSON turns into an AnimationClip, and how clip files are found again through
 * Resources and prefab templates. The first two tests parse text in memory and resolve object keys
 * through the Assets stub; the last writes real files under a temporary root, starts an
 * EngineRuntime on that folder and lets two players run the same clip. xUnit builds a new instance
 * for each test case, so the constructor registers the probe type before any clip names it, and
 * Dispose removes the folder afterwards.
 */
using Engine;

namespace Engine.Tests.Animations;

/// <summary>The ".anim" file format, its errors, and clips loaded from Resources and named by templates.</summary>
public sealed class AnimationClipReaderTests : IDisposable
{
    /// <summary>
    /// No length is given, so the clip's length of 1 has to come from its last key. Keys appear
    /// both as [time, value] pairs and as objects with in and out slopes. The events stand in
    /// reverse time order, so the sorted order asserted below cannot come from the order in the
    /// text.
    /// </summary>
    private const string Pulse = """
        { "wrap": "Loop",
          "curves": [
            { "component": "Transform", "property": "LocalScale", "keys": [ [0, [1, 1, 1]], [0.5, [1.2, 1.4, 1]], [1, [1, 1, 1]] ] },
            { "path": "Icon", "component": "AnimationProbe", "property": "Tint", "interpolation": "Step", "keys": [ [0, "#FF000080"], [0.5, "#00FF00FF"] ] },
            { "path": "Icon", "component": "AnimationProbe", "property": "Alpha",
              "keys": [ { "time": 0, "value": 0, "out": 0 }, { "time": 1, "value": 1, "in": 0 } ] } ],
          "objectCurves": [ { "path": "Icon", "component": "AnimationProbe", "property": "Face", "keys": [ [0, "Faces/a"], [0.5, null] ] } ],
          "events": [ { "time": 0.75, "function": "Say", "string": "late" }, { "time": 0.25, "function": "Count", "int": 2 } ] }
        """;

    /// <summary>
    /// The GUID keeps parallel runs apart. The path is only computed here; the folder comes into
    /// being in the one test that writes files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "anim-" + Guid.NewGuid().ToString("N"));

    public AnimationClipReaderTests() => AnimationProbe.Register();

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the parsing tests never create one.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Knows a single path for a single type and answers null to everything else, which is how the
    /// "Faces/missing" row below gets its "not found" error.
    /// </summary>
    private static object? Assets(Type type, string path) => path == "Faces/a" && type == typeof(TextAsset) ? new TextAsset("a", Array.Empty<byte>()) : null;

    [Fact]
    public void A_clip_file_gives_channel_curves_object_keys_and_sorted_events()
    {
        var clip = AnimationClip.FromJson(Pulse, "pulse.anim", Assets);

        Assert.Equal(ClipWrapMode.Loop, clip.WrapMode);
        Assert.Equal(1f, clip.Length);
        // A vector property splits into x, y and z curves and a colour into r, g, b and a, while a
        // float keeps its plain name; the curves stay in file order.
        Assert.Equal(new[] { "LocalScale.x", "LocalScale.y", "LocalScale.z", "Tint.r", "Tint.g", "Tint.b", "Tint.a", "Alpha" },
            clip.Curves.Select(c => c.Property));
        var scaleY = clip.Curves.Single(c => c.Property == "LocalScale.y").Curve;
        // Halfway between the keys 1 at 0 s and 1.4 at 0.5 s lies 1.2.
        Assert.Equal(1.2f, scaleY.Evaluate(0.25f), 4);
        var alpha = clip.Curves.Single(c => c.Property == "Alpha").Curve;
        // The midpoint is 0.5 for a straight line as well, so the next check is the one that
        // proves the slopes are used: a cubic with zero slopes at both ends gives about 0.16 at
        // 0.25.
        Assert.Equal(0.5f, alpha.Evaluate(0.5f), 4);
        Assert.True(alpha.Evaluate(0.25f) < 0.25f, "flat slopes ease in");
        var red = clip.Curves.Single(c => c.Property == "Tint.r").Curve;
        // A step curve holds the earlier key up to the next key's time and switches exactly on it:
        // FF gives 1 at 0.49, 00 gives 0 at 0.5.
        Assert.Equal(1f, red.Evaluate(0.49f));
        Assert.Equal(0f, red.Evaluate(0.5f));
        Assert.Equal("a", ((TextAsset?)clip.ObjectCurves[0].Evaluate(0.2f))?.Name);
        // A null key is a value of its own: from 0.5 s on it clears the property instead of
        // holding "a".
        Assert.Null(clip.ObjectCurves[0].Evaluate(0.6f));
        Assert.Equal(new[] { "Count", "Say" }, clip.Events.Select(e => e.FunctionName));
        Assert.Equal(2, clip.Events[0].IntParameter);
    }

    /// <summary>
    /// Each row pairs faulty JSON with the place and the problem its message must name. In the row
    /// with two curves the empty first one is reported, not the bad channel of the second. The last
    /// row is cut off, so the place is a line of the text, not a key.
    /// </summary>
    [Theory]
    [InlineData("""{ "loop": true }""", "'loop'", "unknown key")]
    [InlineData("""{ "wrap": "Sometimes" }""", "'wrap'", "Sometimes")]
    [InlineData("""{ "curves": [ { "component": "Nope", "property": "Alpha", "keys": [] } ] }""", "'curves[0]'", "not a component type")]
    [InlineData("""{ "curves": [ {}, { "component": "Transform", "property": "LocalPosition.k", "keys": [] } ] }""", "'curves[0]'", "component")]
    [InlineData("""{ "curves": [ { "component": "Transform", "property": "LocalPosition.k", "keys": [] } ] }""", "'curves[0]'", "not a channel")]
    [InlineData("""{ "curves": [ { "component": "Transform", "property": "LocalPosition", "keys": [ [0, [1, 2, 3, 4]] ] } ] }""", "'curves[0]'", "3 channels")]
    [InlineData("""{ "curves": [ { "component": "Transform", "property": "LocalScale", "keys": [ [0, [1, 1, 1]], [1, [2, 2]] ] } ] }""", "'curves[0]'", "different numbers")]
    [InlineData("""{ "objectCurves": [ { "component": "AnimationProbe", "property": "Face", "keys": [ [0, "Faces/missing"] ] } ] }""", "'objectCurves[0]'", "not found")]
    [InlineData("""{ "events": [ { "time": 1 } ] }""", "'events[0]'", "function")]
    [InlineData("""{ "events": [ """, "line", "malformed")]
    public void Bad_clip_files_fail_naming_the_file_and_the_place(string json, string place, string problem)
    {
        // Assert.Throws accepts the exact type only, so a raw JSON parser exception that slips
        // through fails the test.
        var e = Assert.Throws<TemplateException>(() => AnimationClip.FromJson(json, "bad.anim", Assets));

        Assert.StartsWith("bad.anim: at ", e.Message);
        Assert.Contains(place, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Clips_load_from_resources_and_templates_name_them_as_assets()
    {
        Directory.CreateDirectory(Path.Combine(root, "Anim"));
        Directory.CreateDirectory(Path.Combine(root, "UIPrefab"));
        File.WriteAllText(Path.Combine(root, "Anim", "grow.anim"), """
            { "curves": [ { "component": "Transform", "property": "LocalPosition.x", "keys": [ [0, 0], [1, 10] ] } ] }
            """);
        // Animation and Animator sit on the same object and drive the same property from the same
        // clip, so the final position shows which of them writes last.
        File.WriteAllText(Path.Combine(root, "UIPrefab", "badge.prefab"), """
            { "name": "badge",
              "components": [
                { "type": "Animation", "Clips": [ { "asset": "Anim/grow" } ], "PlayAutomatically": true },
                { "type": "Animator", "States": [ { "Name": "idle", "Clip": { "asset": "Anim/grow" }, "Speed": 2 } ],
                  "Parameters": [ { "Name": "state", "Default": 1 } ] } ] }
            """);
        var host = new HeadlessHost();
        using var runtime = new EngineRuntime(new RuntimeOptions { Host = host, ResourcesRoot = root });
        runtime.AddSystem(new AnimationSystem());
        // This frame runs before the badge exists, so its players see only the two 0.1 s frames
        // below.
        runtime.Frame();

        var clip = Resources.Load<AnimationClip>("Anim/grow");
        var template = Resources.Load<GameObject>("UIPrefab/badge");
        var badge = EngineObject.Instantiate(template!);
        for (int i = 0; i < 2; i++)
        {
            host.ManualClock.Advance(0.1);
            runtime.Frame();
        }

        Assert.NotNull(clip);
        Assert.Equal("grow", clip.Name);
        // Same, not Equal: the direct load and the template's asset reference must share one clip
        // instance, found under its file name without the extension.
        Assert.Same(clip, badge.GetComponent<Animation>()!.GetClip("grow"));
        var animator = badge.GetComponent<Animator>()!;
        Assert.Same(clip, animator.States[0].Clip);
        Assert.Equal(1, animator.GetInteger("state"));
        // 0.2 s at speed 2 over a 1 s clip gives 0.4; at speed 1 it would be 0.2.
        Assert.Equal(0.4f, animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(4f, badge.Transform.LocalPosition.X, 3); // the animator (speed 2) runs after the clip player and writes last
    }
}
