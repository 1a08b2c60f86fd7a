/*
 * Subscribes to Log when constructed and keeps the messages that contain the marker until Dispose
 * ends the subscription. Log lines can arrive from other threads, so adding and reading take the
 * same lock.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Collects log lines that contain a marker while alive (other tests log in parallel).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly IDisposable subscription;

    public LogCapture(string marker)
    {
        subscription = Log.Listen((level, message) =>
        {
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
            // Hands out a copy, so a caller can go through it while new lines are still being
            // added.
            lock (lines)
                return lines.ToList();
        }
    }

    public void Dispose() => subscription.Dispose();
}
