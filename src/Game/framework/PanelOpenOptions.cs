/// <summary>Options a panel could be opened with; no operation of the panel manager takes them yet.</summary>
public class PanelOpenOptions
{
    public bool firstFlag = true;
    public bool secondFlag;
    public PanelMessageLevel messageLevel = PanelMessageLevel.Normal;
    public PanelShowMode showMode = PanelShowMode.Normal;
}
