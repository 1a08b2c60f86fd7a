using System.Diagnostics;
using Engine.Tests.Preferences;

namespace Engine.Tests.Platform;

/// <summary>One holder per data folder at a time, across processes, released by the system when the holder dies.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void A_held_folder_refuses_a_second_holder_until_it_is_released()
    {
        using (var first = DataFolderLock.TryAcquire(folder.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(folder.Path));
        }

        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(folder.File(DataFolderLock.FileName)));
        using var second = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(second);
    }

    [Fact]
    public void A_lock_held_by_a_process_that_is_killed_is_free_again()
    {
        string lockFile = folder.File(DataFolderLock.FileName);
        File.WriteAllText(lockFile, "");
        // util-linux flock takes the same kind of lock and holds it while its command runs.
        var start = new ProcessStartInfo("flock") { UseShellExecute = false, RedirectStandardInput = true };
        foreach (string argument in new[] { "--exclusive", lockFile, "cat" })
            start.ArgumentList.Add(argument);
        using var holder = Process.Start(start)!;
        try
        {
            Assert.True(WaitUntilLocked(lockFile), "the other process never took the lock");
            Assert.Null(DataFolderLock.TryAcquire(folder.Path));
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        // flock's command shares the lock; the system drops it once that child has died too.
        Assert.True(WaitUntil(() => !IsLocked(lockFile)), "the lock outlived the processes that held it");
        using var taken = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(taken);
    }

    [Fact]
    public void A_folder_that_takes_no_files_is_an_error_not_a_held_lock()
    {
        string missing = folder.File("missing");

        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(missing));
    }

    public void Dispose() => folder.Dispose();

    private static bool WaitUntilLocked(string lockFile) => WaitUntil(() => IsLocked(lockFile));

    // Processes start and die in their own time; give them a generous while.
    private static bool WaitUntil(Func<bool> done)
    {
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            if (done())
                return true;
            Thread.Sleep(10);
        }

        return false;
    }

    /// <summary>A non-blocking probe from outside this process.</summary>
    private static bool IsLocked(string lockFile)
    {
        using var probe = Process.Start(new ProcessStartInfo("flock", ["--nonblock", "--exclusive", lockFile, "true"]) { UseShellExecute = false })!;
        probe.WaitForExit();
        return probe.ExitCode != 0;
    }
}
