namespace Engine;

/// <summary>
/// Key-value store of the player's integers and strings. Every read names its default; every write is
/// durable when the call returns.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);
}
