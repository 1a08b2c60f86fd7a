/*
 * Tests the two analytics services by reading back the JSON lines they append to analytics.jsonl
 * in the game's scratch folder. ServiceGame has already added the primary service and run a frame,
 * so its start-up line is in the log before a test acts; the secondary one is added by the test
 * that needs it. Each test drives the services through their methods, then compares rows of
 * service, kind and name, or the raw JSON where the values matter.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Services;

/// <summary>
/// The analytics fronts writing the local log: the level rule (every fifth level, the mode's prefix, coin levels
/// counted by the same rule), the pay notice's values, start-up and life-cycle lines, and the secondary service
/// that only sends once its dependency check succeeded.
/// </summary>
public sealed class AnalyticsTests
{
    /// <summary>
    /// A null id means no row is expected. Level 0 divides by five yet sends nothing, while -5 does
    /// send and keeps its sign in the id, so the rule is a multiple of five other than zero.
    /// Mode_Common and Mode_Level_Nest send the bare number without a prefix.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_Level, 5, "level_5")]
    [InlineData(GameMode.Mode_Level, 4, null)]
    [InlineData(GameMode.Mode_Level, 0, null)]
    [InlineData(GameMode.Mode_Level_Ice, 10, "iceLevel_10")]
    [InlineData(GameMode.Mode_Common, 15, "15")]
    [InlineData(GameMode.Mode_Level_Nest, 20, "20")]
    [InlineData(GameMode.Mode_Level, -5, "level_-5")]
    [InlineData(GameMode.Mode_Level, -3, null)]
    public void Level_events_go_out_for_every_fifth_level_with_the_mode_prefix(GameMode mode, int level, string? id)
    {
        using var game = new ServiceGame();
        var umeng = game.Analytics;

        umeng.StartLevel(mode, level);
        umeng.FinishLevel(mode, level);
        umeng.FailLevel(mode, level);

        // The start-up line has the kind "init", so the "level_" filter drops it and leaves the
        // rows of the three calls in the order they were made.
        var levels = game.AnalyticsRows().Where(r => r.Kind.StartsWith("level_", StringComparison.Ordinal)).ToList();
        var expected = id == null ? Array.Empty<(string, string, string?)>()
            : new[] { ("primary", "level_start", (string?)id), ("primary", "level_finish", id), ("primary", "level_fail", id) };
        Assert.Equal(expected, levels);
    }

    [Fact]
    public void The_primary_service_starts_with_its_channel_and_writes_events_pay_and_life_cycle_as_json_lines()
    {
        using var game = new ServiceGame();
        // The step lets the life-cycle object start; by the end of the test it must sit in the
        // persistent scene.
        var lifeCycle = new GameObject("UmengAndroidLifeCycleCallBack").AddComponent<UmengAndroidLifeCycleCallBack>();
        game.Step();

        game.Analytics.UMEvent("AD_START");
        game.Analytics.Pay();
        // Shutdown is what adds the closing "kill_process" line, so the log is read after it. The
        // comparison covers the whole file, and one extra line from any service would fail it.
        game.Runtime.Shutdown();

        var lines = game.AnalyticsLines();
        Assert.Equal(new[] { "init", "event", "pay", "kill_process" }, lines.Select(l => l.GetProperty("kind").GetString()));
        Assert.Equal("AndroidId", lines[0].GetProperty("params").GetProperty("channel").GetString());
        Assert.Equal(("000000000000000000000000", "AndroidId"), (game.Analytics.appKey, game.Analytics.channel));
        var pay = lines[2].GetProperty("params");
        Assert.Equal((1.0, 10, 10.0), (pay.GetProperty("cash").GetDouble(), pay.GetProperty("source").GetInt32(), pay.GetProperty("coin").GetDouble()));
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l.GetProperty("time").GetString(), out _)));
        Assert.Same(game.Runtime.Scenes.PersistentScene, lifeCycle.GameObject.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_secondary_service_sends_only_after_its_dependency_check_succeeded(bool available)
    {
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.SecondaryAnalytics] = available ? "true" : "false" });
        using var log = new LogCapture("analytics dependencies");
        var firebase = new GameObject("FirebaseMgr").AddComponent<FirebaseMgr>();
        firebase.AnalyticsScore(10); // before the check: dropped
        // The check takes a few frames to answer. An event sent before that is lost, not queued:
        // the score of 10 appears in neither expected list.
        game.Step(3);
        firebase.AnalyticsProgress("stage", 2.5);

        // Kinds without a name, such as "collection", end in a bare colon because a null name
        // joins as empty text. The first four expected rows come from the service's own start once
        // the check succeeds, and the last from the AnalyticsProgress call.
        var secondary = game.AnalyticsRows().Where(r => r.Sdk == "secondary").Select(r => r.Kind + ":" + r.Name).ToList();
        if (available)
            Assert.Equal(new[] { "collection:", "user_property:sign_up_method", "session_timeout:", "event:login", "event:progress" }, secondary);
        else
            Assert.Empty(secondary);
        Assert.Equal(available, firebase.isReady);
        Assert.Equal(available ? DependencyStatus.Available : DependencyStatus.UnavailableOther, firebase.dependencyStatus);
        Assert.Equal(available ? 0 : 1, log.Lines.Count(l => l.Level == LogLevel.Error));
    }
}
