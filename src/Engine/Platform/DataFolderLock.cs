using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// An exclusive lock on a data folder, held through an open lock file for as long as the process keeps it. The
/// system releases it when the process ends, however it ends, so a crashed copy never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "numberrise.lock";

    // What the runtime reports when another open file description holds the lock: EWOULDBLOCK on Linux, the
    // sharing violation elsewhere.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (which must exist) and writes this process's id into the lock file.
    /// Null when another process, or another holder in this one, has it; an unwritable folder or a full disk throws.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // The runtime takes an exclusive flock for FileShare.None and fails at once when it is held.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }

        try
        {
            // Writing the id also proves the folder takes writes (a full disk fails here, before anything else).
            byte[] id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.Write(id);
            stream.Flush(flushToDisk: false);
            if (stream.CanSeek && stream.Length > id.Length)
                stream.SetLength(id.Length);
            return new DataFolderLock(stream, path);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Releases the lock; the file stays, so that no other copy ever sees it missing while it is held.</summary>
    public void Dispose() => stream.Dispose();
}
