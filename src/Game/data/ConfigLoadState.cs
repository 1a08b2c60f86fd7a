/// <summary>Where the configuration load stands.</summary>
public enum ConfigLoadState
{
    /// <summary>The table assets have been asked for and have not arrived.</summary>
    Requested,

    /// <summary>Every table was read and start-up went on.</summary>
    Done,

    /// <summary>A table was missing or unreadable; start-up stopped.</summary>
    Failed,
}
