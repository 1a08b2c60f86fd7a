namespace Engine;

/// <summary>
/// Process-wide log. Lines go to standard error and, once <see cref="OpenFile"/> has been called, to a file.
/// Safe to call from any thread; the download worker logs from its own.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>Lowest level that is written; debug lines are dropped unless a development build lowers it.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines also go to standard error (tests turn it off to keep their output readable).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] listeners;
        lock (Gate)
        {
            listeners = Listeners.Count == 0 ? Array.Empty<Action<LogLevel, string>>() : Listeners.ToArray();
            if (level >= MinimumLevel)
            {
                string line = $"{Prefix(level)} {message}";
                if (WriteToStandardError)
                    Console.Error.WriteLine(line);
                file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
            }
        }

        foreach (var listener in listeners)
            listener(level, message);
    }

    /// <summary>Appends every later line to the file at <paramref name="path"/> (created with its folder).</summary>
    public static void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        lock (Gate)
        {
            file?.Dispose();
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
    }

    /// <summary>Flushes and closes the log file; later lines go to standard error only.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Registers a callback that sees every line, whatever the minimum level; returns a handle that removes it.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate)
            Listeners.Add(listener);
        return new Subscription(listener);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    private sealed class Subscription(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
                Listeners.Remove(listener);
        }
    }
}
