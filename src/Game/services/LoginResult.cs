/// <summary>The outcome of a social-network login: cancelled, an error text, or the raw reply with an access token.</summary>
public sealed record LoginResult(bool Cancelled, string? Error, string RawResult, string? AccessToken);
