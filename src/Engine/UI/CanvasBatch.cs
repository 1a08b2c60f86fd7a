namespace Engine;

/// <summary>The graphics of one sorting group (a root canvas, or a nested canvas overriding sorting) in draw order.</summary>
internal sealed class CanvasBatch
{
    public Canvas Canvas { get; set; } = null!;

    public int SortingOrder { get; set; }

    /// <summary>Order of discovery, which breaks ties between equal sorting orders (hierarchy order).</summary>
    public int Sequence { get; set; }

    public List<UIEntry> Entries { get; } = new();
}
