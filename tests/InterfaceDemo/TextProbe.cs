using Engine;

namespace InterfaceDemo;

/// <summary>Keeps the texts of the last frame's draw list (added after the interface system, so it sees them all).</summary>
public sealed class TextProbe : EngineSystem
{
    public IReadOnlyList<DrawnText> Texts { get; private set; } = Array.Empty<DrawnText>();

    protected override void Draw(DrawList drawList) => Texts = drawList.Texts.ToArray();
}
