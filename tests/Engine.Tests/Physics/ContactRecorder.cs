namespace Engine.Tests.Physics;

/// <summary>Writes every contact and trigger report it receives as "self:phase:other" into a shared log.</summary>
public sealed class ContactRecorder : Behaviour, ICollisionHandler2D, ITriggerHandler2D
{
    public List<string> Log { get; set; } = new();

    /// <summary>The last collision report, copied out (the engine reuses its report objects).</summary>
    public (string Other, Collider2D Collider, Collider2D Own, Rigidbody2D? Body, System.Numerics.Vector2 Normal)? Last { get; private set; }

    public void OnCollisionEnter2D(Collision2D collision) => Note("enter", collision);

    public void OnCollisionStay2D(Collision2D collision) => Note("stay", collision);

    public void OnCollisionExit2D(Collision2D collision) => Note("exit", collision);

    public void OnTriggerEnter2D(Collider2D other) => Log.Add($"{GameObject.Name}:trigger-enter:{other.GameObject.Name}");

    public void OnTriggerStay2D(Collider2D other) => Log.Add($"{GameObject.Name}:trigger-stay:{other.GameObject.Name}");

    public void OnTriggerExit2D(Collider2D other) => Log.Add($"{GameObject.Name}:trigger-exit:{other.GameObject.Name}");

    private void Note(string phase, Collision2D c)
    {
        Log.Add($"{GameObject.Name}:{phase}:{c.GameObject.Name}");
        Last = (c.GameObject.Name, c.Collider, c.OtherCollider, c.Rigidbody, c.Normal);
    }
}
