namespace Engine;

/// <summary>
/// One archive of the manifest: its name (lower case, ending in ".pakzo"), the MD5 of its bytes as 32
/// lower-case hex digits, and every archive it depends on, directly or not, in load order.
/// </summary>
public sealed record ArchiveManifestEntry(string Name, string Hash, IReadOnlyList<string> Dependencies);
