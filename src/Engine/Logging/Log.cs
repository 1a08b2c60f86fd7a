namespace Engine;

/// <summary>
/// Process-wide log. Lines go to standard error and, once <see cref="OpenFile"/> has been called, to a file.
/// Safe to call from any thread; the download worker logs from its own. Writing a line never throws: a line the
/// file or a listener could not take is dropped, and the first such failure of each is noted on standard error.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static bool fileFailureNoted;
    private static bool listenerFailureNoted;
    private static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>Lowest level that is written; debug lines are dropped unless a development build lowers it.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines also go to standard error (tests turn it off to keep their output readable).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Where standard-error lines go; null is the console's. Tests give a writer of their own.</summary>
    public static TextWriter? StandardError { get; set; }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {Describe(exception)}");

    public static void Write(LogLevel level, string message) => Write(level, message, toStandardError: true);

    /// <summary>Writes a line; <paramref name="toStandardError"/> false keeps it to the file and the listeners.</summary>
    public static void Write(LogLevel level, string message, bool toStandardError)
    {
        Action<LogLevel, string>[] listeners;
        lock (Gate)
        {
            listeners = Listeners.Count == 0 ? Array.Empty<Action<LogLevel, string>>() : Listeners.ToArray();
            if (level >= MinimumLevel)
            {
                string line = $"{Prefix(level)} {message}";
                if (toStandardError && WriteToStandardError)
                    WriteStandardError(line);
                if (file != null)
                    WriteFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
            }
        }

        foreach (var listener in listeners)
        {
            try
            {
                listener(level, message);
            }
            catch (Exception e)
            {
                lock (Gate)
                {
                    if (!listenerFailureNoted)
                    {
                        listenerFailureNoted = true;
                        WriteStandardError($"WARNING A log listener failed ({e.Message}); its lines are dropped.");
                    }
                }
            }
        }
    }

    /// <summary>Appends every later line to the file at <paramref name="path"/> (created with its folder); throws when it cannot be opened.</summary>
    public static void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        lock (Gate)
        {
            CloseFileUnderGate();
            file = new StreamWriter(stream) { AutoFlush = true };
            filePath = Path.GetFullPath(path);
            fileFailureNoted = false;
        }
    }

    /// <summary>Flushes and closes the log file; later lines go to standard error only.</summary>
    public static void CloseFile()
    {
        lock (Gate)
            CloseFileUnderGate();
    }

    /// <summary>Registers a callback that sees every line, whatever the minimum level; returns a handle that removes it.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate)
            Listeners.Add(listener);
        return new Subscription(listener);
    }

    private static void WriteFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            if (fileFailureNoted)
                return;
            fileFailureNoted = true;
            WriteStandardError($"WARNING The log file {filePath} could not be written ({e.Message}); lines it cannot take are dropped.");
        }
    }

    // A standard error that cannot be written leaves nowhere to say so.
    private static void WriteStandardError(string line)
    {
        try
        {
            (StandardError ?? Console.Error).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
        }
    }

    private static void CloseFileUnderGate()
    {
        var closing = file;
        file = null;
        filePath = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The buffered tail could not be written out; the stream is released all the same.
        }
    }

    private static string Describe(Exception exception)
    {
        try
        {
            return exception.ToString();
        }
        catch (Exception inner)
        {
            return $"{exception.GetType().FullName}: {exception.Message} (its description failed: {inner.Message})";
        }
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
