namespace Engine;

/// <summary>
/// Implemented by a component that wants contact reports between solid colliders. The physics step calls it on the
/// collider's object and, when different, on the object of the body the collider belongs to; disabled behaviours
/// are called too, destroyed ones are not. Each report's <see cref="Collision2D"/> is reused by the engine: read it
/// during the call, do not keep it.
/// </summary>
public interface ICollisionHandler2D
{
    /// <summary>The two colliders started touching in this physics step.</summary>
    void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>The two colliders were touching in the previous physics step and still are.</summary>
    void OnCollisionStay2D(Collision2D collision)
    {
    }

    /// <summary>The contact ended: they separated, or one side was disabled, deactivated or destroyed.</summary>
    void OnCollisionExit2D(Collision2D collision)
    {
    }
}
