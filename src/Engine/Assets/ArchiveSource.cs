namespace Engine;

/// <summary>Random-access bytes of an opened archive. Reads are positional, so several threads may read at once.</summary>
internal abstract class ArchiveSource : IDisposable
{
    public abstract long Length { get; }

    /// <summary>Fills <paramref name="destination"/> from <paramref name="offset"/>; the caller has checked the range.</summary>
    public abstract void Read(long offset, Span<byte> destination);

    public virtual void Dispose()
    {
    }
}
