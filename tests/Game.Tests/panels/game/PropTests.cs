/*
 * Uses the props of the in-game screen and checks stock, flags and board at chosen moments.
 * PropGame gives three of each prop and stores the guides as done unless a test says otherwise, so
 * a count of 2 means one use and 3 means a refusal or a use called off. A test lays out a board,
 * invokes a button's OnClick or taps through the pointer, and then steps to a time on one side of
 * a wait. The flags isUseBomb, isHammerActive and isShearing tell that a prop is at work, and
 * isCanRef tells whether the game clock may run. The props differ in when they are paid for: the
 * shear on the press, the hammer on a tap that hits the board, the bomb on landing.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Panels.Game;

/// <summary>
/// The five props in the in-game screen: the guide gate, the freeze's life, the bomb's flight and blast, the change,
/// the hammer's outcomes, the shear's cuts on the clock, the (+) buttons, and a reset calling off what is in flight.
/// Every use is taken from the player's stored stock at once.
/// </summary>
public sealed class PropTests
{
    /// <summary>
    /// Shares its numbering with Count and with the stored guide index, so the gate test can use
    /// one k for all three; keep the orders in step.
    /// </summary>
    private static Button PropButton(GamePanel panel, int k) => k switch
    {
        1 => panel.freezeTimeBtn!,
        2 => panel.bombBtn!,
        3 => panel.refreshBtn!,
        _ => panel.shearBtn!,
    };

    private static int Count(GeneralData data, int k) => k switch
    {
        1 => data.FreezeTimeNum,
        2 => data.BombNum,
        3 => data.RefreshNum,
        _ => data.ShearNum,
    };

    /// <summary>
    /// The default of -99 is no real count or index, so a key that was never written can be told
    /// from a stored 0.
    /// </summary>
    private static int Stored(string key) => PlayerPrefs.GetInt(key, -99);

    /// <summary>
    /// A prop works when the stored index is above its number or its own guide is on screen. With
    /// index 2 the freeze (1) works and the bomb (2) does not, until the bomb's guide shows; using
    /// it then moves the index to 3. Index 0 locks even the freeze.
    /// </summary>
    public static TheoryData<int, int, bool, bool, int> Gate => new()
    {
        // stored guide index, prop pressed (1 freeze .. 4 shear), its guide on screen, used, index after
        { 1, 1, false, false, 1 },
        { 1, 1, true, true, 2 },
        { 2, 1, false, true, 2 },
        { 2, 2, false, false, 2 },
        { 2, 2, true, true, 3 },
        { 3, 3, true, true, 4 },
        { 3, 4, false, false, 3 },
        { 4, 3, false, true, 4 },
        { 4, 4, true, true, 5 },
        { 5, 4, false, true, 5 },
        { 0, 1, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Gate))]
    public void A_prop_is_locked_until_its_guide_was_shown_and_pressing_it_during_its_guide_ends_the_guide(int index, int k, bool showing, bool used, int after)
    {
        using var game = new PropGame(guideIndex: index);
        // The bridged corner gives the shear something to cut and the bomb something to hit, so a
        // refusal here can come from nothing but the guide gate.
        game.BridgedBoard();
        if (showing)
            game.Panel.NextGuide();
        Assert.Equal(showing, game.Panel.isGuideShowing);

        // Invoking OnClick goes round the pointer and the overlay, so what decides is the gate and
        // not the hole.
        PropButton(game.Panel, k).OnClick.Invoke();
        game.StepSeconds(1.5f);

        Assert.Equal(used ? 2 : 3, Count(game.Data, k));
        // The live count and the saved one are both compared, since a use that missed the save
        // would come back after a restart.
        Assert.Equal(used ? 2 : 3, Stored(k switch { 1 => "FreezeTimeNum", 2 => "BombNum", 3 => "RefreshNum", _ => "ShearNum" }));
        // An index that was never stored counts as 1, the first guide.
        Assert.Equal(after, Stored(GamePanel.guideIndexKey) is -99 ? 1 : Stored(GamePanel.guideIndexKey));
        // A refusal shows a toast and a use shows none, so the two results exclude each other.
        Assert.Equal(!used, game.Data.CurrentToast != null);
        Assert.False(game.Panel.isGuideShowing);
    }

    [Fact]
    public void Another_props_guide_on_screen_stays_and_its_index_never_goes_back()
    {
        // With index 2 the bomb's guide is due and the freeze is already unlocked, so the freeze
        // runs while a guide that is not its own stays up.
        using var game = new PropGame(guideIndex: 2);
        game.BridgedBoard();
        game.Panel.NextGuide();
        game.Panel.OnFreezeTime(false);
        Assert.True(game.Panel.isFreezing);
        Assert.True(game.Panel.isGuideShowing);
        Assert.Equal(2, game.Panel.GetGuideIndex());
    }

    /// <summary>
    /// The rows fit a frost that fades in over 1 s, holds until about 10 s and fades out over 1 s:
    /// at 10.6 s the alpha is 1 - 0.6 = 0.4. The clock stays at 0.2 through the fade-out and goes
    /// back to 1 at its end.
    /// </summary>
    public static TheoryData<float, bool, float, float> FreezeLife => new()
    {
        // seconds after the press, frozen, clock speed, frost alpha
        { 0.5f, true, 0.2f, 0.5f },
        { 9.9f, true, 0.2f, 1f },
        { 10.6f, true, 0.2f, 0.4f },
        { 11.2f, false, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(FreezeLife))]
    public void A_freeze_slows_the_clock_for_about_eleven_seconds_and_a_second_press_meanwhile_is_refused(float seconds, bool frozen, float speed, float alpha)
    {
        using var game = new PropGame();
        game.Panel.freezeTimeBtn!.OnClick.Invoke();
        Assert.Equal(2, game.Data.FreezeTimeNum);
        Assert.Equal("freezeTime", game.Screen.Playing("Sound"));
        game.StepSeconds(0.2f);
        // Both ways in are tried while frozen, the button and the direct call, and neither may
        // take from the stock.
        game.Panel.freezeTimeBtn.OnClick.Invoke();
        game.Panel.OnFreezeTime(false);
        Assert.Equal(2, game.Data.FreezeTimeNum);

        // 0.2 s have already been stepped, so the rest brings the total to the row's time.
        game.StepSeconds(seconds - 0.2f);
        Assert.Equal(frozen, game.Panel.isFreezing);
        Assert.Equal(speed, game.Panel.timeSpeed);
        Assert.Equal(alpha, game.Panel.freezeBg!.Alpha, 0.08f);
        if (!frozen)
        {
            // The timer has to be back at its full length here, or the next freeze would start
            // with its time used up.
            Assert.Equal(GamePanel.freezeDuration, game.Panel.freezeTimer);
            game.Panel.OnFreezeTime(false);
            Assert.True(game.Panel.isFreezing);
            // The direct call starts a freeze without touching the stock, so the count still shows
            // just the one button press.
            Assert.Equal(2, game.Data.FreezeTimeNum);
        }
    }

    [Fact]
    public void The_bomb_flies_spinning_onto_a_block_and_blows_up_the_square_around_it()
    {
        using var game = new PropGame();
        // Three full rows of six make 18 blocks, so wherever the bomb lands it has neighbours to
        // take along.
        game.Screen.Layout(new[] { 1, 2, 3, 4, 5, 6 }, new[] { 6, 5, 4, 3, 2, 1 }, new[] { 1, 2, 3, 4, 5, 6 });
        game.Step();
        int before = game.Screen.Blocks;
        game.Panel.bombBtn!.OnClick.Invoke();
        Assert.True(game.Panel.isUseBomb);
        var bomb = game.Panel.bomb_Instance!;
        Assert.True(bomb.ActiveSelf);
        Assert.Equal(game.Panel.bombBtn.Transform.Position, bomb.Transform.Position);

        game.StepSeconds(0.3f);
        Assert.NotEqual(0f, bomb.Transform.LocalEulerAngles.Z);
        // A press during the flight must not throw a second bomb. The count is still 3 because the
        // first one is paid for on landing.
        game.Panel.bombBtn.OnClick.Invoke();
        Assert.Equal(3, game.Data.BombNum);

        // 0.55 s after the press the bomb has landed. Its rotation must be back at 0, because the
        // same object is thrown again later.
        game.StepSeconds(0.25f);
        Assert.False(game.Panel.isUseBomb);
        Assert.False(bomb.ActiveSelf);
        Assert.Equal(0f, bomb.Transform.LocalEulerAngles.Z);
        Assert.Equal(2, game.Data.BombNum);
        // The blast covers three by three tiles: a block in a corner of the layout takes 4 with it
        // in all, one on an edge 6, and one in the middle row away from the sides 9.
        Assert.InRange(before - game.Screen.Blocks, 4, 9);

        // The copy is kept for the next throw.
        game.StepSeconds(1f);
        game.Panel.bombBtn.OnClick.Invoke();
        Assert.Same(bomb, game.Panel.bomb_Instance);
    }

    [Fact]
    public void A_bomb_on_an_empty_board_is_refused_and_the_bomb_kept()
    {
        using var game = new PropGame();
        // A layout without rows clears the board, so the bomb finds no block to aim at.
        game.Screen.Layout();
        game.Panel.bombBtn!.OnClick.Invoke();
        game.StepSeconds(1f);
        Assert.False(game.Panel.isUseBomb);
        Assert.Equal(3, game.Data.BombNum);
    }

    [Fact]
    public void The_change_re_rolls_the_board_and_uses_one()
    {
        using var game = new PropGame();
        // With nothing but 1s on the board, a single block of another type proves the re-roll;
        // some blocks may well roll a 1 again.
        game.Screen.Layout(new[] { 1, 1, 1, 1, 1, 1 }, new[] { 1, 1, 1, 1, 1, 1 });
        game.Step();
        game.Panel.refreshBtn!.OnClick.Invoke();
        Assert.Equal("reset", game.Screen.Playing("Sound_effect"));
        game.StepSeconds(1f);
        Assert.Equal(2, game.Data.RefreshNum);
        Assert.Contains(game.Board.allGridItem, b => b.grid_type != 1);
    }

    /// <summary>
    /// The hammer is spent as soon as the tap hits a tile, whether that holds a block, ice or
    /// nothing; a tap beside the board costs nothing. Ice takes the blow in the block's place, so
    /// the block stays.
    /// </summary>
    public static TheoryData<string, int, bool> HammerTaps => new()
    {
        // where the tap lands, hammers left, the struck block gone
        { "block", 2, true },
        { "iced block", 2, false },
        { "empty tile", 2, false },
        { "off the board", 3, false },
        { "block during the flight", 2, true },
    };

    [Theory]
    [MemberData(nameof(HammerTaps))]
    public void The_hammer_strikes_a_block_thaws_ice_flies_back_from_an_empty_tile_and_is_kept_when_the_tap_misses_the_board(string tap, int left, bool gone)
    {
        using var game = new PropGame(GameMode.Mode_Level_Ice);
        // The lower row fills 1_1 to 5_1 and the 4 lies at 1_2, so 2_1 is a plain block and 4_3 is
        // an empty tile above a block.
        game.Screen.Layout(new[] { 4, 0, 0, 0, 0, 0 }, new[] { 2, 3, 5, 2, 5, 0 });
        game.Board.GetGridCom(1, 2)!.isIce = IceState.Yes;
        game.Step();
        // Copied, because the board's own list changes as blocks go.
        var placed = game.Board.allGridItem.ToArray();
        // Set by hand so that the stop on the press and the restart at the end can both be seen.
        game.Panel.isCanRef = true;

        game.Panel.hammerBtn!.OnClick.Invoke();
        Assert.True(game.Panel.isHammerActive);
        Assert.False(game.Panel.isCanRef);
        game.Panel.hammerBtn.OnClick.Invoke();
        Assert.Equal(1, game.Copies("hammer"));
        // 0.4 s lets the hammer finish its flight, after which hammerTween is null; the last case
        // taps while the tween still runs.
        if (tap != "block during the flight")
            game.StepSeconds(0.4f);
        Assert.Equal(tap != "block during the flight", game.Panel.hammerTween == null);

        // Looked up before the tap, while the block is still on its tile. The miss uses 2_1 as
        // well and expects it to live.
        var struck = tap switch { "iced block" => game.Board.GetGridCom(1, 2), "empty tile" => null, _ => game.Board.GetGridCom(2, 1) };
        switch (tap)
        {
            case "iced block":
                game.Tap(1, 2);
                break;
            case "empty tile":
                game.Tap(4, 3);
                break;
            case "off the board":
                game.TapWorld(new Vector3(0f, -6f, 0f));
                break;
            default:
                game.Tap(2, 1);
                break;
        }

        // Read right after the tap, before the strike has played out, which pins the payment to
        // the tap and not to the blow.
        Assert.Equal(left, game.Data.HammerNum);
        Assert.Equal(left, PlayerPrefs.GetInt("HammerNum", -1));
        game.StepSeconds(1.2f);
        Assert.False(game.Panel.isHammerActive);
        Assert.True(game.Panel.isCanRef);
        Assert.Equal(0, game.Copies("hammer"));
        if (struck != null)
            Assert.Equal(gone, struck.isDying);
        if (tap == "iced block")
            Assert.Equal(IceState.No, struck!.isIce);
        // Counting over the copied blocks shows that a blow takes the struck block and none of its
        // neighbours.
        Assert.Equal(gone ? 1 : 0, placed.Count(b => b.isDying));
        Assert.False(game.Panel.isWaitHammerTap);
    }

    [Fact]
    public void The_blow_lands_when_the_strike_reaches_its_point_with_the_flash_and_the_sound()
    {
        using var game = new PropGame(GameMode.Mode_Level_Ice);
        game.Screen.Layout(new[] { 2, 3, 5, 0, 0, 0 });
        game.Panel.hammerBtn!.OnClick.Invoke();
        game.StepSeconds(0.4f);
        var block = game.Board.GetGridCom(3, 1)!;
        game.Tap(3, 1);
        // 0.2 s into the strike the hammer is on its way down and the block must still be whole;
        // the loop below then steps to the frame of the blow, with a limit of 30 frames.
        game.StepSeconds(0.2f);
        Assert.True(game.Panel.isHammerDown);
        Assert.False(block.isDying);
        Assert.Equal(GamePanel.hammerDownState, game.Panel.hammerAnimator!.GetCurrentStateInfo().Name);

        for (int i = 0; i < 30 && game.Panel.isHammerDown; i++)
            game.Step();
        var state = game.Panel.hammerAnimator!.GetCurrentStateInfo();
        // The blow comes on the first frame at or past hammerBlowTime, so the lower bound is
        // exact, while the upper one proves that it does not wait for the animation's end.
        Assert.InRange(state.NormalizedTime, GamePanel.hammerBlowTime, 0.95f);
        Assert.True(block.isDying);
        Assert.True(game.Panel.hammer_Instance!.Transform.Find("hammerTx")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The times follow from three waits: the shears set off 0.4 s apart, each cuts 0.6 s after
    /// setting off and is gone 0.4 s after its cut. The second pair thus cuts at 0.4 + 0.6 = 1.0 s
    /// and is gone at 1.4 s, and the clock restarts 0.1 s after that last cut.
    /// </summary>
    public static TheoryData<string, float> ShearClock => new()
    {
        // what happens, seconds after the press (each comes on the first frame at or after its time)
        { "second shears set off", 0.4f },
        { "first bridge cut", 0.6f },
        { "second bridge cut, hub freed", 1.0f },
        { "first shears gone", 1.0f },
        { "clock runs again", 1.1f },
        { "second shears gone", 1.4f },
    };

    [Theory]
    [MemberData(nameof(ShearClock))]
    public void The_shear_cuts_two_bridges_0_4_s_apart_frees_the_hub_with_the_second_and_ends_after_the_last_cuts_turn(string what, float at)
    {
        using var game = new PropGame();
        var hub = game.BridgedBoard();
        game.Panel.isCanRef = true;
        game.Panel.shearBtn!.OnClick.Invoke();
        Assert.Equal(2, game.Data.ShearNum);
        Assert.Equal(1, game.Copies("shear"));
        Assert.False(game.Panel.isCanRef);
        // The second press comes while the first shear is at work, so it must not take another
        // from the stock.
        game.Panel.shearBtn.OnClick.Invoke();
        Assert.Equal(2, game.Data.ShearNum);

        // Each condition has to be false until its event. One copy alone is also true right after
        // the press, so "first shears gone" asks for the cut links as well.
        Func<bool> happened = what switch
        {
            "second shears set off" => () => game.Copies("shear") == 2,
            "first bridge cut" => () => hub.linkList.Count == 1,
            "second bridge cut, hub freed" => () => hub.linkList.Count == 0 && hub.linkType == LinkType.None,
            "first shears gone" => () => game.Copies("shear") == 1 && hub.linkList.Count == 0,
            "clock runs again" => () => !game.Panel.isShearing && game.Panel.isCanRef,
            _ => () => game.Copies("shear") == 0 && !game.Panel.isShearing,
        };
        float elapsed = 0f;
        // The 3 s limit turns an event that never comes into a failed range check instead of an
        // endless loop.
        while (!happened() && elapsed < 3f)
        {
            game.Step();
            elapsed += GameScreen.Frame;
        }

        // A routine's wait ends on a frame, so each of the (at most three) chained waits may add one frame.
        Assert.InRange(elapsed, at - 0.001f, at + 3.5f * GameScreen.Frame);
    }

    [Fact]
    public void A_hub_with_three_partners_has_all_three_cut()
    {
        using var game = new PropGame();
        // The hub at 2_1 has neighbours to the left, to the right and above: 1_1, 3_1 and 2_2.
        game.Screen.Layout(new[] { 0, 4, 0, 0, 0, 0 }, new[] { 2, 3, 5, 0, 0, 0 });
        game.Step();
        game.Board.AddBridgeByLevel(new PendingBridge { x = 2, y = 1, item = game.Board.GetGridCom(2, 1), linkStr = "1_2_4" });
        var hub = game.Board.GetGridCom(2, 1)!;
        Assert.Equal(3, hub.linkList.Count);
        game.Panel.shearBtn!.OnClick.Invoke();
        bool shattered = false;
        // The pieces may be gone again by the end, so they are looked for on each frame. At 0.4 s
        // apart the third cut falls at 1.4 s and its shears leave at 1.8 s, inside the 2 s
        // stepped.
        for (float t = 0; t < 2f; t += GameScreen.Frame)
        {
            game.Step();
            shattered |= game.Screen.Runtime.Scenes.AllObjects().Any(o => o.Name.EndsWith("_piece", StringComparison.Ordinal) && o.ActiveInHierarchy);
        }

        Assert.True(shattered, "a cut bridge breaks into pieces");
        // Checked on the whole board, since a cut has to clear the link on the partner's side as
        // well as on the hub's.
        Assert.All(game.Board.allGridItem, b => Assert.Empty(b.linkList));
        Assert.False(game.Panel.isShearing);
    }

    [Fact]
    public void A_shear_on_a_board_without_bridges_does_nothing()
    {
        using var game = new PropGame();
        game.Screen.Layout(new[] { 2, 3, 5, 0, 0, 0 });
        game.Panel.shearBtn!.OnClick.Invoke();
        Assert.False(game.Panel.isShearing);
        Assert.Equal(3, game.Data.ShearNum);
    }

    public static TheoryData<int, GoodsType> AddButtons => new()
    {
        { 1, GoodsType.Freeze }, { 2, GoodsType.Bomb }, { 3, GoodsType.Change }, { 7, GoodsType.Hammer }, { 8, GoodsType.Shear },
    };

    [Theory]
    [MemberData(nameof(AddButtons))]
    public void A_plus_button_opens_the_buy_panel_with_its_prop(int _, GoodsType type)
    {
        // The buy panel is added to the stubbed covers so that it can be pushed, and the stock of
        // 0 is the state in which a player needs it.
        using var game = new PropGame(count: 0, covers: GameScreen.CoveringPanels.Append(UIPanelType.Buy).ToArray());
        AddButton(game.Panel, type).OnClick.Invoke();
        Assert.NotSame(game.Panel, UIPanelManager.Instance.TopPanel);
        Assert.Equal(type, game.Panel.buyGoodsType);
        Assert.Equal("btn", game.Screen.Playing("Sound_effect"));
    }

    [Fact]
    public void A_plus_button_does_nothing_while_the_buy_panel_is_not_built()
    {
        // With the panel unbuilt the button must back out before it does anything: no prop type
        // noted, no click sound and the clock left running.
        using var game = new PropGame(count: 0, unbuilt: new[] { UIPanelType.Buy });
        Assert.False(UIPanelManager.Instance.IsBuilt(UIPanelType.Buy));
        game.Panel.addBombBtn!.OnClick.Invoke();
        game.Step();
        Assert.Same(game.Panel, UIPanelManager.Instance.TopPanel);
        Assert.Null(game.Panel.buyGoodsType);
        Assert.Null(game.Screen.Playing("Sound_effect"));
        Assert.True(game.Panel.isCanRef);
    }

    private static Button AddButton(GamePanel panel, GoodsType type) => type switch
    {
        GoodsType.Freeze => panel.addFreezeBtn!,
        GoodsType.Bomb => panel.addBombBtn!,
        GoodsType.Change => panel.addRefreshBtn!,
        GoodsType.Hammer => panel.addhammerBtn!,
        _ => panel.addshearBtn!,
    };

    public static TheoryData<string> InFlight => new() { "bomb", "hammer", "shear" };

    [Theory]
    [MemberData(nameof(InFlight))]
    public void A_reset_calls_off_a_prop_in_flight_and_a_bomb_not_yet_spent_is_kept(string prop)
    {
        // The hammer's group is hidden in the common mode, so its case runs in the ice mode.
        using var game = new PropGame(prop == "hammer" ? GameMode.Mode_Level_Ice : GameMode.Mode_Common);
        game.BridgedBoard();
        var button = prop switch { "bomb" => game.Panel.bombBtn!, "hammer" => game.Panel.hammerBtn!, _ => game.Panel.shearBtn! };
        button.OnClick.Invoke();
        // At 0.2 s all three are still under way: the bomb lands after 0.3 s at the earliest, the
        // hammer flies for up to 0.4 s and the first cut comes at 0.6 s.
        game.StepSeconds(0.2f);

        game.Panel.Reseting();
        // 2 s outlast the waits of all three props, so a routine that survived the reset would
        // show itself in the flags, copies or counts.
        game.StepSeconds(2f);
        Assert.False(game.Panel.isUseBomb || game.Panel.isHammerActive || game.Panel.isShearing);
        Assert.Equal(0, game.Copies("hammer") + game.Copies("shear") + game.Copies("bomb"));
        // The bomb had not landed and the hammer had not been tapped, so neither was paid for. The
        // shear is left out because its price is taken on the press.
        Assert.Equal(3, game.Data.BombNum);
        Assert.Equal(3, game.Data.HammerNum);
    }

    [Fact]
    public void The_hint_pulse_runs_through_the_shown_prop_groups_0_2_s_apart_and_skips_hidden_ones()
    {
        using var game = new PropGame();
        var panel = game.Panel;
        Assert.False(panel.hammerParent!.ActiveInHierarchy);
        panel.PropUserHiteAnim();
        // Three frames are enough for the first group to grow visibly and too few for the bomb's
        // turn.
        game.Step(3);
        Assert.True(panel.freezeTimeParent!.Transform.LocalScale.X > 1.01f);
        Assert.Equal(1f, panel.bombParent!.Transform.LocalScale.X);
        game.StepSeconds(0.2f);
        Assert.True(panel.bombParent.Transform.LocalScale.X > 1.01f);
        game.StepSeconds(0.2f);
        Assert.True(panel.shearParent!.Transform.LocalScale.X > 1.01f, "the hidden hammer group costs no wait");
        Assert.Equal(1f, panel.hammerParent.Transform.LocalScale.X);
        game.StepSeconds(1.5f);
        // By now the pulses have run out, and each group must be back at its normal size or
        // repeated hints would leave it scaled.
        Assert.All(panel.propParents, p => Assert.Equal(1f, p.Transform.LocalScale.X, 0.01f));
    }

    [Fact]
    public void The_bubbles_play_five_seconds_and_rest_two()
    {
        using var game = new PropGame();
        var pao = game.Panel.freezePao!;
        game.Panel.InitShow();
        // The steps add up to 4.8, 5.2, 6.8 and 7.2 s after InitShow, one on either side of the
        // stop at 5 s and of the restart at 7 s.
        foreach (var (seconds, playing) in new[] { (4.8f, true), (0.4f, false), (1.6f, false), (0.4f, true) })
        {
            game.StepSeconds(seconds);
            Assert.Equal(playing, pao.IsPlaying());
            Assert.Equal(playing, game.Panel.isPaoPlaying);
        }
    }

    [Fact]
    public void A_tap_on_a_panel_covering_the_game_is_no_hammer_tap_and_the_clock_stays_stopped_past_the_cover()
    {
        using var game = new PropGame(GameMode.Mode_Level_Ice, covers: GameScreen.CoveringPanels);
        game.Screen.Layout(new[] { 2, 3, 5, 2, 5, 0 });
        game.Panel.hammerBtn!.OnClick.Invoke();
        game.StepSeconds(0.4f);

        UIPanelManager.Instance.PushPanel(UIPanelType.Stop);
        // The cover takes this tap, so the hammer stays unpaid and goes on waiting for a tile.
        game.Tap(2, 1);
        Assert.Equal(3, game.Data.HammerNum);
        Assert.True(game.Panel.isWaitHammerTap);
        UIPanelManager.Instance.PopPanel();
        // Closing the cover must not restart the clock by itself, because the hammer still holds
        // it; it runs again once the second tap's strike is over.
        Assert.False(game.Panel.isCanRef);

        game.Tap(2, 1);
        Assert.Equal(2, game.Data.HammerNum);
        game.StepSeconds(1.2f);
        Assert.True(game.Panel.isCanRef);
    }
}
