/// <summary>An ad request. The game sends only the default one: no targeting, no extras.</summary>
public sealed class AdRequest
{
    public static AdRequest Default { get; } = new();
}
