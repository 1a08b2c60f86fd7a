/// <summary>One row of the panel table: a <see cref="UIPanelType"/> member name and its template's resources path.</summary>
public class UIPanelInfo : ISerializationCallbackReceiver
{
    /// <summary>Not read from the table: parsed from <see cref="panelTypeString"/> after reading.</summary>
    [NotSerialized]
    public UIPanelType panelType;

    public string? panelTypeString;

    public string? Path;

    public void OnBeforeSerialize()
    {
    }

    /// <summary>Takes the type from its exact, case-sensitive member name; numbers and other spellings are refused.</summary>
    public void OnAfterDeserialize()
    {
        if (panelTypeString == null || Array.IndexOf(Enum.GetNames<UIPanelType>(), panelTypeString) < 0)
            throw new FormatException($"panelTypeString '{panelTypeString}' is not a UIPanelType member name");
        panelType = Enum.Parse<UIPanelType>(panelTypeString);
    }
}
