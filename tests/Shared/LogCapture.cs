using Engine;

/// <summary>
/// Collects log lines that contain a marker while alive. The log is process-wide and tests run in parallel, so by
/// default only lines logged on the creating thread count. Compiled into each test project.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly IDisposable subscription;

    /// <param name="marker">Only lines containing it are kept ("" keeps every line).</param>
    /// <param name="currentThreadOnly">Keep only lines logged on the creating thread (the default), so tests running in parallel on other threads don't leak in; pass false to hear a worker thread.</param>
    public LogCapture(string marker, bool currentThreadOnly = true)
    {
        int thread = Environment.CurrentManagedThreadId;
        subscription = Log.Listen((level, message) =>
        {
            if (currentThreadOnly && Environment.CurrentManagedThreadId != thread)
                return;
            if (message.Contains(marker, StringComparison.Ordinal))
            {
                lock (lines)
                    lines.Add((level, message));
            }
        });
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
                return lines.ToList();
        }
    }

    public void Dispose() => subscription.Dispose();
}
