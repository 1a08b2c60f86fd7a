using Engine;

namespace Engine.Tests.Animations;

/// <summary>A component with members clips can animate and methods clip events call, noting each call with its frame.</summary>
public sealed class AnimationProbe : Behaviour
{
    public readonly List<string> Calls = new();

    static AnimationProbe() => TypeRegistry.Register(typeof(AnimationProbe));

    public float Alpha { get; set; }

    public Color Tint { get; set; } = Color.White;

    public TextAsset? Face { get; set; }

    /// <summary>Makes sure the type is registered before a clip names it.</summary>
    public static void Register() => TypeRegistry.Register(typeof(AnimationProbe));

    private void Hit() => Calls.Add($"Hit@{Time.FrameCount}");

    private void Count(int n) => Calls.Add($"Count {n}");

    private void Say(string text) => Calls.Add($"Say {text}");

    private void Scale(float f) => Calls.Add($"Scale {f}");

    private void StopAll() => GetComponent<Animation>()?.Stop();
}
