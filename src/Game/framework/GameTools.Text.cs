/// <summary>Interface text written with the current language's font.</summary>
public partial class GameTools
{
    /// <summary>
    /// Sets the text of the text component on <paramref name="obj"/> itself, after giving it the current language's
    /// font (<see cref="GeneralData.CurFont"/>), so a language change shows on the next write. An object without a
    /// text component is left alone.
    /// </summary>
    public static void SetText(GameObject obj, string text)
    {
        var label = obj.GetComponent<Text>();
        if (label == null)
            return;
        if (GeneralData.Instance is { } data)
            label.Font = data.CurFont;
        label.Value = text;
    }
}
