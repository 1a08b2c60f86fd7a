namespace Engine;

/// <summary>
/// A runtime-wide service that takes part in the frame (physics, tweens, animation, rendering, audio). Systems
/// run in the order they were added, at the points of the frame named by their methods.
/// </summary>
public abstract class EngineSystem
{
    protected internal EngineRuntime Runtime { get; internal set; } = null!;

    /// <summary>At the start of the frame, right after input was read (the event system dispatches pointer events here).</summary>
    protected internal virtual void BeginFrame()
    {
    }

    /// <summary>Once per fixed step, after the behaviours' FixedUpdate (the physics step).</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    /// <summary>After Update and the coroutines (tweens advance here).</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After LateUpdate (animation clips and particles).</summary>
    protected internal virtual void Animate()
    {
    }

    /// <summary>Fills the frame's draw list.</summary>
    protected internal virtual void Draw(DrawList drawList)
    {
    }

    /// <summary>In place of <see cref="Draw"/> when the host reads no draw list: keeps up what drawing also does for the frame's logic.</summary>
    protected internal virtual void DrawSkipped()
    {
    }

    /// <summary>After the frame was presented and the end-of-frame routines ran.</summary>
    protected internal virtual void EndFrame()
    {
    }

    /// <summary>A game object (and so its subtree, one call each) was destroyed.</summary>
    protected internal virtual void ObjectDestroyed(GameObject go)
    {
    }

    protected internal virtual void Shutdown()
    {
    }
}
