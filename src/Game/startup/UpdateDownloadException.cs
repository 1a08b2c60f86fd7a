namespace Model;

/// <summary>A download of the hot update that does not count: a bad status, no or too large a length, a short or long body, a digest mismatch, a time-out.</summary>
public sealed class UpdateDownloadException : IOException
{
    public UpdateDownloadException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
