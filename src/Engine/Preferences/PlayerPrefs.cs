/*
 * Passes each call to the preference store of whichever runtime is current at that moment.
 */
namespace Engine;

/// <summary>The current runtime's preference store, for game code.</summary>
public static class PlayerPrefs
{
    private static IPreferenceStore Store => EngineRuntime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>
    /// An integer and a string under the same key are separate entries, so neither overwrites the
    /// other.
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);
}
