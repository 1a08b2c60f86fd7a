namespace Engine;

/// <summary>
/// Type tags stored in an archive's index. A tag tells a loader how to decode an entry; a load that asks
/// for a text asset may still read any entry's bytes.
/// </summary>
public static class AssetTypes
{
    public const string Text = "text";
    public const string Texture = "texture";
    public const string Font = "font";
    public const string Audio = "audio";
    public const string Template = "template";
    public const string Manifest = "manifest";

    private static readonly Dictionary<string, string> ByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [".bytes"] = Text,
        [".txt"] = Text,
        [".json"] = Text,
        [".csv"] = Text,
        [".tsv"] = Text,
        [".xml"] = Text,
        [".glsl"] = Text,
        [".vert"] = Text,
        [".frag"] = Text,
        [".prefab"] = Template,
        [".scene"] = Template,
        [".png"] = Texture,
        [".jpg"] = Texture,
        [".jpeg"] = Texture,
        [".ttf"] = Font,
        [".otf"] = Font,
        [".wav"] = Audio,
        [".ogg"] = Audio,
    };

    /// <summary>File extensions (with the dot) that map to a tag.</summary>
    public static IEnumerable<string> KnownExtensions => ByExtension.Keys;

    /// <summary>The tag for a file name's last extension, or null when the extension is not an asset type.</summary>
    public static string? ForFileName(string fileName)
    {
        string extension = Path.GetExtension(fileName);
        return extension.Length > 0 && ByExtension.TryGetValue(extension, out string? tag) ? tag : null;
    }
}
