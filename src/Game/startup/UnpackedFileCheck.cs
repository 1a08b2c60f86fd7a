using System.Globalization;
using Engine;

namespace Model;

/// <summary>
/// The start's check of the unpacked files: the manifest archive against its digest in the local "files.txt", then
/// every archive the manifest lists against the manifest's own digest. A file that is missing, damaged or has a
/// folder in its place is copied again from the packaged folder when the packaged copy has the expected digest;
/// otherwise it is reported as unrepairable. To keep the start fast a file is hashed only when its size or time
/// stamp differ from those recorded when it last passed (the record lives beside the files, in
/// <see cref="RecordFileName"/>). Runs on any thread; touches nothing but the two folders.
/// </summary>
public sealed class UnpackedFileCheck
{
    /// <summary>The record of files that passed: "path|size|time stamp|digest" per line.</summary>
    public const string RecordFileName = "files.checked";

    private readonly string persistent;
    private readonly string packaged;
    private readonly Dictionary<string, string> records = new(StringComparer.Ordinal);
    private readonly List<string> repaired = new();
    private readonly List<string> unrepairable = new();
    private bool recordsChanged;

    private UnpackedFileCheck(string persistent, string packaged)
    {
        this.persistent = persistent;
        this.packaged = packaged;
    }

    /// <summary>Files copied again from the packaged folder.</summary>
    public IReadOnlyList<string> Repaired => repaired;

    /// <summary>Files that failed and whose packaged copy is missing or does not have the expected digest either.</summary>
    public IReadOnlyList<string> Unrepairable => unrepairable;

    /// <summary>How many files had to be hashed (their size or time stamp had changed, or they were repaired).</summary>
    public int Hashed { get; private set; }

    /// <summary>Checks (and repairs) the files of <paramref name="persistent"/> from <paramref name="packaged"/>; both end in "/".</summary>
    public static UnpackedFileCheck Run(string persistent, string packaged)
    {
        var check = new UnpackedFileCheck(persistent, packaged);
        check.RunAll();
        return check;
    }

    private void RunAll()
    {
        ReadRecords();
        string manifestName = ArchiveManifest.ArchiveName;
        string? manifestDigest = ListedDigest(manifestName);
        if (manifestDigest != null)
            CheckFile(manifestName, manifestDigest);
        var manifest = ReadManifest();
        if (manifest == null && manifestDigest != null && !unrepairable.Contains(manifestName))
        {
            // Damaged without a change of size or time stamp: hash it after all.
            records.Remove(manifestName);
            CheckFile(manifestName, manifestDigest);
            manifest = ReadManifest();
        }

        if (manifest == null)
        {
            if (!unrepairable.Contains(manifestName))
                unrepairable.Add(manifestName);
            WriteRecords();
            return;
        }

        foreach (var entry in manifest.Entries)
            CheckFile(entry.Name, entry.Hash);
        WriteRecords();
    }

    private ArchiveManifest? ReadManifest()
    {
        try
        {
            return ArchiveManifest.FromArchive(File.ReadAllBytes(persistent + ArchiveManifest.ArchiveName), ArchiveManifest.ArchiveName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetFormatException)
        {
            Log.Error($"The unpacked archive manifest cannot be read: {e.Message}");
            return null;
        }
    }

    private void CheckFile(string relativePath, string expected)
    {
        string? path = UpdateFileList.LocalPathOf(persistent, relativePath);
        if (path == null)
        {
            Log.Error($"\"{relativePath}\" is not a safe path inside {persistent}; it is not checked.");
            unrepairable.Add(relativePath);
            return;
        }

        if (Passes(relativePath, path, expected))
            return;
        string source = packaged + relativePath;
        if (!File.Exists(source) || !DigestIs(source, expected))
        {
            Log.Error($"{relativePath} is damaged and its packaged copy is missing or damaged too.");
            unrepairable.Add(relativePath);
            return;
        }

        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
            string temp = path + UpdateDownload.TempSuffix;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(temp);
            File.Copy(source, temp);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{relativePath} is damaged and could not be unpacked again: {e.Message}");
            unrepairable.Add(relativePath);
            return;
        }

        Log.Warning($"{relativePath} was damaged; it was unpacked again from the packaged copy.");
        repaired.Add(relativePath);
        Record(relativePath, new FileInfo(path), expected);
    }

    /// <summary>Whether the file at <paramref name="path"/> has the expected digest, hashing it only when it changed since it last passed.</summary>
    private bool Passes(string relativePath, string path, string expected)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            Log.Warning(Directory.Exists(path) ? $"{relativePath}: a folder stands where the file should be." : $"{relativePath} is missing.");
            return false;
        }

        if (records.TryGetValue(relativePath, out var seen) && seen == Stamp(file, expected))
            return true;
        if (!DigestIs(path, expected))
        {
            Log.Warning($"{relativePath} does not have its listed digest {expected}.");
            records.Remove(relativePath);
            recordsChanged = true;
            return false;
        }

        Record(relativePath, file, expected);
        return true;
    }

    private bool DigestIs(string path, string expected)
    {
        Hashed++;
        try
        {
            return string.Equals(FrameworkConst.Md5File(path), expected, StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException e)
        {
            Log.Warning(e.Message);
            return false;
        }
    }

    private void Record(string relativePath, FileInfo file, string digest)
    {
        file.Refresh();
        records[relativePath] = Stamp(file, digest);
        recordsChanged = true;
    }

    private static string Stamp(FileInfo file, string digest) =>
        string.Create(CultureInfo.InvariantCulture, $"{file.Length}|{file.LastWriteTimeUtc.Ticks}|{digest.ToLowerInvariant()}");

    private string? ListedDigest(string relativePath)
    {
        try
        {
            foreach (string line in File.ReadLines(persistent + UpdateFileList.FileName))
            {
                var pieces = line.Split('|');
                if (pieces.Length >= 2 && pieces[0].Trim() == relativePath)
                    return pieces[1].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The local file list cannot be read: {e.Message}");
        }

        return null;
    }

    private void ReadRecords()
    {
        string path = persistent + RecordFileName;
        if (!File.Exists(path))
            return;
        try
        {
            foreach (string line in File.ReadLines(path))
            {
                int bar = line.IndexOf('|');
                if (bar > 0)
                    records[line[..bar]] = line[(bar + 1)..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a cache: without it every file is hashed.
            Log.Warning($"{path} cannot be read: {e.Message}");
            records.Clear();
        }
    }

    private void WriteRecords()
    {
        if (!recordsChanged)
            return;
        string path = persistent + RecordFileName;
        string temp = path + UpdateDownload.TempSuffix;
        try
        {
            File.Delete(temp); // never write through a link left in its place
            File.WriteAllLines(temp, records.Select(r => r.Key + "|" + r.Value));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be written: {e.Message}");
        }
    }
}
