namespace Engine;

/// <summary>What an <see cref="Animator"/> is playing: the state, and its time over the state's length (which passes 1 on a second loop, or while a clip that plays once holds its end).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool IsLooping)
{
    /// <summary>True for the state's name, also written with the layer ("Base Layer.hammerDown").</summary>
    public bool IsName(string name) => name == Name || name == "Base Layer." + Name;
}
