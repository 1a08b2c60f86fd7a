/*
 * Makes a dictionary or set treat two string pairs as one key when both parts match under ordinal
 * case-insensitive comparison, through the one shared, stateless Comparer.
 */
namespace AssetBuilder.Packing;

/// <summary>(asset name, type tag) keys compared ignoring case, as archive look-ups compare them.</summary>
internal static class NameTypeKey
{
    public static readonly IEqualityComparer<(string, string)> Comparer = new IgnoreCase();

    private sealed class IgnoreCase : IEqualityComparer<(string, string)>
    {
        public bool Equals((string, string) x, (string, string) y) =>
            StringComparer.OrdinalIgnoreCase.Equals(x.Item1, y.Item1) && StringComparer.OrdinalIgnoreCase.Equals(x.Item2, y.Item2);

        /// <summary>
        /// Each part is hashed by the comparer Equals uses, so ("A", "t") and ("a", "T") get the
        /// same hash.
        /// </summary>
        public int GetHashCode((string, string) key) =>
            HashCode.Combine(StringComparer.OrdinalIgnoreCase.GetHashCode(key.Item1), StringComparer.OrdinalIgnoreCase.GetHashCode(key.Item2));
    }
}
