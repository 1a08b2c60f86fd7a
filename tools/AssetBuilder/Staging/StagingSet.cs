using System.Text.Json;
using AssetBuilder.Tables;
using Engine;

namespace AssetBuilder.Staging;

/// <summary>
/// The files of one build, by asset path. Adding a file checks it: its type must be known, JSON must parse,
/// and a table source (".tsv") is converted to its binary form (".bytes"). Two files at one path, even in
/// different letter case, are an error naming both.
/// </summary>
public sealed class StagingSet
{
    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 128,
    };

    private static readonly HashSet<string> JsonExtensions = new(StringComparer.OrdinalIgnoreCase) { ".json", ".prefab", ".scene" };

    private readonly Dictionary<string, StagedFile> files = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Table> tables = new(StringComparer.Ordinal);
    private readonly ICollection<BuildError> errors;

    public StagingSet(ICollection<BuildError> errors) => this.errors = errors;

    public IEnumerable<StagedFile> Files => files.Values.OrderBy(f => f.Path, StringComparer.Ordinal);

    /// <summary>The tables converted so far, by the path of their source.</summary>
    public IReadOnlyDictionary<string, Table> Tables => tables;

    /// <summary>Checks and adds a file found at <paramref name="path"/>; <paramref name="origin"/> names it in errors.</summary>
    public void Add(string path, string origin, string filePath)
    {
        string extension = Path.GetExtension(path);
        if (extension.Equals(".tsv", StringComparison.OrdinalIgnoreCase))
        {
            var table = TsvParser.Parse(origin, File.ReadAllBytes(filePath), errors);
            if (table is null)
                return;
            tables[path] = table;
            Put(new StagedFile(Path.ChangeExtension(path, ".bytes"), origin, null, TableWriter.Write(table)));
            return;
        }

        if (AssetTypes.ForFileName(path) is null)
        {
            errors.Add(new BuildError(origin, 0,
                $"unsupported asset type \"{extension}\" (known: {string.Join(' ', AssetTypes.KnownExtensions.Append(".tsv").Order(StringComparer.Ordinal))})"));
            return;
        }

        if (JsonExtensions.Contains(extension) && !IsWellFormedJson(filePath, origin))
            return;
        Put(new StagedFile(path, origin, filePath, null));
    }

    /// <summary>Adds a table the build made from other sources, as if it had been read from <paramref name="path"/> (a ".tsv" path).</summary>
    public void AddTable(string path, string origin, Table table)
    {
        tables[path] = table;
        Put(new StagedFile(Path.ChangeExtension(path, ".bytes"), origin, null, TableWriter.Write(table)));
    }

    /// <summary>Adds bytes made by the build itself (fonts' licence texts and the like).</summary>
    public void Add(string path, string origin, byte[] content) => Put(new StagedFile(path, origin, null, content));

    private void Put(StagedFile file)
    {
        if (file.Path.Contains('\\') || file.Path.Contains(':') || file.Path.Split('/').Any(s => s.Length == 0 || s.Trim() != s))
        {
            errors.Add(new BuildError(file.Origin, 0, "asset paths may not hold a backslash, a colon, an empty segment or a segment with surrounding spaces"));
            return;
        }

        if (files.TryGetValue(file.Path, out var existing))
        {
            errors.Add(new BuildError(file.Origin, 0, $"provides {file.Path}, which {existing.Origin} provides too"));
            return;
        }

        files.Add(file.Path, file);
    }

    private bool IsWellFormedJson(string filePath, string origin)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(filePath), JsonOptions);
            return true;
        }
        catch (JsonException e)
        {
            errors.Add(new BuildError(origin, (int)(e.LineNumber ?? 0) + 1, $"malformed JSON: {e.Message}"));
            return false;
        }
    }
}
