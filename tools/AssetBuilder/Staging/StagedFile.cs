namespace AssetBuilder.Staging;

/// <summary>
/// A file that will ship, at its asset path ("/"-separated, relative to the Resources folder or the archive
/// tree). Its bytes are either held (converted tables) or read from <see cref="FilePath"/> when packed.
/// <see cref="Origin"/> names where it came from, for error messages.
/// </summary>
public sealed record StagedFile(string Path, string Origin, string? FilePath, byte[]? Content)
{
    public byte[] ReadAll() => Content ?? File.ReadAllBytes(FilePath!);
}
