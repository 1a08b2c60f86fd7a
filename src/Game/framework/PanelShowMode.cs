/// <summary>
/// Show mode carried by PanelOpenOptions; an unset field is zero, hence Normal.
/// </summary>
public enum PanelShowMode
{
    Normal = 0,
    CloseOther = 1,
    HideOther = 2,
}
