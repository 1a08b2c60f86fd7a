/*
 * Serves archive reads from a byte array; an offset beyond int range throws.
 */
namespace Engine;

internal sealed class MemoryArchiveSource(byte[] data) : ArchiveSource
{
    public override long Length => data.Length;

    public override void Read(long offset, Span<byte> destination) =>
        data.AsSpan(checked((int)offset), destination.Length).CopyTo(destination);
}
