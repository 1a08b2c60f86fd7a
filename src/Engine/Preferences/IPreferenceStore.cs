namespace Engine;

/// <summary>
/// Key-value store of the player's integers and strings. Every read names its default; every write is
/// durable when the call returns.
/// </summary>
/// <remarks>
/// Integers and strings are separate namespaces: setting a string under a key leaves the integer under the same key
/// alone. Keys compare ordinally (case and spaces count); an empty string is a stored value, not an absent key.
/// Main thread only.
/// </remarks>
public interface IPreferenceStore : IDisposable
{
    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, committed before it returns.</summary>
    void SetInt(string key, int value);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, committed before it returns.</summary>
    void SetString(string key, string value);
}
