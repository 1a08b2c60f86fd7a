namespace Model;

/// <summary>
/// A download of the hot update that does not count: a bad status, no or too large a length, a short or long body, a
/// digest mismatch, a time-out. <see cref="Refused"/> tells a reply that came and was not accepted from no reply.
/// </summary>
public sealed class UpdateDownloadException : IOException
{
    public UpdateDownloadException(string message, Exception? inner = null, bool refused = false)
        : base(message, inner)
    {
        Refused = refused;
    }

    /// <summary>The server replied, but with a status, length, body or digest that is not accepted.</summary>
    public bool Refused { get; }
}
