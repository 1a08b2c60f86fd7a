using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The list of a release's archives, shipped as the asset <see cref="AssetName"/> inside the manifest archive
/// <see cref="ArchiveName"/>: each archive's name, its full dependency list in order and a content hash (the
/// MD5 of the archive file, which an archive cache can key on). Construction and parsing check every name
/// (names come from a downloaded file and become paths), every hash, and that each dependency list is
/// complete: a dependency's own dependencies are in the list too, and no archive depends on itself.
/// </summary>
public sealed class ArchiveManifest
{
    /// <summary>Name of the manifest archive; unlike the others it has no extension.</summary>
    public const string ArchiveName = "StreamingAssets";

    /// <summary>Name of the manifest asset inside the manifest archive.</summary>
    public const string AssetName = "ArchiveManifest";

    internal const int Format = 1;
    internal const int MaxArchives = 10_000;
    internal const int MaxManifestBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, ArchiveManifestEntry> byName;

    /// <summary>Builds a manifest; throws <see cref="ArgumentException"/> when a name, hash or dependency list is bad.</summary>
    public ArchiveManifest(IEnumerable<ArchiveManifestEntry> entries)
    {
        var list = entries.ToList();
        string? problem = Validate(list);
        if (problem is not null)
            throw new ArgumentException(problem, nameof(entries));
        Entries = list;
        AllArchiveNames = list.Select(e => e.Name).ToArray();
        byName = list.ToDictionary(e => e.Name, StringComparer.Ordinal);
    }

    /// <summary>The archives in manifest order.</summary>
    public IReadOnlyList<ArchiveManifestEntry> Entries { get; }

    /// <summary>Every archive name in manifest order.</summary>
    public IReadOnlyList<string> AllArchiveNames { get; }

    public bool Contains(string archiveName) => byName.ContainsKey(archiveName);

    /// <summary>The full dependency list of an archive in load order; empty for an archive the manifest does not list.</summary>
    public IReadOnlyList<string> GetAllDependencies(string archiveName) =>
        byName.TryGetValue(archiveName, out var entry) ? entry.Dependencies : Array.Empty<string>();

    /// <summary>The content hash of an archive, or null when the manifest does not list it.</summary>
    public string? GetHash(string archiveName) => byName.GetValueOrDefault(archiveName)?.Hash;

    /// <summary>
    /// Whether a name may be an archive name: lower-case letters, digits, '_', '-' and '.', in "/"-separated
    /// segments that are neither empty nor "." or "..", ending in ".pakzo".
    /// </summary>
    public static bool IsValidArchiveName(string name)
    {
        if (name.Length <= AssetArchive.FileExtension.Length || name.Length > 200 || !name.EndsWith(AssetArchive.FileExtension, StringComparison.Ordinal))
            return false;
        foreach (string segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
                return false;
            foreach (char c in segment)
            {
                if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_' or '-' or '.'))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Whether a text is an MD5 digest as 32 lower-case hex digits.</summary>
    public static bool IsValidHash(string hash) =>
        hash.Length == 32 && hash.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The manifest's JSON text as UTF-8 (archives in manifest order).</summary>
    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartArray("archives");
            foreach (var entry in Entries)
            {
                json.WriteStartObject();
                json.WriteString("name", entry.Name);
                json.WriteString("hash", entry.Hash);
                json.WriteStartArray("dependencies");
                foreach (string dependency in entry.Dependencies)
                    json.WriteStringValue(dependency);
                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The bytes of the manifest archive: an asset archive holding this manifest as its one asset.</summary>
    public byte[] ToArchive()
    {
        var writer = new AssetArchiveWriter();
        writer.Add(AssetName, AssetTypes.Manifest, AssetName + ".json", ToJson());
        return writer.ToArray();
    }

    /// <summary>Reads the manifest asset of an opened manifest archive.</summary>
    public static ArchiveManifest FromArchive(AssetArchive archive)
    {
        var entry = archive.Find(AssetName, AssetTypes.Manifest)
            ?? throw new AssetFormatException(archive.SourceName, $"no '{AssetName}' asset; not a manifest archive");
        if (entry.Size > MaxManifestBytes)
            throw new AssetFormatException(archive.SourceName, $"the manifest is larger than {MaxManifestBytes} bytes");
        return Parse(archive.ReadBytes(entry), archive.SourceName);
    }

    /// <summary>Opens a manifest archive held in memory and reads its manifest.</summary>
    public static ArchiveManifest FromArchive(byte[] archiveBytes, string sourceName)
    {
        using var archive = AssetArchive.Open(archiveBytes, sourceName);
        return FromArchive(archive);
    }

    /// <summary>Parses manifest JSON; any fault is an <see cref="AssetFormatException"/> naming <paramref name="sourceName"/>.</summary>
    public static ArchiveManifest Parse(byte[] json, string sourceName)
    {
        if (json.Length > MaxManifestBytes)
            throw new AssetFormatException(sourceName, $"the manifest is larger than {MaxManifestBytes} bytes");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new AssetFormatException(sourceName, $"the manifest is not valid JSON (line {e.LineNumber + 1})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
                || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int formatNumber))
                throw new AssetFormatException(sourceName, "the manifest has no format number");
            if (formatNumber != Format)
                throw new AssetFormatException(sourceName, $"manifest format {formatNumber} is not supported");
            if (!root.TryGetProperty("archives", out var archives) || archives.ValueKind != JsonValueKind.Array)
                throw new AssetFormatException(sourceName, "the manifest has no archive list");
            if (archives.GetArrayLength() > MaxArchives)
                throw new AssetFormatException(sourceName, $"the manifest lists more than {MaxArchives} archives");

            var entries = new List<ArchiveManifestEntry>(archives.GetArrayLength());
            int i = 0;
            foreach (var item in archives.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object
                    || !item.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                    || !item.TryGetProperty("hash", out var hash) || hash.ValueKind != JsonValueKind.String
                    || !item.TryGetProperty("dependencies", out var dependencies) || dependencies.ValueKind != JsonValueKind.Array)
                    throw new AssetFormatException(sourceName, $"manifest item {i} lacks a name, hash or dependency list");
                if (dependencies.GetArrayLength() > archives.GetArrayLength())
                    throw new AssetFormatException(sourceName, $"manifest item {i} lists more dependencies than there are archives");
                var dependencyNames = new List<string>(dependencies.GetArrayLength());
                foreach (var dependency in dependencies.EnumerateArray())
                {
                    if (dependency.ValueKind != JsonValueKind.String)
                        throw new AssetFormatException(sourceName, $"manifest item {i} has a dependency that is not a name");
                    dependencyNames.Add(dependency.GetString()!);
                }

                entries.Add(new ArchiveManifestEntry(name.GetString()!, hash.GetString()!, dependencyNames));
                i++;
            }

            string? problem = Validate(entries);
            if (problem is not null)
                throw new AssetFormatException(sourceName, problem);
            return new ArchiveManifest(entries);
        }
    }

    private static string? Validate(List<ArchiveManifestEntry> entries)
    {
        if (entries.Count > MaxArchives)
            return $"more than {MaxArchives} archives";
        var names = new Dictionary<string, ArchiveManifestEntry>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry.Name is null || !IsValidArchiveName(entry.Name))
                return $"bad archive name '{entry.Name}'";
            if (entry.Hash is null || !IsValidHash(entry.Hash))
                return $"archive '{entry.Name}' has a bad hash '{entry.Hash}'";
            if (entry.Dependencies is null)
                return $"archive '{entry.Name}' has no dependency list";
            if (!names.TryAdd(entry.Name, entry))
                return $"archive '{entry.Name}' is listed twice";
        }

        foreach (var entry in entries)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (string dependency in entry.Dependencies)
            {
                if (dependency == entry.Name)
                    return $"archive '{entry.Name}' depends on itself";
                if (!names.ContainsKey(dependency))
                    return $"archive '{entry.Name}' depends on '{dependency}', which the manifest does not list";
                if (!seen.Add(dependency))
                    return $"archive '{entry.Name}' lists '{dependency}' twice";
            }

            foreach (string dependency in entry.Dependencies)
            {
                foreach (string indirect in names[dependency].Dependencies)
                {
                    if (!seen.Contains(indirect))
                        return $"archive '{entry.Name}' depends on '{dependency}' but not on its dependency '{indirect}'";
                }
            }
        }

        return null;
    }
}
