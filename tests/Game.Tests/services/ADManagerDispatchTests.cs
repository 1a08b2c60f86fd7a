/*
 * Plays a simulated rewarded video for the placement keys and checks what ADManager does when it
 * closes. The Rows table states the expected call, event and counter per key, and the theory turns
 * a row into expectations for a watched and for a skipped video. RecordingReceivers stands where
 * the panels would be and logs the calls made to it, while stack, counters and events are read
 * from the game. Further tests cover an unknown key and free coins without an in-game screen.
 */
using Engine;

namespace Game.Tests.Services;

/// <summary>
/// The reward dispatch over every placement key, for a video watched to the end and one skipped: what the panels
/// are called with, which counters move, what the panel stack does and which analytics events go out, in order.
/// </summary>
public sealed class ADManagerDispatchTests
{
    /// <summary>
    /// The same 3 is written out in the GiveCoin row and in the "x3" message below, so the three
    /// must change together.
    /// </summary>
    private const int Amount = 3;

    /// <summary>Per key: the call (with {0} for the outcome), whether it is made for a skipped video too, the event, the counter a watched video raises.</summary>
    private static readonly Dictionary<string, (string? Call, bool Always, string Event, string? Counter)> Rows = new()
    {
        ["GiveCoin"] = ("GaveCoinMove(3,{0})", true, "GIVE_COIN", null),
        ["AWARDE20"] = ("GetAwarde_20_AD({0})", true, "AWARDE20", null),
        ["BUFF"] = ("CloseBuffPanel_AD({0})", true, "BUFF", null),
        ["DOUBLEAWARD"] = ("OpenVictoryBg_Double_AD({0})", true, "DOUBLEAWARD", null),
        ["ONEAWARD"] = ("OpenVictoryBg_One_AD()", true, "ONEAWARD", null),
        ["Resurgence"] = ("AdResurgence({0})", true, "RESURGENCE", null),
        ["ResurgenceLevel"] = ("AdResurgenceLevel({0})", true, "RESURGENCE_LEVEL", null),
        ["Continue"] = ("AdBack({0})", true, "CONTINUE", null),
        ["ADLottery"] = ("ADBackCom()", false, "ADLottery", null),
        ["OpenInfiniteMain"] = (null, false, "OpenInfiniteMain", null),
        ["OpenInfiniteRank"] = (null, false, "OpenInfiniteMain", null),
        ["STARTAGAIN"] = (null, false, "STARTAGAIN", null),
        ["HammerBuy"] = ("OnClose()", false, "GIVE_HAMMER", "HammerNum"),
        ["BombBuy"] = ("OnClose()", false, "GIVE_BOMB", "BombNum"),
        ["ExchangeBuy"] = ("OnClose()", false, "GIVE_EXCHANGE", "RefreshNum"),
        ["SlowdownBuy"] = ("OnClose()", false, "GIVE_SLOWDOWN", "FreezeTimeNum"),
        ["ShearBuy"] = ("OnClose()", false, "GIVE_SHEAR", "ShearNum"),
        ["HammerShop"] = ("OnCloseAffirm()", false, "GIVE_HAMMER", "HammerNum"),
        ["BombShop"] = ("OnCloseAffirm()", false, "GIVE_BOMB", "BombNum"),
        ["ExchangeShop"] = ("OnCloseAffirm()", false, "GIVE_EXCHANGE", "RefreshNum"),
        ["SlowdownShop"] = ("OnCloseAffirm()", false, "GIVE_SLOWDOWN", "FreezeTimeNum"),
        ["ShearShop"] = ("OnCloseAffirm()", false, "GIVE_SHEAR", "ShearNum"),
    };

    /// <summary>
    /// Property names of GeneralData, read by reflection in Snapshot. A renamed property still
    /// compiles here and fails when the test runs.
    /// </summary>
    private static readonly string[] Counters = { "CurHaveCoin", "HammerNum", "BombNum", "RefreshNum", "FreezeTimeNum", "ShearNum" };

    public static TheoryData<string, bool> KeysTimesOutcomes()
    {
        var data = new TheoryData<string, bool>();
        // The keys come from ADManager itself, so a new placement key is tested with both outcomes
        // without a change here.
        foreach (var key in ADManager.PlacementKeys)
        {
            data.Add(key, true);
            data.Add(key, false);
        }

        return data;
    }

    [Fact]
    public void The_table_covers_every_placement_key()
    {
        // Both sides are sorted because order does not matter. A key without a row is named here,
        // where the theory would only fail on its lookup in Rows.
        Assert.Equal(ADManager.PlacementKeys.OrderBy(k => k), Rows.Keys.OrderBy(k => k));
    }

    [Theory]
    [MemberData(nameof(KeysTimesOutcomes))]
    public void A_closed_video_grants_calls_back_and_reports_by_its_key(string key, bool watched)
    {
        using var game = new ServiceGame();
        var receivers = new GameObject("Panels").AddComponent<RecordingReceivers>();
        var (ads, video) = game.StartAds();
        UIPanelManager.Instance.PushPanel(UIPanelType.Main);
        // Two screens are needed to tell apart a key that replaces the top one from a key that
        // clears the whole stack.
        UIPanelManager.Instance.PushPanel(UIPanelType.Ranking);
        // Starts in level mode so that the switch to Mode_Common by the endless keys can be seen.
        LevelManage.Instance!.CurGameMode = GameMode.Mode_Level;
        var before = Snapshot(game.Data);

        ads.PlayAd(key, Amount);
        if (watched)
        {
            game.StepSeconds(ServiceGame.WatchSeconds(video.Settings));
        }
        else
        {
            // A skip is accepted once SkipSeconds have passed, so the test waits a little longer
            // and asserts that Skip worked. The three frames after it let the closing run through.
            game.StepSeconds(video.Settings.SkipSeconds + 0.1f);
            Assert.True(video.Skip());
            game.Step(3);
        }

        var row = Rows[key];
        // Format writes the outcome as True or False. A skipped GiveCoin expects
        // "GaveCoinMove(3,False)", while a skipped HammerBuy expects no call, because its row is
        // not marked Always. Rows without {0} keep their text as it stands.
        var expectedCalls = row.Call != null && (watched || row.Always) ? new[] { string.Format(row.Call, watched) } : Array.Empty<string>();
        Assert.Equal(expectedCalls, receivers.Calls);

        // A copy of the earlier counts with at most one raised by 3. Comparing all of them also
        // catches a key that moves the wrong counter. GiveCoin moves none here, as the coins are
        // left to the receiver of GaveCoinMove.
        var expectedCounters = before.ToDictionary(p => p.Key, p => p.Value);
        if (watched && row.Counter != null)
            expectedCounters[row.Counter] += Amount;
        Assert.Equal(expectedCounters, Snapshot(game.Data));
        if (watched && row.Counter != null)
            Assert.Equal("x3", IconMessageText(game));

        // Two keys put the game in place of the ranking and keep Main below it, and
        // OpenInfiniteRank leaves the game alone on the stack. A skipped video falls to the last
        // arm whatever its key.
        var expectedStack = (watched, key) switch
        {
            (true, "OpenInfiniteMain" or "STARTAGAIN") => new[] { "Main", "Game" },
            (true, "OpenInfiniteRank") => new[] { "Game" },
            _ => new[] { "Main", "Ranking" },
        };
        Assert.Equal(expectedStack, game.Stack);
        // STARTAGAIN also opens the game but is not endless, so it stays in level mode.
        bool endless = watched && key.StartsWith("OpenInfinite", StringComparison.Ordinal);
        Assert.Equal(endless ? GameMode.Mode_Common : GameMode.Mode_Level, LevelManage.Instance!.CurGameMode);

        // A skipped video still reports its start and end. The key's own event comes last, after
        // the general ones, and OpenInfiniteRank shares the event name of OpenInfiniteMain.
        var expectedEvents = watched
            ? new[] { "AD_START", "AD_END", "pay", "RewardBasedVideo", row.Event }
            : new[] { "AD_START", "AD_END" };
        Assert.Equal(expectedEvents, game.Events());
        // The reward flag must be down again, or it would carry over into the next video; a time
        // scale of 1 shows that the game is running again.
        Assert.False(ads.isRewarded);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_unknown_key_restores_the_game_and_reports_the_video_but_grants_nothing()
    {
        using var game = new ServiceGame();
        var receivers = new GameObject("Panels").AddComponent<RecordingReceivers>();
        var (ads, video) = game.StartAds();
        var before = Snapshot(game.Data);

        // Differs from the known key HammerShop in case alone, so it also shows that keys are
        // matched by exact case.
        ads.PlayAd("hammershop", 1);
        game.StepSeconds(ServiceGame.WatchSeconds(video.Settings));

        Assert.Empty(receivers.Calls);
        Assert.Equal(before, Snapshot(game.Data));
        Assert.Equal(new[] { "AD_START", "AD_END", "pay", "RewardBasedVideo" }, game.Events());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void Free_coins_without_an_in_game_screen_go_straight_into_the_player_data(bool watched, int coins)
    {
        // No receivers are made here, unlike in the tests above, so the coins have no panel to go
        // to and must reach the player data and PlayerPrefs directly.
        using var game = new ServiceGame();
        var (ads, video) = game.StartAds();
        UIPanelManager.Instance.PushPanel(UIPanelType.Main);
        UIPanelManager.Instance.PushPanel(UIPanelType.GetCoin);

        ads.PlayAd("GiveCoin", 20);
        if (watched)
        {
            game.StepSeconds(ServiceGame.WatchSeconds(video.Settings));
        }
        else
        {
            game.StepSeconds(video.Settings.SkipSeconds + 0.1f);
            video.Skip();
            game.Step(3);
        }

        Assert.Equal(coins, game.Data.CurHaveCoin);
        Assert.Equal(coins, PlayerPrefs.GetInt("CurHaveCoin"));
        // A watched video also closes the offer, while a skipped one leaves it open for another
        // try.
        Assert.Equal(watched ? new[] { "Main" } : new[] { "Main", "GetCoin" }, game.Stack);
        if (watched)
            Assert.Equal("x20", IconMessageText(game));
    }

    /// <summary>
    /// The cast unboxes the value, so a property listed in Counters must be an int; another number
    /// type would throw.
    /// </summary>
    private static Dictionary<string, int> Snapshot(GeneralData data) =>
        Counters.ToDictionary(c => c, c => (int)typeof(GeneralData).GetProperty(c)!.GetValue(data)!);

    /// <summary>
    /// Looks for the message by its instance name. A missing part gives null, so an absent message
    /// fails as a plain mismatch and not as an exception.
    /// </summary>
    private static string? IconMessageText(ServiceGame game) =>
        game.Canvas.Transform.Find("IconMsgPanel(Clone)")?.Find("msgText")?.GetComponent<Text>()?.Value;
}
