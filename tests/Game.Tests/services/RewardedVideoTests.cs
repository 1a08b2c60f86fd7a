/*
 * Tests ADManager together with the simulated ad network, without real ads or real waiting.
 * StartAds installs the network, adds the manager and steps frames until a video is loaded; PlayAd
 * then shows it, and the overlay runs on while the game's time scale is 0. The video's events
 * reach the manager in later frames, where it passes the result to the panels or the player data
 * and requests the next video. Timings come from ShortVideo unless a test changes them: 0.5 s to
 * load, 4 s long, skippable after 2 s.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Services;

/// <summary>
/// The simulated rewarded video under the ad manager: unit-id rotation (including empty entries), where the ids
/// come from, reload retries on scaled time, the "no video" toast, the covering video that pauses the game and
/// raises its events in later frames, skipping, and a late reward that must not pay for the next video.
/// </summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// In the expected text "|" separates the requests, so "A||B|A" means A, an empty id, B and A
    /// again. The empty id takes its turn as a request that fails, and the retry moves on to the
    /// next entry instead of repeating it.
    /// </summary>
    [Theory]
    [InlineData("A;B", "A|B|A")]
    [InlineData("A;;B", "A||B|A")]
    [InlineData("A;", "A||A")]
    public void Loads_move_round_the_unit_ids_and_an_empty_entry_fails_and_is_retried_with_the_next(string units, string expected)
    {
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.AdRewardedUnitIds] = units });
        var (ads, video) = game.StartAds();
        var want = expected.Split('|');

        // Here t grows by one frame per pass and does not count the frames stepped inside the
        // loop, so the limit is about 900 passes. Whenever a video is ready it is played and
        // skipped, because closing it is what triggers the next request; after a failed one the
        // loop just steps until the retry.
        for (float t = 0; t < 30 && video.LoadRequests.Count < want.Length; t += ServiceGame.Frame)
        {
            if (video.IsLoaded())
            {
                ads.PlayAd("Continue", 1);
                game.StepSeconds(video.Settings.SkipSeconds + 0.1f);
                video.Skip();
            }

            game.Step();
        }

        Assert.Equal(want, video.LoadRequests.Take(want.Length));
    }

    /// <summary>
    /// The settings take over in two cases: record 1 exists but its ids are empty, or the table has
    /// no record 1, as in the row that stores its ids under "2".
    /// </summary>
    [Theory]
    [InlineData("table-app", "T1;T2", "1", "table-app", "T1")]
    [InlineData("", "", "1", "settings-app", "S1")]
    [InlineData("table-app", "T1", "2", "settings-app", "S1")]
    public void The_ids_come_from_record_1_of_the_common_data_table_else_from_the_settings(
        string tableApp, string tableUnits, string recordId, string app, string firstUnit)
    {
        using var game = new ServiceGame(new Dictionary<string, string>
        {
            [ServiceSettings.AdAppId] = "settings-app",
            [ServiceSettings.AdRewardedUnitIds] = "S1;S2",
        });
        // The table has to be loaded before the manager starts, as the manager picks its ids and
        // sends the first request within the single step below.
        ServiceGame.LoadComData(tableApp, tableUnits, recordId);
        var sdk = new SimulatedAdSdk(ServiceGame.ShortVideo);
        PlatformSdks.Ads = sdk;
        var ads = new GameObject("GameManage").AddComponent<ADManager>();
        game.Step();

        Assert.Equal(app, sdk.AppId);
        Assert.Equal(firstUnit, Assert.Single(sdk.Video.LoadRequests));
        // The index already points at the unit for the next request: with two ids, the first went
        // out and 1 is next.
        Assert.Equal(ads.rewardedUnitIds.Count == 2 ? 1 : 0, ads.rewardedUnitIndex);
    }

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(2, 60f)]
    public void A_failed_load_is_retried_after_3_s_and_a_second_failure_waits_60_s_of_game_time_that_stands_still_at_time_scale_0(int failures, float wait)
    {
        using var game = new ServiceGame();
        var (ads, video) = game.StartAds(ServiceGame.ShortVideo with { Failure = AdFailure.NoFill }, waitLoaded: false);
        // The first failure comes from the network itself and puts reloadState at 1. The second is
        // raised by calling the handler directly, which reaches state 2 without sitting through
        // the 3 s retry.
        game.StepUntil(() => ads.reloadState == 1);
        if (failures == 2)
            ads.HandleRewardBasedVideoFailedToLoad("No fill.");
        Assert.Equal(failures, ads.reloadState);
        int requests = video.LoadRequests.Count;

        // More frames pass than the wait needs, yet no request may go out, because the retry
        // timers count scaled time.
        Time.TimeScale = 0f;
        game.StepSeconds(wait + 5f);
        Assert.Equal(requests, video.LoadRequests.Count);

        Time.TimeScale = 1f;
        float waited = 0f;
        // The loop gives up one second past the expected wait, so a missing retry fails the range
        // check instead of hanging the test.
        while (video.LoadRequests.Count == requests && waited < wait + 1f)
        {
            game.Step();
            waited += ServiceGame.Frame;
        }

        Assert.InRange(waited, wait, wait + 2 * ServiceGame.Frame);
        Assert.Equal(requests + 1, video.LoadRequests.Count);
        // Both timers are back at their full values once the retry has gone out, so a later
        // failure waits the full time again.
        Assert.Equal((3f, 60f), (ads.shortRetryTimer, ads.longRetryTimer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_loaded_video_the_player_sees_the_no_video_toast_and_nobody_is_called_back(bool beforeTheManagerStarts)
    {
        using var game = new ServiceGame();
        var receivers = new GameObject("Panels").AddComponent<RecordingReceivers>();
        ADManager ads;
        // In the first case PlayAd runs before the manager has had a frame to start; in the second
        // it has started, but its video never loads. Both must end in the same toast.
        if (beforeTheManagerStarts)
        {
            PlatformSdks.Ads = new SimulatedAdSdk(ServiceGame.ShortVideo);
            ads = new GameObject("GameManage").AddComponent<ADManager>();
        }
        else
        {
            ads = game.StartAds(ServiceGame.ShortVideo with { Failure = AdFailure.NeverLoads }, waitLoaded: false).Ads;
        }

        ads.PlayAd("GiveCoin", 20);

        Assert.Equal("No video is ready yet. Please try again later.", game.Toast);
        // The request is remembered even though nothing was shown. The ten seconds that follow
        // prove that it pays nothing and calls no panel.
        Assert.Equal(("GiveCoin", 20), (ads.rewardKey, ads.rewardAmount));
        game.StepSeconds(10f);
        Assert.Empty(receivers.Calls);
        Assert.Empty(game.Events());
        Assert.Equal(0, game.Data.CurHaveCoin);
    }

    [Fact]
    public void A_video_covers_the_window_pauses_the_game_and_raises_its_events_in_later_frames()
    {
        using var game = new ServiceGame();
        int underneathClicks = 0;
        // A button stretched over the whole canvas acts as the game below the video: it must miss
        // clicks while the overlay is up and get them again afterwards.
        var underneath = new GameObject("Underneath", typeof(RectTransform));
        underneath.Transform.SetParent(game.Canvas.Transform, false);
        var rect = underneath.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        underneath.AddComponent<Image>();
        underneath.AddComponent<Button>().OnClick.AddListener(() => underneathClicks++);
        var (ads, video) = game.StartAds();
        var frames = new List<(string Event, int Frame)>();
        video.OnAdOpening += () => frames.Add(("opening", Time.FrameCount));
        video.OnAdStarted += () => frames.Add(("started", Time.FrameCount));
        video.OnAdRewarded += _ => frames.Add(("rewarded", Time.FrameCount));
        video.OnAdClosed += () => frames.Add(("closed", Time.FrameCount));

        int shown = Time.FrameCount;
        ads.PlayAd("Continue", 1);
        var overlay = video.Overlay!;
        // The pause takes hold inside PlayAd itself, whereas the opening and started events wait
        // for the next frame.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(frames);
        Assert.Same(game.Canvas.Transform, overlay.Transform.Parent);
        Assert.Equal((true, 30000), (overlay.GetComponent<Canvas>()!.OverrideSorting, overlay.GetComponent<Canvas>()!.SortingOrder));

        game.Step();
        Assert.Equal(new[] { ("opening", shown + 1), ("started", shown + 1) }, frames);
        Click(game);
        Assert.Equal(0, underneathClicks);

        // By now about 1.1 s of video have run, counting the step and the two frames of the click,
        // so a skip is refused. Another 1.1 s brings it to roughly 2.2 s of 4, past the skip time
        // and at a progress near 0.55.
        game.StepSeconds(1f);
        Assert.False(video.Skip());
        game.StepSeconds(1.1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.InRange(overlay.Elapsed, 2f, 2.3f);
        Assert.InRange(overlay.Progress, 0.5f, 0.6f);
        int skipped = Time.FrameCount;
        Assert.True(video.Skip());
        // Skip restores the time scale at once, but the closed event arrives one frame later.
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(frames, f => f.Event == "closed");
        game.Step();

        Assert.Equal(("closed", skipped + 1), frames[^1]);
        Assert.DoesNotContain(frames, f => f.Event == "rewarded");
        Assert.True(overlay.IsDestroyed);
        Click(game);
        Assert.Equal(1, underneathClicks);
    }

    [Fact]
    public void A_watched_video_reports_its_reward_before_it_closes_itself()
    {
        using var game = new ServiceGame();
        var (ads, video) = game.StartAds();
        var order = new List<string>();
        video.OnAdRewarded += _ => order.Add("rewarded");
        video.OnAdClosed += () => order.Add("closed");

        ads.PlayAd("Continue", 1);
        // The video's length plus a small margin ends in the end card: the reward is in, but the
        // overlay stays up for EndCardSeconds before it closes without any input.
        game.StepSeconds(video.Settings.VideoSeconds + 0.2f);
        Assert.Equal(new[] { "rewarded" }, order);
        Assert.Equal("Reward earned!", video.Overlay!.CountdownText);
        Assert.True(ads.isRewarded);
        game.StepSeconds(SimulatedVideoOverlay.EndCardSeconds + 0.2f);

        Assert.Equal(new[] { "rewarded", "closed" }, order);
        Assert.False(video.IsShowing);
    }

    [Fact]
    public void A_viewer_told_to_skip_closes_the_video_at_the_skip_time_without_a_reward()
    {
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.AdFailure] = "skip" });
        var receivers = new GameObject("Panels").AddComponent<RecordingReceivers>();
        // The failure mode is read from the settings, and the "with" changes just the timings. The
        // test never calls Skip itself; 2.3 s leaves a few frames after the 2 s skip time for the
        // close to reach the panel.
        var settings = SimulatedAdSettings.FromSettings(game.Runtime.Settings) with { LoadDelay = 0.5f, VideoSeconds = 4f, SkipSeconds = 2f };
        var (ads, video) = game.StartAds(settings);

        ads.PlayAd("Resurgence", 1);
        game.StepSeconds(2.3f);

        Assert.False(video.IsShowing);
        Assert.Equal(new[] { "AdResurgence(False)" }, receivers.Calls);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_close_does_not_pay_for_the_next_video()
    {
        using var game = new ServiceGame();
        var receivers = new GameObject("Panels").AddComponent<RecordingReceivers>();
        var (ads, video) = game.StartAds();
        ads.PlayAd("GiveCoin", 20);
        game.StepSeconds(2.1f);
        video.Skip();
        game.Step(2);
        // Handing the reward to the manager directly imitates a network that reports late. If it
        // were kept, the second video, also skipped, would report True and log a pay notice.
        ads.HandleRewardBasedVideoRewarded(new AdReward("Reward", 1)); // late, after the close
        game.StepUntil(video.IsLoaded);

        ads.PlayAd("GiveCoin", 20);
        game.StepSeconds(2.1f);
        video.Skip();
        game.Step(2);

        Assert.Equal(new[] { "GaveCoinMove(20,False)", "GaveCoinMove(20,False)" }, receivers.Calls);
        Assert.DoesNotContain("pay", game.Events());
    }

    [Fact]
    public void A_request_while_a_video_shows_does_not_take_over_its_reward()
    {
        using var game = new ServiceGame();
        var (ads, video) = game.StartAds();

        ads.PlayAd("HammerShop", 1);
        game.StepSeconds(1f);
        // The request comes one second into the hammer video. Unlike a request made with no video
        // loaded, it must leave rewardKey and rewardAmount alone, so watching to the end pays one
        // hammer and no bombs.
        ads.PlayAd("BombShop", 5);
        game.StepSeconds(ServiceGame.WatchSeconds(video.Settings));

        Assert.Equal((1, 0), (game.Data.HammerNum, game.Data.BombNum));
        Assert.Equal(("HammerShop", 1), (ads.rewardKey, ads.rewardAmount));
    }

    [Fact]
    public void The_ad_settings_are_read_with_per_unit_fill_rates_and_failure_names()
    {
        var file = SettingsFile.Empty;
        file.Override(ServiceSettings.AdFillRate, "0.25");
        // A has its own rate of 0, B's 1.5 is cut to 1, and the entry without "=" is ignored. C
        // has no entry and falls back to the general rate of 0.25. An unknown failure name is read
        // as None.
        file.Override(ServiceSettings.AdFillRates, "A=0; B=1.5;broken");
        file.Override(ServiceSettings.AdLoadDelay, "2");
        file.Override(ServiceSettings.AdVideoSeconds, "12");
        file.Override(ServiceSettings.AdSkipSeconds, "4");
        file.Override(ServiceSettings.AdFailure, "NeverLoads");

        var settings = SimulatedAdSettings.FromSettings(file);

        Assert.Equal((0.0, 1.0, 0.25), (settings.FillRateFor("A"), settings.FillRateFor("B"), settings.FillRateFor("C")));
        Assert.Equal((2f, 12f, 4f, AdFailure.NeverLoads), (settings.LoadDelay, settings.VideoSeconds, settings.SkipSeconds, settings.Failure));
        Assert.Equal(AdFailure.None, SimulatedAdSettings.ParseFailure("sometimes"));
    }

    /// <summary>
    /// Press and release each get their own frame, so the input system sees both states. During the
    /// video test the point lies over the overlay and the button beneath it.
    /// </summary>
    private static void Click(ServiceGame game)
    {
        game.Host.PressPointer(new Vector2(375, 667));
        game.Step();
        game.Host.ReleasePointer();
        game.Step();
    }
}
