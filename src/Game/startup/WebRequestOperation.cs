using Engine;

namespace Model;

/// <summary>A web request a coroutine can wait for: done when the task ends; then either the body or the error.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    private readonly Task<byte[]> task;

    public WebRequestOperation(Task<byte[]> task) => this.task = task;

    public override bool IsDone => task.IsCompleted;

    /// <summary>The body once the request succeeded; null while running or after a failure.</summary>
    public byte[]? bytes => task.IsCompletedSuccessfully ? task.Result : null;

    /// <summary>Whether the server replied and the reply was not accepted (rather than no reply coming).</summary>
    public bool refused => task.IsFaulted && task.Exception!.GetBaseException() is UpdateDownloadException { Refused: true };

    /// <summary>Why the request failed; null while running or after success.</summary>
    public string? error => task.IsFaulted ? task.Exception!.GetBaseException().Message : task.IsCanceled ? "cancelled" : null;
}
