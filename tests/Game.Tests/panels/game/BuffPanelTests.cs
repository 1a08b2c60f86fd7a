/*
 * Tests the boost offer that covers a level at its start, from its content through the rewarded
 * video to the effect on the game. Level builds a two-level table and lets the board and the offer
 * appear; tests that need a video then call StartAds, which waits for the simulated video to load,
 * before pressing the offer's button. Props takes a snapshot of the player's counts so that before
 * and after can be compared. The tests also rely on rowTimer, which counts up while the level
 * plays and must stand still under the offer.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Panels.Game;

/// <summary>
/// The shipped boost offer: a level with a boost offers it as soon as its board stands, with the row clock waiting
/// under it; the content follows the level's boost; a watched video closes the offer and applies the boost; no
/// network, no video or a skipped one keeps the offer open with nothing taken or granted.
/// </summary>
public sealed class BuffPanelTests
{
    /// <summary>
    /// Shared by the tests; the failure cases derive copies from it using "with", which leaves
    /// these settings unchanged.
    /// </summary>
    private static readonly SimulatedAdSettings Video = new() { LoadDelay = 0.2f, VideoSeconds = 2f, SkipSeconds = 1f };

    /// <summary>
    /// The texts are language keys because no language table is loaded here. The three boosts that
    /// hand out a prop carry "+1", the other two do not.
    /// </summary>
    public static TheoryData<BuffType, string, string> Contents => new()
    {
        { BuffType.Freeze, "buff_Freeze", "FreezeName_Language+1" },
        { BuffType.Bomb, "buff_Bomb", "BombName_Language+1" },
        { BuffType.Change, "buff_Change", "ChangeName_Language+1" },
        { BuffType.AddTime, "buff_AddTime", "Buff_AddTime_Language" },
        { BuffType.DoubleCoin, "buff_DoubleCoin", "Buff_DoubleCoin_Language" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_level_with_a_boost_offers_it_before_its_clock_runs(BuffType buff, string icon, string text)
    {
        using var game = Level(buff);
        var offer = Assert.IsType<BuffPanel>(game.Panels.TopPanel);
        Assert.Equal(buff, offer.buffType);
        Assert.Equal(icon, offer.buffIcon!.Sprite!.Name);
        Assert.Equal(text, offer.buffDescribe!.Value);
        Assert.Equal("BuffTopStr_Language", offer.topText!.Value);
        Assert.Equal("BuffStart_Language", offer.startBtnText!.Value);
        Assert.Equal("putInto", game.Playing("Sound_effect"));

        float stood = game.Panel.rowTimer;
        // 20 seconds is longer than the level's 15 second row time, so a clock running under the
        // offer could not go unnoticed.
        game.StepSeconds(20f);
        Assert.Equal(stood, game.Panel.rowTimer);
        // Everything is in; the video button keeps pulsing around its full size.
        foreach (var item in offer.showItems.Append(offer.startBtn!.GameObject))
            Assert.InRange(item.Transform.LocalScale.X, 0.94f, 1.06f);
    }

    public static TheoryData<BuffType> Boosts => new() { BuffType.Freeze, BuffType.Bomb, BuffType.Change, BuffType.AddTime, BuffType.DoubleCoin };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void A_watched_video_closes_the_offer_and_applies_the_boost(BuffType buff)
    {
        using var game = Level(buff, rowTime: 12);
        game.Online = true;
        game.StartAds(Video);
        var offer = (BuffPanel)game.Panels.TopPanel!;
        var before = Props(game.Data);

        offer.OnGetBtn();
        // Pressing the button records the chosen boost at once but leaves the offer open; closing
        // and granting wait for the end of the video.
        Assert.Same(offer, game.Panels.TopPanel);
        Assert.Equal(buff, game.Panel.curBuffType);
        // Waits for the video, its end card and half a second of margin, so the reward has arrived
        // before the checks.
        game.StepSeconds(Video.VideoSeconds + SimulatedVideoOverlay.EndCardSeconds + 0.5f);

        Assert.Same(game.Panel, game.Panels.TopPanel);
        Assert.True(game.Panel.isCanRef);
        var after = Props(game.Data);
        // Only the prop matching the boost goes up by one. Add-time raises the row time from 12 to
        // 14 seconds and double coin sets the multiplier to 2; those two show no "x1" notice.
        Assert.Equal(before.Freeze + (buff == BuffType.Freeze ? 1 : 0), after.Freeze);
        Assert.Equal(before.Bomb + (buff == BuffType.Bomb ? 1 : 0), after.Bomb);
        Assert.Equal(before.Change + (buff == BuffType.Change ? 1 : 0), after.Change);
        Assert.Equal(buff == BuffType.AddTime ? 14f : 12f, game.Panel.addTimer);
        Assert.Equal(buff == BuffType.DoubleCoin ? 2 : 1, game.Panel.coinMultiple);
        Assert.Equal(buff is BuffType.Freeze or BuffType.Bomb or BuffType.Change ? new[] { "x1" } : Array.Empty<string>(), game.Notices());

        // The add-time boost holds until the next restart, which takes the level's own row time again.
        game.Panels.PushPanel(UIPanelType.Game);
        game.StepSeconds(1f);
        Assert.Equal(12f, game.Panel.addTimer);
        Assert.Equal(1, game.Panel.coinMultiple);
    }

    public static TheoryData<string> Failures => new() { "offline", "no video", "skipped" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Without_a_watched_video_the_offer_stays_open_and_nothing_is_lost(string failure)
    {
        using var game = Level(BuffType.Bomb);
        game.Online = failure != "offline";
        game.StartAds(failure switch
        {
            "no video" => Video with { Failure = AdFailure.NoFill },
            "skipped" => Video with { Failure = AdFailure.Skip },
            _ => Video,
        });
        var offer = (BuffPanel)game.Panels.TopPanel!;
        var before = Props(game.Data);
        float stood = game.Panel.rowTimer;

        offer.OnGetBtn();
        game.Step();
        // The toast is read one frame after the press, before the long wait in which it could
        // disappear.
        string? toast = TestScene.Toast(game.Data);
        game.StepSeconds(Video.VideoSeconds + SimulatedVideoOverlay.EndCardSeconds + 0.5f);

        Assert.Same(offer, game.Panels.TopPanel);
        Assert.Equal(1f, offer.canvasGroup!.Alpha);
        Assert.Equal(before, Props(game.Data));
        Assert.Equal(stood, game.Panel.rowTimer);
        // Offline, the press is turned away before the boost is recorded. In the other two cases
        // curBuffType stays Bomb although no bomb is granted, so that field alone does not mean a
        // boost was applied.
        Assert.Equal(failure == "offline" ? BuffType.None : BuffType.Bomb, game.Panel.curBuffType);
        Assert.Equal(failure switch { "offline" => "ADLoadDefeated_Language", "no video" => "NOAD_Language", _ => null }, toast);

        // The player can still start without it: the level plays with no boost.
        offer.OnStartBtn();
        Assert.Same(game.Panel, game.Panels.TopPanel);
        Assert.Equal(before, Props(game.Data));
        game.StepSeconds(1f);
        Assert.True(game.Panel.rowTimer > stood);
    }

    [Fact]
    public void A_level_without_a_boost_starts_at_once()
    {
        using var game = Level(BuffType.None);
        Assert.Same(game.Panel, game.Panels.TopPanel);
        Assert.True(game.Panel.isCanRef);
    }

    [Fact]
    public void The_next_level_shows_its_own_boost_from_scale_zero()
    {
        using var game = Level(BuffType.Freeze);
        var offer = (BuffPanel)game.Panels.TopPanel!;
        game.StepSeconds(3f);
        offer.OnStartBtn();
        // Closing puts the buttons back to scale 0 at once, so the next opening cannot flash them
        // at full size.
        Assert.Equal(0f, offer.getBtn!.Transform.LocalScale.X);

        game.Levels.CurLevel = 2;
        game.Panels.PushPanel(UIPanelType.Game);
        game.StepSeconds(0.5f);

        // The same panel instance is used again, so its boost, icon and scales must all be
        // refreshed for level 2, which carries DoubleCoin.
        Assert.Same(offer, game.Panels.TopPanel);
        Assert.Equal(BuffType.DoubleCoin, offer.buffType);
        Assert.Equal(0f, offer.startBtn!.Transform.LocalScale.X);
        Assert.Equal("buff_DoubleCoin", offer.buffIcon!.Sprite!.Name);
    }

    [Fact]
    public void The_endless_mode_and_the_ice_levels_offer_no_boost()
    {
        foreach (var mode in new[] { GameMode.Mode_Common, GameMode.Mode_Level_Ice })
        {
            // The only level in the table carries a boost, so it is the mode that holds the offer
            // back. Each game is disposed before the next one is made.
            using var game = new GameScreen(mode, levels: () => GameScreen.LevelTable(("1", BuffType.Bomb, 15)));
            game.StepSeconds(1f);
            Assert.Same(game.Panel, game.Panels.TopPanel);
        }
    }

    private static GameScreen Level(BuffType buff, int rowTime = 15)
    {
        // With build off the constructor skips its own one second run, so CurLevel is set before
        // the frames in which the board is built and the offer opens.
        var game = new GameScreen(GameMode.Mode_Level, build: false,
            levels: () => GameScreen.LevelTable(("1", buff, rowTime), ("2", BuffType.DoubleCoin, rowTime)));
        game.Levels.CurLevel = 1;
        game.StepSeconds(1f);
        return game;
    }

    /// <summary>
    /// Tuples compare by value, so one equality check covers all three props and the coins.
    /// </summary>
    private static (int Freeze, int Bomb, int Change, int Coins) Props(GeneralData data) =>
        (data.FreezeTimeNum, data.BombNum, data.RefreshNum, data.CurHaveCoin);
}
