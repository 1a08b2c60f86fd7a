namespace Engine;

/// <summary>
/// The project's table of object layers (0–31). Layer numbers are what <see cref="GameObject.Layer"/> holds and what
/// layer masks test; names are what game code and templates spell.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The board's tiles: point queries on this layer find the tile under a point.</summary>
    public const int Cell = 8;

    public const int Count = 32;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer called <paramref name="name"/> (exact spelling), or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (Names[i].Length > 0 && Names[i] == name)
                return i;
        }

        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Cell] = "cell";
        return names;
    }
}
