using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Wraps the runtime's store so that a write the disk refuses (full, read-only, gone) does not stop the game: the
/// value is kept in memory and read back for the rest of the run, with one warning per key, and a later write
/// that succeeds takes over again. Reads and misuse (null keys, use after dispose) behave as the inner store's.
/// </summary>
public sealed class GuardedPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> keptInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> keptStrings = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);

    private GuardedPreferenceStore(IPreferenceStore inner) => Inner = inner;

    /// <summary>The store that values are written to.</summary>
    public IPreferenceStore Inner { get; }

    /// <summary>Whether some value of this run lives only in memory because its write failed.</summary>
    public bool HasUnsavedValues => keptInts.Count + keptStrings.Count > 0;

    /// <summary><paramref name="store"/> guarded; a store that already is guarded is returned as it is.</summary>
    public static GuardedPreferenceStore Wrap(IPreferenceStore store) =>
        store as GuardedPreferenceStore ?? new GuardedPreferenceStore(store);

    public int GetInt(string key, int defaultValue = 0)
    {
        int stored = Inner.GetInt(key, defaultValue);
        return keptInts.TryGetValue(key, out int kept) ? kept : stored;
    }

    public void SetInt(string key, int value) => Set(keptInts, key, value, () => Inner.SetInt(key, value));

    public string GetString(string key, string defaultValue = "")
    {
        string stored = Inner.GetString(key, defaultValue);
        return keptStrings.TryGetValue(key, out string? kept) ? kept : stored;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(keptStrings, key, value, () => Inner.SetString(key, value));
    }

    public void Dispose() => Inner.Dispose();

    private void Set<T>(Dictionary<string, T> kept, string key, T value, Action write)
    {
        try
        {
            write();
            kept.Remove(key);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            kept[key] = value;
            if (warnedKeys.Add(key))
                Log.Warning($"Preferences: \"{key}\" could not be saved ({e.Message}); its value is kept for this run only.");
        }
    }
}
