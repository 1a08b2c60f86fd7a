/// <summary>Breaks its sprite when the pointer is pressed on the object's collider, and pushes the pieces apart.</summary>
public class ExplodeOnClick : Behaviour
{
    public Explodable? explodable;

    protected override void Start() => explodable ??= GetComponent<Explodable>();

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera)
            return;
        var world = camera.ScreenToWorldPoint(new System.Numerics.Vector3(Input.MousePosition, 0f)).XY();
        foreach (var collider in GameObject.GetComponents<Collider2D>())
        {
            if (collider.OverlapPoint(world))
            {
                OnPressed();
                return;
            }
        }
    }

    /// <summary>The press: the sprite breaks and the scene's first explosion force pushes from this object.</summary>
    public void OnPressed()
    {
        var position = Transform.Position;
        explodable?.explode();
        EngineObject.FindObjectOfType<ExplosionForce>()?.doExplosion(position);
    }
}
