namespace Engine;

/// <summary>
/// Implemented by a component that wants reports of overlaps involving a trigger collider; delivered like
/// <see cref="ICollisionHandler2D"/>, with the other side's collider.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other)
    {
    }

    void OnTriggerStay2D(Collider2D other)
    {
    }

    void OnTriggerExit2D(Collider2D other)
    {
    }
}
