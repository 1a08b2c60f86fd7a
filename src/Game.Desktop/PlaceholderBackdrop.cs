using Engine;

namespace NumberRise.Desktop;

/// <summary>Marks the placeholder scene and keeps its pulse phase; drawn by <see cref="PlaceholderSystem"/>.</summary>
public sealed class PlaceholderBackdrop : Behaviour
{
    public Color top = Color.ParseHex("#FFB86B");

    public Color bottom = Color.ParseHex("#FF6F91");

    public float Phase { get; private set; }

    protected override void Update() => Phase += Time.DeltaTime;
}
