namespace Engine;

/// <summary>The file is a readable SQLite database but not a preference store of this layout.</summary>
internal sealed class PreferenceStoreFormatException(string message) : Exception(message);
