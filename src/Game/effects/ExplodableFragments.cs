/// <summary>Makes every new fragment breakable in turn, with its own inactive sub-fragments made at once.</summary>
public class ExplodableFragments : ExplodableAddon
{
    public override void OnFragmentsGenerated(List<GameObject> fragments)
    {
        explodable ??= GetComponent<Explodable>();
        if (explodable == null)
            return;
        foreach (var fragment in fragments)
        {
            var child = fragment.AddComponent<Explodable>();
            child.shatterType = explodable.shatterType;
            child.fragmentLayer = explodable.fragmentLayer;
            child.sortingLayerName = explodable.sortingLayerName;
            child.orderInLayer = explodable.orderInLayer;
            fragment.Layer = explodable.GameObject.Layer;
            child.fragmentInEditor();
        }
    }
}
