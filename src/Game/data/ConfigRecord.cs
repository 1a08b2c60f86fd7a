/// <summary>Base of every table row: its id is the first field of every layout and the row's key.</summary>
public class ConfigRecord
{
    public string id = "";
}
