/*
 * Passes reads and accepted writes to a memory store, but throws SQLite's disk-full error on
 * writes while Full is set. It starts full, so a test clears Full to let writes through.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Preferences;

/// <summary>An in-memory store whose writes fail as on a full disk while <see cref="Full"/> is set.</summary>
public sealed class FullDiskStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore values = new();

    public bool Full { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        // Checked before the write, so a refused value never reaches the store and reads still
        // give the old one.
        Refuse();
        values.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Refuse();
        values.SetString(key, value);
    }

    public void Dispose() => values.Dispose();

    private void Refuse()
    {
        if (Full)
            throw new SqliteException("SQLite Error 13: 'database or disk is full'.", 13);
    }
}
