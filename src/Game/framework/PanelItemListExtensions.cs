/// <summary>Lists of a panel's animated parts, made from the references its template happens to have.</summary>
public static class PanelItemListExtensions
{
    /// <summary>
    /// Empties <paramref name="list"/> and adds, in the order given, every item that is not missing, so an entrance
    /// plays over whatever parts the template holds.
    /// </summary>
    public static void SetPresent(this List<GameObject> list, params GameObject?[] items)
    {
        list.Clear();
        foreach (var item in items)
        {
            if (item != null)
                list.Add(item);
        }
    }
}
