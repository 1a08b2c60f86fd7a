namespace Engine;

/// <summary>
/// In-memory preference store with the same semantics as <see cref="SqlitePreferenceStore"/>: integers and strings are
/// separate namespaces, keys compare ordinally, and it refuses use after <see cref="Dispose"/>.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool disposed;

    public int GetInt(string key, int defaultValue = 0)
    {
        Check(key);
        return ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Check(key);
        ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "")
    {
        Check(key);
        return strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Check(key);
        strings[key] = value;
    }

    public void Dispose() => disposed = true;

    private void Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
    }
}
