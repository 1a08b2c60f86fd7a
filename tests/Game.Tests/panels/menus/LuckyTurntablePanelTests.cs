/*
 * Runs the wheel screen with stored values and a wall clock that stands still unless a test moves
 * it. Wheel prepares the store, the clock and the tables, and only Open pushes the panel, so what
 * it reads on opening is what the test chose. After that the countdowns run down with the game's
 * frames, while stored start times are taken from the clock. Tests then press buttons or call
 * ADBackCom, and check both the screen and the PlayerPrefs keys that a restart would read.
 */
using Engine;

namespace Game.Tests.Menus;

/// <summary>
/// The wheel screen on a wall clock the test sets: the spins and video spins of a fresh install, the free-spin
/// countdown across restarts (time away, a clock moved back), the day's five videos with their cooldown, a spin and
/// its prize, and the presses that must not count twice.
/// </summary>
public sealed class LuckyTurntablePanelTests
{
    /// <summary>
    /// A fixed noon leaves room on both sides: two hours earlier is the same day, and thirteen
    /// hours later is the next.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 30, 12, 0, 0);

    private sealed class Wheel : IDisposable
    {
        /// <summary>
        /// Integers go in before the game starts and strings after, but both are in place before
        /// Open. The tables are replaced last, so a test's rows are the ones the wheel is built
        /// from.
        /// </summary>
        public Wheel(Dictionary<string, string>? strings = null, Dictionary<string, int>? ints = null, Action? tables = null)
        {
            Game = new MenuGame(prefs: ints, built: new[] { UIPanelType.LuckyTurntable });
            Game.StepSeconds(0.5f);
            // The clock reads Now at each call, so assigning Now later, even in an object
            // initializer, moves the time the panel sees.
            GameClock.Use(() => Now);
            foreach (var (key, value) in strings ?? new Dictionary<string, string>())
                PlayerPrefs.SetString(key, value);
            tables?.Invoke();
        }

        public MenuGame Game { get; }

        public DateTime Now { get; set; } = Noon;

        public LuckyTurntablePanel Panel => (LuckyTurntablePanel)MenuGame.Panels.GetPanel(UIPanelType.LuckyTurntable);

        public void Open()
        {
            MenuGame.Panels.PushPanel(UIPanelType.LuckyTurntable);
            // These 1.5 s also come off a running countdown, so tests allow up to 2 s of
            // difference in the time left.
            Game.StepSeconds(1.5f);
        }

        public string Text(string path) => MenuGame.Text(Panel.GameObject, path);

        public bool Shown(string path) => MenuGame.Child(Panel, path).ActiveInHierarchy;

        public void Click(string path) => Game.Click(MenuGame.Child(Panel, path));

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Times are stored as decimal tick counts in strings, since the 64-bit value does not fit an
    /// integer preference.
    /// </summary>
    private static string Ticks(DateTime t) => t.Ticks.ToString();

    [Fact]
    public void A_fresh_install_has_one_spin_and_five_videos_and_the_first_spin_starts_the_twelve_hours()
    {
        using var wheel = new Wheel();
        wheel.Open();
        Assert.Equal(MenuGame.Translate("LotteryNum_Language") + "1", wheel.Text("sp/lotteryNum"));
        Assert.Equal(MenuGame.Translate("AdsSurplusNum_Language") + "5", wheel.Text("addBtn/adsSurplusNum"));
        Assert.False(wheel.Shown("sp/freeTiming"));

        wheel.Click("sp/lotteryBtn");
        // The full wait is 43200 s; as soon as a frame has passed, the whole seconds left read
        // 11:59:59.
        Assert.Equal(MenuGame.Translate("NestFreeTimeHite_Language") + " 11:59:59", wheel.Text("sp/freeTiming"));
        Assert.True(wheel.Shown("sp/freeTiming"));
        // The default of 1 makes the check fail if the count was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        Assert.Equal(1, PlayerPrefs.GetInt(LuckyTurntablePanel.IsFreeTimeingKey));
        Assert.Equal(Ticks(Noon), PlayerPrefs.GetString(LuckyTurntablePanel.StartFreeTimingTimeKey, ""));
        Assert.False(wheel.Shown("sp/lotteryBtn/canLottery"));
    }

    [Fact]
    public void A_spin_grants_the_prize_of_the_sector_it_stops_in_before_the_dialog_shows_it()
    {
        using var wheel = new Wheel();
        wheel.Open();
        var data = wheel.Game.Data;
        // The draw is left random here, so the coins and props are added up: whichever one the
        // prize raises, the sum grows by its amount.
        int before = data.CurHaveCoin + data.FreezeTimeNum + data.BombNum + data.RefreshNum + data.HammerNum + data.ShearNum;

        wheel.Click("sp/lotteryBtn");
        wheel.Click("sp/lotteryBtn"); // a press while the wheel turns is ignored
        wheel.Game.StepSeconds(5f);
        // After 5 s the spin may or may not be over, depending on where it stops; both are
        // accepted, and the next 4 s must finish it.
        Assert.True(wheel.Panel.IsSpinning || wheel.Shown("AffirmPanel"));
        wheel.Game.StepSeconds(4f);

        var table = LuckyTurntableConfig.Instance!;
        string id = wheel.Panel.AwardId.ToString();
        int num = table.GetAwardNum(id);
        Assert.True(wheel.Shown("AffirmPanel"));
        Assert.Equal("x" + num, wheel.Text("AffirmPanel/buyBg/goodsNum"));
        Assert.Equal(MenuGame.Translate(table.GetNameKey(id)!), wheel.Text("AffirmPanel/buyBg/goodsName"));
        // The prize is already counted while the dialog is still open, so closing the game at this
        // point would not take it away.
        Assert.Equal(before + num, data.CurHaveCoin + data.FreezeTimeNum + data.BombNum + data.RefreshNum + data.HammerNum + data.ShearNum);
        // One spin was used for two presses; a second one counted would have taken the number
        // below 0.
        Assert.Equal(0, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        float clockwise = (360f - wheel.Panel.TurntableMgr!.sp_arrow!.LocalEulerAngles.Z) % 360f;
        // The arrow must point into the sector of the very row that was granted, not just into any
        // sector.
        Assert.InRange(clockwise, table.GetStartAngle(id), table.GetEndAngle(id));

        wheel.Click("AffirmPanel/buyBg/closeBtn");
        // Neither closing press may grant the prize again, as the unchanged sum below shows.
        wheel.Click("AffirmPanel/buyBg/closeBtn");
        wheel.Game.StepSeconds(1f);
        Assert.False(wheel.Shown("AffirmPanel"));
        Assert.Equal(before + num, data.CurHaveCoin + data.FreezeTimeNum + data.BombNum + data.RefreshNum + data.HammerNum + data.ShearNum);
    }

    [Fact]
    public void A_spin_while_the_countdown_runs_leaves_it_running_from_its_start()
    {
        // One hour of the twelve has gone, so 43200 - 3600 = 39600 s are left.
        var start = Noon.AddHours(-1);
        using var wheel = new Wheel(
            new() { [LuckyTurntablePanel.StartFreeTimingTimeKey] = Ticks(start) },
            new() { [LuckyTurntablePanel.SurplusNumKey] = 2, [LuckyTurntablePanel.IsFreeTimeingKey] = 1 });
        wheel.Open();
        Assert.InRange(wheel.Panel.FreeRemainTime, 39600f - 2f, 39600f);

        wheel.Click("sp/lotteryBtn");

        // Only a spin taken with no countdown running may write a new start; otherwise each spin
        // would push the next free one further away.
        Assert.Equal(Ticks(start), PlayerPrefs.GetString(LuckyTurntablePanel.StartFreeTimingTimeKey, ""));
        Assert.InRange(wheel.Panel.FreeRemainTime, 39600f - 2f, 39600f);
        Assert.Equal(1, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
    }

    /// <summary>
    /// Each case starts with 2 spins. Three days away still adds a single one, giving 3, because
    /// the countdown stops when it ends instead of repeating.
    /// </summary>
    public static TheoryData<string, double, int, float, bool> Restarts => new()
    {
        // time since the stored start (hours), spins after the start, seconds left, countdown running
        { "three days away", 72, 3, 43200f, false },
        { "just over twelve hours", 12.01, 3, 43200f, false },
        { "one hour away", 1, 2, 39600f, true },
        { "the clock moved back a day", -24, 2, 43200f, true },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void At_the_next_start_the_countdown_is_taken_up_from_its_stored_start(string name, double hoursAway, int spins, float left, bool running)
    {
        // A negative value puts the stored start in the future: -24 hours gives noon of the next
        // day, as after moving the clock back.
        using var wheel = new Wheel(
            new() { [LuckyTurntablePanel.StartFreeTimingTimeKey] = Ticks(Noon.AddHours(-hoursAway)) },
            new() { [LuckyTurntablePanel.SurplusNumKey] = 2, [LuckyTurntablePanel.IsFreeTimeingKey] = 1 });

        wheel.Open();

        Assert.Equal(spins, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        Assert.Equal(running, wheel.Shown("sp/freeTiming"));
        Assert.Equal(running ? 1 : 0, PlayerPrefs.GetInt(LuckyTurntablePanel.IsFreeTimeingKey));
        // A finished countdown goes back to the full 43200 s, ready for the next spin to start it.
        Assert.InRange(wheel.Panel.FreeRemainTime, left - 2f, left);
        if (hoursAway < 0)
            Assert.Equal(Ticks(Noon), PlayerPrefs.GetString(LuckyTurntablePanel.StartFreeTimingTimeKey, "")); // restarted in full, from now
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Fact]
    public void A_countdown_that_ends_while_the_wheel_is_open_gives_one_spin_and_stops()
    {
        // The start lies 43197 s back, which leaves 3 s.
        using var wheel = new Wheel(
            new() { [LuckyTurntablePanel.StartFreeTimingTimeKey] = Ticks(Noon.AddSeconds(-43200 + 3)) },
            new() { [LuckyTurntablePanel.SurplusNumKey] = 0, [LuckyTurntablePanel.IsFreeTimeingKey] = 1 });
        wheel.Open(); // 1.5 s of the 3 left pass here

        // The clock stays at noon, so the last 1.5 s can only run out through the frames; the rest
        // of the 5 s would reveal a second spin being given.
        wheel.Game.StepSeconds(5f);

        Assert.Equal(1, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        Assert.False(wheel.Shown("sp/freeTiming"));
        Assert.True(wheel.Shown("sp/lotteryBtn/canLottery"));
    }

    [Fact]
    public void A_countdown_that_ended_while_the_game_was_closed_gives_its_spin_at_the_first_start_only()
    {
        var start = Ticks(Noon.AddDays(-2));
        // The inner block disposes the first game before the second one is built.
        using (var first = new Wheel(new() { [LuckyTurntablePanel.StartFreeTimingTimeKey] = start },
                   new() { [LuckyTurntablePanel.SurplusNumKey] = 0, [LuckyTurntablePanel.IsFreeTimeingKey] = 1 }))
        {
            first.Open();
            Assert.Equal(1, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
            Assert.Equal(0, PlayerPrefs.GetInt(LuckyTurntablePanel.IsFreeTimeingKey));
        }

        // The store as the first run left it, started again a day later.
        using var again = new Wheel(new() { [LuckyTurntablePanel.StartFreeTimingTimeKey] = start },
            new() { [LuckyTurntablePanel.SurplusNumKey] = 1, [LuckyTurntablePanel.IsFreeTimeingKey] = 0 }) { Now = Noon.AddDays(1) };
        // The old start is still stored and more than twelve hours past, but the timing flag is 0,
        // so opening must ignore it.
        again.Open();

        Assert.Equal(1, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        Assert.False(again.Shown("sp/freeTiming"));
    }

    [Fact]
    public void The_fifth_video_spin_closes_the_video_button_until_the_next_day()
    {
        // The last use was earlier the same day, so the single video left is not topped up to five
        // on opening.
        using var wheel = new Wheel(
            new() { [LuckyTurntablePanel.LastTimeKey] = Ticks(Noon.AddHours(-2)) },
            new() { [LuckyTurntablePanel.SurplusNumAdsKey] = 1, [LuckyTurntablePanel.SurplusNumKey] = 0 });
        wheel.Open();

        // Calling the video's completion handler directly takes one video and adds one spin
        // without playing anything.
        wheel.Panel.ADBackCom();
        wheel.Game.Step();

        Assert.Equal(MenuGame.Translate("AdsSurplusNum_Language") + "0", wheel.Text("addBtn/adsSurplusNum"));
        Assert.Equal(1, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        Assert.False(MenuGame.Child(wheel.Panel, "addBtn").GetComponent<Button>()!.Interactable);
        Assert.True(wheel.Shown("addBtn/mask"));
        // No cooldown starts after the last video, as there is no further one to wait for today.
        Assert.Equal(0, PlayerPrefs.GetInt(LuckyTurntablePanel.IsAdsTimeingKey));

        MenuGame.Panels.PopPanel();
        wheel.Game.StepSeconds(1f);
        // This is one in the morning of the next day. Only the date has changed, and reopening the
        // panel without a restart is enough to refill the five videos.
        wheel.Now = Noon.AddHours(13); // past midnight
        wheel.Open();

        Assert.Equal(MenuGame.Translate("AdsSurplusNum_Language") + "5", wheel.Text("addBtn/adsSurplusNum"));
        Assert.True(MenuGame.Child(wheel.Panel, "addBtn").GetComponent<Button>()!.Interactable);
        Assert.False(wheel.Shown("addBtn/mask"));
        Assert.True(wheel.Shown("addBtn/addImage"));
    }

    [Fact]
    public void A_video_spin_starts_a_five_minute_cooldown_shown_from_its_first_frame_and_restored_after_a_restart()
    {
        using var wheel = new Wheel();
        wheel.Open();

        wheel.Panel.ADBackCom();
        // One frame takes the 300 s cooldown just below five minutes, hence 04:59.
        wheel.Game.Step();
        Assert.Equal("04:59", wheel.Text("addBtn/adsTiming"));
        Assert.True(wheel.Shown("addBtn/adsTiming"));
        // The fresh install's one spin and the video's make 2.
        Assert.Equal(2, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        // During the cooldown the button still takes presses, but it answers with a notice instead
        // of a video.
        wheel.Click("addBtn");
        Assert.Equal(MenuGame.Translate("CoolingDown_Language"), wheel.Game.Toast);

        wheel.Game.StepSeconds(300f);
        Assert.False(wheel.Shown("addBtn/adsTiming"));
        Assert.True(wheel.Shown("addBtn/addImage"));

        // 100 s of the 300 have passed since the stored start, which leaves 200. The last use is
        // set to the same day, so the 3 videos stay as stored.
        using var restarted = new Wheel(
            new() { [LuckyTurntablePanel.StartADTimingTimeKey] = Ticks(Noon.AddSeconds(-100)), [LuckyTurntablePanel.LastTimeKey] = Ticks(Noon) },
            new() { [LuckyTurntablePanel.IsAdsTimeingKey] = 1, [LuckyTurntablePanel.SurplusNumAdsKey] = 3 });
        restarted.Open();
        Assert.InRange(restarted.Panel.AdRemainTime, 198f, 200f);
        // About 198.5 s remain after opening, which is 03:18; the last digit is left out because
        // it depends on the frames.
        Assert.Equal("03:1", restarted.Text("addBtn/adsTiming")[..4]);
    }

    [Fact]
    public void A_prize_of_another_kind_grants_nothing_and_its_notice_has_no_icon()
    {
        // A single row of weight 100 spans the whole circle, so the spin must land on it. Its kind
        // is 5 and its amount 3.
        using var wheel = new Wheel(tables: () => WheelTable.Load(("1", 5, 3, 100, 100, 0, 360)));
        wheel.Open();
        var data = wheel.Game.Data;

        wheel.Click("sp/lotteryBtn");
        wheel.Game.StepSeconds(9f);

        Assert.True(wheel.Shown("AffirmPanel"));
        // The store starts without coins or props, so a sum of 0 shows that nothing was granted
        // although the dialog still names the amount.
        Assert.Equal(0, data.CurHaveCoin + data.FreezeTimeNum + data.BombNum + data.RefreshNum + data.HammerNum + data.ShearNum);
        Assert.Equal("x3", wheel.Text("AffirmPanel/buyBg/goodsNum"));
    }

    [Fact]
    public void A_roll_that_picks_no_sector_gives_the_spin_back()
    {
        using var wheel = new Wheel(tables: () => WheelTable.Weights(40, 30, 20));
        wheel.Open();
        // The weights add up to 90, so a roll of 95 reaches no sector. The spinner exists only
        // once the panel is open, so its generator is replaced after Open.
        wheel.Panel.TurntableMgr!.random = new FixedRandom(95);

        wheel.Click("sp/lotteryBtn");

        Assert.Equal(1, PlayerPrefs.GetInt(LuckyTurntablePanel.SurplusNumKey, 1));
        Assert.False(wheel.Panel.IsSpinning);
        Assert.True(wheel.Shown("sp/lotteryBtn/canLottery"));
        // A spin given back must not start the twelve hours either; otherwise the player would
        // wait for a spin that was not used up.
        Assert.Equal(0, PlayerPrefs.GetInt(LuckyTurntablePanel.IsFreeTimeingKey));
    }

    [Fact]
    public void Back_pressed_twice_pops_the_wheel_once()
    {
        using var wheel = new Wheel();
        wheel.Open();

        wheel.Click("backBtn");
        // A second pop would take the menu off the stack as well.
        wheel.Click("backBtn");
        wheel.Game.StepSeconds(1f);

        Assert.Equal(new[] { "MainPanel" }, wheel.Game.Stack);
    }

    [Fact]
    public void A_brace_in_the_translated_hint_shows_as_a_brace()
    {
        using var wheel = new Wheel();
        ((I18nRecord)I18nConfig.Instance!.GetRecord("NestFreeTimeHite_Language")!).english = "Free {0} in";
        // The text is changed before opening, so the panel meets the brace when it first builds
        // the hint.
        wheel.Open();

        wheel.Click("sp/lotteryBtn");

        // The time is appended after the hint. Used as a format string, the hint would have its
        // {0} replaced instead of shown.
        Assert.Equal("Free {0} in 11:59:59", wheel.Text("sp/freeTiming"));
    }
}
