namespace Engine.Tests.Logging;

/// <summary>The log file, its standard error and the listeners are the whole process's; these tests take them alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "The process-wide log";
}

/// <summary>Writing a line never throws: what the file or a listener cannot take is dropped, noted once on standard error.</summary>
[Collection(ProcessLogCollection.Name)]
public sealed class LogFailureTests : IDisposable
{
    private readonly StringWriter standardError = new();
    private readonly TextWriter? previousError = Log.StandardError;

    public LogFailureTests() => Log.StandardError = standardError;

    [Fact]
    public void Lines_to_a_full_disk_are_dropped_and_the_failure_is_noted_once()
    {
        // Every write to /dev/full fails as on a full disk.
        Log.OpenFile("/dev/full");
        try
        {
            for (int i = 0; i < 5; i++)
                Log.Info($"line {i}");
            Log.Exception(new InvalidOperationException("boom"), "while failing");
        }
        finally
        {
            Log.CloseFile();
        }

        string[] notes = Lines().Where(line => line.Contains("/dev/full", StringComparison.Ordinal)).ToArray();
        string note = Assert.Single(notes);
        Assert.StartsWith("WARNING The log file /dev/full could not be written", note, StringComparison.Ordinal);
        Assert.Contains("INFO line 4", Lines());
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_line_or_the_other_listeners()
    {
        var heard = new List<string>();
        using var failing = Log.Listen((_, _) => throw new IOException("listener broke"));
        using var working = Log.Listen((_, message) =>
        {
            if (message.StartsWith("listened ", StringComparison.Ordinal))
                heard.Add(message);
        });

        Log.Warning("listened 1");
        Log.Warning("listened 2");

        Assert.Equal(["listened 1", "listened 2"], heard);
        Assert.Single(Lines(), line => line.Contains("listener broke", StringComparison.Ordinal));
    }

    public void Dispose() => Log.StandardError = previousError;

    private string[] Lines() => standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
}
