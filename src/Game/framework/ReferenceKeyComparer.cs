/// <summary>Orders collector entries by key, code unit by code unit.</summary>
public class ReferenceKeyComparer : IComparer<ReferenceCollectorData>
{
    public int Compare(ReferenceCollectorData? x, ReferenceCollectorData? y) => string.CompareOrdinal(x?.key, y?.key);
}
