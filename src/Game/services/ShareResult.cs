/// <summary>The outcome of a share: cancelled, failed with an error text, or done.</summary>
public sealed record ShareResult(bool Cancelled, string? Error, string RawResult = "")
{
    public static ShareResult Success { get; } = new(false, null, "{\"posted\":true}");

    public static ShareResult Cancel { get; } = new(true, null, "{\"cancelled\":true}");

    public static ShareResult Failed(string error) => new(false, error);
}
