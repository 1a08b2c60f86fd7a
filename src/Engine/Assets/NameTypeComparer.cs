/*
 * Lets sets and dictionaries treat ("Logo", "font") and ("LOGO", "Font") as one key; it holds no
 * state, so one instance is shared.
 */
namespace Engine;

/// <summary>Compares (asset name, type tag) pairs ignoring case, as archive look-ups do.</summary>
internal sealed class NameTypeComparer : IEqualityComparer<(string Name, string Type)>
{
    public static readonly NameTypeComparer Instance = new();

    public bool Equals((string Name, string Type) x, (string Name, string Type) y) =>
        StringComparer.OrdinalIgnoreCase.Equals(x.Name, y.Name) && StringComparer.OrdinalIgnoreCase.Equals(x.Type, y.Type);

    /// <summary>
    /// Hashes with the comparer Equals uses, because equal pairs must hash alike.
    /// </summary>
    public int GetHashCode((string Name, string Type) value) =>
        HashCode.Combine(StringComparer.OrdinalIgnoreCase.GetHashCode(value.Name), StringComparer.OrdinalIgnoreCase.GetHashCode(value.Type));
}
