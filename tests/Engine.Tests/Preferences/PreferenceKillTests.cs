using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Preferences;

/// <summary>A process killed in the middle of writing loses no write it had completed, and leaves a store that opens.</summary>
public sealed class PreferenceKillTests : IDisposable
{
    // Enough writes to cross a couple of WAL checkpoints (about a thousand commits each) before the kill lands.
    private const int ValuesBeforeKill = 2500;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly TempFolder folder = new();

    [Fact]
    public async Task Killing_a_writer_keeps_every_value_it_reported()
    {
        string path = folder.File("prefs.db");
        using var child = StartWriter(path);
        var errors = new ConcurrentQueue<string>();
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                errors.Enqueue(e.Data);
        };
        child.BeginErrorReadLine();

        var enough = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new MemoryStream();
        Task reading = Task.Run(() =>
        {
            var buffer = new byte[4096];
            int lines = 0;
            int read;
            while ((read = child.StandardOutput.BaseStream.Read(buffer, 0, buffer.Length)) > 0)
            {
                output.Write(buffer, 0, read);
                lines += buffer.AsSpan(0, read).Count((byte)'\n');
                if (lines >= ValuesBeforeKill)
                    enough.TrySetResult();
            }

            enough.TrySetResult(); // ended early: the checks below say why
        });

        // On a time-out the checks below report how far the writer got and what it said.
        await Task.WhenAny(enough.Task, Task.Delay(Patience));
        child.Kill(entireProcessTree: true);

        // The pipe still holds what the child printed before it died; read to the end.
        await reading.WaitAsync(Patience);
        Assert.True(child.WaitForExit((int)Patience.TotalMilliseconds), "the writer did not die");

        int[] reported = CompleteLines(output.ToArray()).Select(int.Parse).ToArray();
        Assert.True(reported.Length >= ValuesBeforeKill,
            $"the writer printed {reported.Length} values before it stopped; its errors: {string.Join(" | ", errors)}");
        Assert.Equal(Enumerable.Range(1, reported.Length), reported);
        int last = reported[^1];

        Assert.Equal("ok", IntegrityCheck(path));
        var warnings = new ConcurrentQueue<string>();
        using (Log.Listen((level, message) =>
               {
                   if (level >= LogLevel.Warning && message.Contains(folder.Path, StringComparison.Ordinal))
                       warnings.Enqueue(message);
               }))
        using (var store = SqlitePreferenceStore.Open(path))
        {
            int stored = store.GetInt("counter", -1);
            // The child may have committed one more value and died before printing it.
            Assert.InRange(stored, last, last + 1);
        }

        Assert.Empty(warnings);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    public void Dispose() => folder.Dispose();

    private static Process StartWriter(string databasePath)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "prefs-writer", "PrefsWriter.dll");
        Assert.True(File.Exists(writer), $"{writer} is missing; the test project's build copies it there");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true, // the writer stops when this closes, should the test host die first
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(databasePath);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }

    // A line cut off by the kill is not a report: the child had not finished printing it.
    private static IEnumerable<string> CompleteLines(byte[] bytes)
    {
        string text = System.Text.Encoding.ASCII.GetString(bytes);
        int end = text.LastIndexOf('\n');
        return end < 0 ? [] : text[..end].Split('\n').Select(line => line.TrimEnd('\r'));
    }

    private static string IntegrityCheck(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return Convert.ToString(command.ExecuteScalar())!;
    }
}
