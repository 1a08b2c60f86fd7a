namespace Engine;

/// <summary>A component the <see cref="AnimationSystem"/> steps in the animation phase.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Advances by the frame's scaled <paramref name="dt"/> (0 for what was started earlier in this frame).</summary>
    void Step(float dt);
}
