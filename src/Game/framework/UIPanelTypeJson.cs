/// <summary>The panel table as read from its JSON text.</summary>
public class UIPanelTypeJson
{
    public List<UIPanelInfo> infoList = new();
}
