using System.Text.RegularExpressions;

namespace Model;

/// <summary>
/// The file list "files.txt" ("path|md5" per line) and the checks every path and address built from it passes:
/// an entry names a plain relative path whose file lies inside the persistent folder, and a file's address is the
/// base address with the path's segments escaped, so no entry can reach outside the folder or the server.
/// </summary>
public static partial class UpdateFileList
{
    public const string FileName = "files.txt";

    /// <summary>
    /// The server list split at line feeds: one item per part, null for a blank part (it still counts as a part).
    /// A part that is not "path|digest" (32 hex digits, either case) makes the whole list unusable.
    /// </summary>
    /// <exception cref="FormatException">A malformed line; the message names its number.</exception>
    public static List<UpdateFileEntry?> Parse(string text)
    {
        var parts = text.Split('\n');
        var entries = new List<UpdateFileEntry?>(parts.Length);
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i].Trim();
            if (part.Length == 0)
            {
                entries.Add(null);
                continue;
            }

            if (!EntryPattern().IsMatch(part))
                throw new FormatException($"files.txt line {i + 1} is not \"path|md5\": \"{Shorten(part)}\"");
            var pieces = part.Split('|');
            entries.Add(new UpdateFileEntry(pieces[0].Trim(), pieces[1].Trim()));
        }

        return entries;
    }

    /// <summary>The relative path of a packaged list line (the text before the first "|"), or null for a blank line.</summary>
    public static string? PackagedPath(string line)
    {
        string path = line.Split('|')[0].Trim();
        return path.Length == 0 ? null : path;
    }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> under <paramref name="root"/>, or null when the path is not a
    /// plain relative path (no "..", "." or empty segment, backslash, colon, leading "/" or control character), would
    /// lie outside the root, or, checked on the disk segment by segment, passes through a symbolic link below the
    /// root (a link would carry a write anywhere) or through an existing file where a folder must be.
    /// </summary>
    public static string? LocalPathOf(string root, string relativePath)
    {
        if (!Engine.ResourceLoader.IsSafeRelativePath(relativePath) || relativePath.Any(char.IsControl))
            return null;
        string fullRoot = Path.GetFullPath(root);
        if (!fullRoot.EndsWith(Path.DirectorySeparatorChar))
            fullRoot += Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(fullRoot, relativePath));
        if (!full.StartsWith(fullRoot, StringComparison.Ordinal) || full.Length <= fullRoot.Length)
            return null;
        return FollowsNoLink(fullRoot, relativePath.Split('/')) ? full : null;
    }

    /// <summary>Whether a plain folder (not a link, not a file) stands at <paramref name="path"/>.</summary>
    public static bool IsPlainFolder(string path)
    {
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(path));
        return folder.Exists && folder.LinkTarget == null;
    }

    private static bool FollowsNoLink(string fullRoot, string[] segments)
    {
        string at = fullRoot;
        for (int i = 0; i < segments.Length; i++)
        {
            at = Path.Combine(at, segments[i]);
            var entry = new FileInfo(at);
            if (entry.LinkTarget != null)
                return false;
            bool isFolder = Directory.Exists(at);
            if (!isFolder && !entry.Exists)
                return true; // nothing further exists yet; what is made below it is made by us
            if (!isFolder && i < segments.Length - 1)
                return false;
        }

        return true;
    }

    /// <summary>
    /// The update folder's address from the setting: an absolute http or https URL without query, ending in "/";
    /// null (with a log line) when the setting is empty or not such an address.
    /// </summary>
    public static Uri? BaseAddress(string setting)
    {
        setting = setting.Trim();
        if (setting.Length == 0)
            return null;
        if (!setting.EndsWith('/'))
            setting += "/";
        if (!Uri.TryCreate(setting, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            Engine.Log.Error($"The update address \"{setting}\" is not an http or https folder address; the update is skipped.");
            return null;
        }

        return uri;
    }

    /// <summary>The address of <paramref name="relativePath"/> (already checked) under the base, with the run's stamp as "?v=".</summary>
    public static Uri FileUrl(Uri baseAddress, string relativePath, string stamp)
    {
        string escaped = string.Join("/", relativePath.Split('/').Select(Uri.EscapeDataString));
        return new Uri(baseAddress, escaped + "?v=" + Uri.EscapeDataString(stamp));
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    [GeneratedRegex("^[^|]+\\|[0-9a-fA-F]{32}(\\|.*)?$")]
    private static partial Regex EntryPattern();
}
