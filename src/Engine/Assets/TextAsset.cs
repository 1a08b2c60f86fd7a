using System.Text;

namespace Engine;

/// <summary>A text or binary asset: its bytes, the same read as UTF-8 text, and its own name.</summary>
public sealed class TextAsset : EngineObject
{
    private string? text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public byte[] Bytes { get; }

    public string Text => text ??= Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Bytes.AsSpan(3) : Bytes);
}
