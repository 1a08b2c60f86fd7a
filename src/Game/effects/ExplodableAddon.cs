/// <summary>Told about the fragments its object's <see cref="Explodable"/> has just made.</summary>
public abstract class ExplodableAddon : Behaviour
{
    /// <summary>The <see cref="Explodable"/> on the same object, taken before the first frame (or on first need).</summary>
    public Explodable? explodable;

    public abstract void OnFragmentsGenerated(List<GameObject> fragments);

    protected override void Start() => explodable ??= GetComponent<Explodable>();
}
