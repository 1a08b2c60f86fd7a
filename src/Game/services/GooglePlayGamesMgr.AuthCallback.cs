public partial class GooglePlayGamesMgr
{
    /// <summary>The outcome of a sign-in: whether it succeeded and the name the service reports.</summary>
    public delegate void AuthCallback(bool success, string userName);
}
