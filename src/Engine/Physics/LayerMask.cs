namespace Engine;

/// <summary>A set of layers as a bit mask (bit n = layer n), used to filter physics queries.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int Everything = ~0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers. An unknown name is a programming error, so it throws rather than widening nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"No layer is named '{name}'.", nameof(layerNames));
            mask |= 1 << layer;
        }

        return mask;
    }

    public static int NameToLayer(string layerName) => Layers.NameToLayer(layerName);

    public static string LayerToName(int layer) => Layers.LayerToName(layer);
}
