namespace Engine;

/// <summary>
/// The ordered table of sorting layers: renderers on a later layer draw in front of those on an earlier one,
/// whatever their sorting order. "Default" always exists; a name not in the table sorts as "Default".
/// The table is process-wide and set once at start-up.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static string[] layers = { DefaultName };

    public static IReadOnlyList<string> Layers => layers;

    /// <summary>Replaces the table with <paramref name="names"/> in back-to-front order; "Default" is put first when missing.</summary>
    public static void Define(params string[] names)
    {
        var list = names.Where(n => !string.IsNullOrEmpty(n)).Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(DefaultName))
            list.Insert(0, DefaultName);
        layers = list.ToArray();
    }

    /// <summary>The layer's place in the table (its draw rank), or Default's for an unknown name.</summary>
    public static int GetLayerValueFromName(string? name)
    {
        var table = layers;
        int index = name == null ? -1 : Array.IndexOf(table, name);
        return index >= 0 ? index : Array.IndexOf(table, DefaultName);
    }

    public static bool IsDefined(string name) => Array.IndexOf(layers, name) >= 0;
}
