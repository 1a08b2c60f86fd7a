/// <summary>A level cell whose bridge directions are applied once the whole opening board stands.</summary>
internal sealed class PendingBridge
{
    public int x;
    public int y;
    public GridItem? item;
    public string linkStr = "0";
}
