namespace Engine;

/// <summary>An integer parameter of an <see cref="Animator"/> and its value at start.</summary>
public sealed class AnimatorParameter
{
    public string Name { get; set; } = "";

    public int Default { get; set; }
}
