/*
 * Reads byte ranges on demand through one handle, held from construction until Dispose; the length
 * is taken once, at opening.
 */
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>An archive file kept open for positional reads; the file is not loaded into memory.</summary>
internal sealed class FileArchiveSource : ArchiveSource
{
    private readonly SafeFileHandle handle;

    public FileArchiveSource(string path)
    {
        // Others may read, rename or delete the file meanwhile, but not open it for writing.
        handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        Length = RandomAccess.GetLength(handle);
    }

    public override long Length { get; }

    public override void Read(long offset, Span<byte> destination)
    {
        while (destination.Length > 0)
        {
            // One call may return fewer bytes than asked, so the loop continues until the span is
            // full.
            int read = RandomAccess.Read(handle, destination, offset);
            if (read <= 0)
                throw new EndOfStreamException("the archive file became shorter while it was open");
            destination = destination[read..];
            offset += read;
        }
    }

    public override void Dispose() => handle.Dispose();
}
