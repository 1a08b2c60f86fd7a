/*
 * Puts the guard in front of a store that starts out full, then compares what the guard returns
 * with what the disk really holds. A log listener collects the preference warnings so that tests
 * can count them. Each test gets a fresh disk, guard and warning queue.
 */
using System.Collections.Concurrent;

namespace Engine.Tests.Preferences;

/// <summary>A write the disk refuses keeps its value for the run, with one warning per key, instead of throwing.</summary>
public sealed class GuardedPreferenceStoreTests : IDisposable
{
    private readonly FullDiskStore disk = new();
    private readonly GuardedPreferenceStore store;
    private readonly ConcurrentQueue<string> warnings = new();
    private readonly IDisposable listener;
    private readonly int thread = Environment.CurrentManagedThreadId;

    public GuardedPreferenceStoreTests()
    {
        store = GuardedPreferenceStore.Wrap(disk);
        listener = Log.Listen((level, message) =>
        {
            // Keeps only warnings logged on the test's own thread, so that tests running in
            // parallel on other threads do not add to the count.
            if (level == LogLevel.Warning && Environment.CurrentManagedThreadId == thread && message.StartsWith("Preferences:", StringComparison.Ordinal))
                warnings.Enqueue(message);
        });
    }

    [Fact]
    public void A_refused_write_is_kept_for_the_run_and_warned_about_once_per_key()
    {
        store.SetInt("CurHaveCoin", 5);
        store.SetInt("CurHaveCoin", 6);
        store.SetString("UserRankingInfos", "1,a,3000,2,1");

        Assert.Equal(6, store.GetInt("CurHaveCoin"));
        Assert.Equal("1,a,3000,2,1", store.GetString("UserRankingInfos"));
        // The disk still answers with the default, so the 6 above came from the guard.
        Assert.Equal(0, disk.GetInt("CurHaveCoin"));
        Assert.True(store.HasUnsavedValues);
        Assert.Collection(warnings,
            w => Assert.Contains("\"CurHaveCoin\" could not be saved (SQLite Error 13: 'database or disk is full'.)", w, StringComparison.Ordinal),
            w => Assert.Contains("\"UserRankingInfos\"", w, StringComparison.Ordinal));
    }

    [Fact]
    public void Once_the_disk_takes_writes_again_the_store_holds_the_values()
    {
        store.SetInt("CurHaveCoin", 5);
        disk.Full = false;
        // The accepted write replaces the 5 that was held back, which leaves nothing unsaved.
        store.SetInt("CurHaveCoin", 7);

        Assert.Equal(7, disk.GetInt("CurHaveCoin"));
        Assert.Equal(7, store.GetInt("CurHaveCoin"));
        Assert.False(store.HasUnsavedValues);
    }

    [Fact]
    public void Misuse_is_not_taken_for_a_full_disk_and_the_runtime_guards_the_store_it_is_given()
    {
        // The disk is full here and would throw its own SqliteException before looking at the
        // value, so this exception does not come from the disk.
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        // Wrapping a guarded store returns it unchanged instead of stacking a second guard.
        Assert.Same(store, GuardedPreferenceStore.Wrap(store));

        using var runtime = new EngineRuntime(new RuntimeOptions { Host = new HeadlessHost(), Preferences = new FullDiskStore() });
        runtime.Preferences.SetInt("vibrate", 0);
        // The default of 1 differs from the written 0, so reading 0 proves that the refused value
        // was kept.
        Assert.Equal(0, runtime.Preferences.GetInt("vibrate", 1));
    }

    public void Dispose()
    {
        // Stops listening, so later log messages no longer reach this test's queue.
        listener.Dispose();
        store.Dispose();
    }
}
