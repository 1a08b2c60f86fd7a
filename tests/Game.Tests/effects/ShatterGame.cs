using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Effects;

/// <summary>
/// A headless runtime with physics (no gravity unless asked, so a push shows as the velocity it left) and tweens,
/// 0.02 s frames so each frame runs one physics step, and helpers that make breakable sprites.
/// </summary>
public sealed class ShatterGame : HeadlessGame
{
    public const float Frame = 0.02f;

    public ShatterGame(bool gravity = false)
        : base(ScratchFolder("shatter"), Frame)
    {
        StartRuntime(new RuntimeOptions { Host = Host, RethrowExceptions = true });
        Runtime.AddSystem(new PhysicsSystem { Gravity = gravity ? new Vector2(0f, -9.81f) : Vector2.Zero });
        Runtime.AddSystem(new TweenSystem());
        Runtime.Frame();
    }

    /// <summary>A 256 × 128 texture with the sprite's region at (64, 32), 100 × 50 pixels: 1 × 0.5 units.</summary>
    public static Sprite AtlasSprite() =>
        Sprite.Create(new Texture(256, 128) { Name = "atlas" }, new Rect(64, 32, 100, 50), new Vector2(0.5f));

    /// <summary>A sprite object named <paramref name="name"/> with <paramref name="sprite"/> and a box collider of its size.</summary>
    public static GameObject BoxSprite(string name, Sprite sprite, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = sprite.WorldSize;
        box.Enabled = false;
        return go;
    }

    /// <summary>A sprite object with a polygon collider of <paramref name="outline"/>.</summary>
    public static GameObject PolygonSprite(string name, Sprite sprite, Vector2[] outline)
    {
        var go = new GameObject(name);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = outline;
        polygon.Enabled = false;
        return go;
    }

    /// <summary>A body named <paramref name="name"/> at <paramref name="position"/> with a small trigger box.</summary>
    public static Rigidbody2D Body(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        return go.AddComponent<Rigidbody2D>();
    }

    public int ObjectCount => Runtime.Scenes.AllObjects().Count();
}
