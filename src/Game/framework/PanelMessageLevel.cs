/// <summary>
/// Message level carried by PanelOpenOptions, which starts at Normal, the zero value.
/// </summary>
public enum PanelMessageLevel
{
    Normal = 0,
    Tip = 1,
    Error = 2,
}
