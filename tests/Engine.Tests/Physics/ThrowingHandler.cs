/*
 * Fails on every collision enter, to exercise the engine's exception handling.
 */
namespace Engine.Tests.Physics;

public sealed class ThrowingHandler : Behaviour, ICollisionHandler2D
{
    public void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("handler failed");
}
