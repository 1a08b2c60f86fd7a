namespace Engine;

/// <summary>
/// A packaged file (asset archive, manifest, table) is truncated, corrupt or not of the expected layout.
/// The message starts with the file's name so a log line alone says which download or build output is bad.
/// </summary>
public sealed class AssetFormatException : Exception
{
    public AssetFormatException(string sourceName, string detail, Exception? inner = null)
        : base($"{sourceName}: {detail}", inner)
    {
        SourceName = sourceName;
        Detail = detail;
    }

    /// <summary>The file (path or name) the data came from.</summary>
    public string SourceName { get; }

    /// <summary>What is wrong, without the file name.</summary>
    public string Detail { get; }
}
