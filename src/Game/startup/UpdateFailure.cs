namespace Model;

/// <summary>Why loading stopped on the break panel; each cause has its own message, and only some need the network to retry.</summary>
public enum UpdateFailure
{
    /// <summary>Unpacked files are damaged; a retry repairs them from the packaged copy, without the network.</summary>
    DataDamaged,

    /// <summary>Damaged files whose packaged copy is damaged too; only a reinstall helps.</summary>
    DataBroken,

    /// <summary>No reply came from the update server (no connection, a time-out, a transfer cut short).</summary>
    ServerUnreachable,

    /// <summary>The server replied, but the reply was not accepted (a bad status, size or digest, an unusable list).</summary>
    ReplyRefused,
}
