/*
 * Sets up a runtime on a hand-driven clock so that a test decides exactly when physics runs. Step
 * advances the clock and runs a frame; StepAndTake also isolates the reports of that one step.
 * Box, Circle and Body create objects through Place, and Record attaches a recorder that writes to
 * the shared Log. A test builds its scene first, then steps.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>A headless runtime with a physics system, stepped one 0.02 s physics step per frame.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Dt = 0.02f;

    /// <summary>
    /// By default an exception inside the engine reaches the test and fails it; pass false to let
    /// the runtime log and count it instead.
    /// </summary>
    public PhysicsFixture(bool rethrow = true)
    {
        Host = new HeadlessHost();
        Runtime = new EngineRuntime(new RuntimeOptions { Host = Host, RethrowExceptions = rethrow });
        Physics = Runtime.AddSystem(new PhysicsSystem());
        Runtime.Frame(); // the first frame has no delta, so no physics step
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime { get; }

    public PhysicsSystem Physics { get; }

    /// <summary>Contact reports of every <see cref="ContactRecorder"/> made through <see cref="Record"/>, in delivery order.</summary>
    public List<string> Log { get; } = new();

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            int before = Physics.StepCount;
            Host.ManualClock.Advance(Dt);
            Runtime.Frame();
            // Each frame must run exactly one physics step, or the step counts that tests rely on
            // would mean nothing.
            Assert.Equal(before + 1, Physics.StepCount);
        }
    }

    /// <summary>Runs one step and returns the reports it produced.</summary>
    public string[] StepAndTake()
    {
        Log.Clear();
        Step();
        // Copied, because the next call clears the same list.
        return Log.ToArray();
    }

    public BoxCollider2D Box(string name, float x, float y, float width = 1f, float height = 1f, Transform? parent = null,
        bool trigger = false, int layer = Layers.Default)
    {
        var go = Place(name, x, y, parent, layer);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider2D Circle(string name, float x, float y, float radius, Transform? parent = null, bool trigger = false,
        int layer = Layers.Default)
    {
        var circle = Place(name, x, y, parent, layer).AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    /// <summary>
    /// The body has no collider of its own; pass its Transform as the parent of a Box or Circle to
    /// give it a shape.
    /// </summary>
    public Rigidbody2D Body(string name, float x, float y, RigidbodyType2D type = RigidbodyType2D.Kinematic)
    {
        var body = Place(name, x, y, null, Layers.Default).AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    public ContactRecorder Record(GameObject go)
    {
        var recorder = go.AddComponent<ContactRecorder>();
        // Sharing one list keeps the order of delivery across objects, which separate logs would
        // lose.
        recorder.Log = Log;
        return recorder;
    }

    public void Dispose() => Runtime.Dispose();

    private static GameObject Place(string name, float x, float y, Transform? parent, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        if (parent != null)
            go.Transform.SetParent(parent, false);
        // Set after parenting and in world space, so x and y mean the same with or without a
        // parent: a box at (1, 0) under a body at (1, 0) sits right on it.
        go.Transform.Position = new Vector3(x, y, 0f);
        return go;
    }
}
