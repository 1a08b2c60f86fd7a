/*
 * Plays the guide overlay through PropGame, which builds the in-game screen with a chosen stored
 * guide index and prop stock, steps frames and plays pointer input. A typical test lays out a
 * small board, asks for the due guide with NextGuide or IceNextGuide, presses or taps, steps past
 * the animations, and then reads the panel's flags, the overlay and the index. PropGame's
 * constructor cancels a guide that the opening board put up, so a test has to bring its guide up
 * after construction. The stored index names the guide or step due next, so 5 stands for done in
 * both the prop guides and the ice guide.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Panels.Game;

/// <summary>
/// The prop guides on the shipped in-game screen: which guide a level board shows, the overlay with its spotlight,
/// text and finger, presses through the hole and nowhere else, and the ice-mode hammer guide walked from its first
/// step to done, with the steps that would otherwise leave the player stuck.
/// </summary>
public sealed class GuideTests
{
    /// <summary>
    /// Uses the numbering of the stored guide index, 1 to 4, so one number picks both the guide and
    /// its button; a number outside 1 to 3 falls through to the shear.
    /// </summary>
    private static Button Button(GamePanel panel, int k) => k switch
    {
        1 => panel.freezeTimeBtn!,
        2 => panel.bombBtn!,
        3 => panel.refreshBtn!,
        _ => panel.shearBtn!,
    };

    public static TheoryData<int, string, string> Guides => new()
    {
        { 1, "FreezeName_Language", "GuideFreezHite_Language" },
        { 2, "BombName_Language", "GuideBombHite_Language" },
        { 3, "ChangeName_Language", "GuideChangeHite_Language" },
        { 4, "ShearName_Language", "GuideShearHite_Language" },
    };

    [Theory]
    [MemberData(nameof(Guides))]
    public void A_level_board_shows_the_due_guide_on_its_button_and_gives_a_prop_the_player_has_none_of(int k, string name, string hint)
    {
        // The stock starts at 0, so the single prop counted further down can come from nowhere but
        // the guide.
        using var game = new PropGame(GameMode.Mode_Level, guideIndex: k, count: 0);
        // Layout takes rows from the top down, the last one being y = 1: here 1_1 is 3, 2_1 is 4
        // and 1_2 is 2, which gives the shear guide a corner of three blocks to bridge.
        game.Screen.Layout(new[] { 2, 0, 0, 0, 0, 0 }, new[] { 3, 4, 0, 0, 0, 0 });
        game.Panel.NextGuide();
        game.Step();

        var overlay = game.Panel.guidePanel!;
        var image = Button(game.Panel, k).GetComponent<Image>()!;
        Assert.True(game.Panel.isGuideShowing);
        Assert.False(game.Panel.isCanRef);
        Assert.True(overlay.GameObject.ActiveInHierarchy);
        // The spotlight draws the hole and passThrough lets the press in, so both must hold the
        // same image or the visible hole and the live area would part.
        Assert.Same(image, overlay.spotlight!.Target);
        Assert.Same(image, overlay.passThrough!.target);
        Assert.Equal(Translate(name) + "\n\n" + Translate(hint), overlay.explainText!.Value);
        // Listed in guide order, so guide k reads entry k - 1.
        int[] counts = { game.Data.FreezeTimeNum, game.Data.BombNum, game.Data.RefreshNum, game.Data.ShearNum };
        Assert.Equal(1, counts[k - 1]);
        Assert.True(Button(game.Panel, k).Interactable);
        // The shear needs a bridge to cut, so its guide links 1_1 to the blocks above and to the
        // right, which makes 1_1 the middle of the group.
        if (k == 4)
            Assert.Equal(LinkType.Middle, game.Board.GetGridCom(1, 1)!.linkType);

        // The button's press comes through the hole, uses the prop and ends the guide.
        game.Press(Button(game.Panel, k));
        game.StepSeconds(1f);
        Assert.False(game.Panel.isGuideShowing);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Equal(k + 1, game.Panel.GetGuideIndex());
        // The shear holds the clock until about 1.1 s after its press, longer than the 1 s stepped
        // here, so its case is exempt.
        Assert.True(game.Panel.isCanRef || k == 4);
    }

    /// <summary>
    /// Falls back to the id itself when there is no language table or it yields null, so the
    /// expected text can still be built.
    /// </summary>
    private static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;

    [Fact]
    public void The_level_board_built_in_play_shows_the_guide_and_a_done_guide_shows_nothing()
    {
        // The block form disposes of this game before the next is built; a using declaration would
        // keep both alive to the end of the method, sharing the stored guide index.
        using (var fresh = new PropGame(GameMode.Mode_Level, guideIndex: 1))
        {
            fresh.Panel.OnEnter();
            fresh.StepSeconds(2f);
            Assert.True(fresh.Panel.isGuideShowing);
        }

        using var done = new PropGame(GameMode.Mode_Level, guideIndex: 5);
        done.Panel.OnEnter();
        done.StepSeconds(2f);
        Assert.False(done.Panel.isGuideShowing);
        // With no guide shown the panel may hold no overlay yet, so a missing one counts as
        // hidden.
        Assert.False(done.Panel.guidePanel.OrNull()?.GameObject.ActiveSelf ?? false);
    }

    [Fact]
    public void Outside_the_hole_the_overlay_takes_the_press_and_nothing_happens()
    {
        // Index 1 puts the hole on the freeze button, which leaves the change and bomb buttons
        // pressed below under the mask.
        using var game = new PropGame(GameMode.Mode_Level, guideIndex: 1);
        game.Screen.Layout(new[] { 2, 3, 4, 0, 0, 0 });
        game.Panel.NextGuide();
        game.StepSeconds(1f);

        game.Press(game.Panel.refreshBtn!);
        game.Press(game.Panel.bombBtn!);
        game.StepSeconds(1f);
        Assert.Equal(3, game.Data.RefreshNum);
        Assert.Equal(3, game.Data.BombNum);
        Assert.True(game.Panel.isGuideShowing);
        Assert.Equal(1, game.Panel.GetGuideIndex());
    }

    [Fact]
    public void The_text_and_finger_show_0_3_s_after_the_mask_and_stay_hidden_when_the_guide_ends_first()
    {
        using var game = new PropGame(GameMode.Mode_Level, guideIndex: 1);
        // The panel's field can still be null before a guide was shown; the overlay is then looked
        // up in the panel's ReferenceCollector.
        var overlay = game.Panel.guidePanel ?? game.Panel.GetComponent<ReferenceCollector>()!.Get<GameObject>("guidePanel")!.GetComponent<GuidePanel>()!;
        var freeze = game.Panel.freezeTimeBtn!.GetComponent<Image>()!;
        var bomb = game.Panel.bombBtn!.GetComponent<Image>()!;

        // Calling GuideSet directly leaves the panel's index and flags out of it, so the overlay's
        // own timing is tested alone.
        overlay.GuideSet(freeze, "one");
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.False(overlay.explainText!.GameObject.ActiveSelf);
        Assert.False(overlay.guideFinger!.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(overlay.explainText.GameObject.ActiveSelf);
        // 0.2 s and 0.15 s add up to 0.35 s, just past the delay.
        game.StepSeconds(0.15f);
        Assert.True(overlay.explainText.GameObject.ActiveSelf);
        Assert.True(overlay.guideFinger.ActiveSelf);
        Assert.Equal(freeze.Transform.Position, overlay.guideFinger.Transform.Position);

        // A second guide without an end moves everything at once; the text and finger stay.
        overlay.GuideSet(bomb, "two");
        Assert.Same(bomb, overlay.spotlight!.Target);
        Assert.Equal("two", overlay.explainText.Value);
        Assert.True(overlay.explainText.GameObject.ActiveSelf);
        Assert.Equal(bomb.Transform.Position, overlay.guideFinger.Transform.Position);

        overlay.EndGuide();
        overlay.GuideSet(freeze, "three");
        // The guide ends 0.1 s in, before the delay is over. The 0.5 s that follow run past the
        // 0.3 s mark, where a delay left running would bring the text and finger back.
        game.StepSeconds(0.1f);
        overlay.EndGuide();
        game.StepSeconds(0.5f);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.False(overlay.explainText.GameObject.ActiveSelf);
        Assert.False(overlay.guideFinger.ActiveSelf);
    }

    /// <summary>The first ice board: an iced 3 at 3_2 on a 6, column 1 four high so 1_4 holds a block; no hammer yet.</summary>
    private static PropGame IceGuideGame(int iceIndex = 1)
    {
        var game = new PropGame(GameMode.Mode_Level_Ice, iceGuideIndex: iceIndex, count: 0);
        // Rows run from the top down, so column 1 reads 2, 1, 4, 3 from y = 4 to y = 1, and the 3
        // at 3_2 rests on the 6 at 3_1.
        game.Screen.Layout(new[] { 2, 0, 0, 0, 0, 0 }, new[] { 1, 0, 0, 0, 0, 0 }, new[] { 4, 0, 3, 0, 0, 0 }, new[] { 3, 0, 6, 0, 5, 5 });
        game.Board.GetGridCom(3, 2)!.isIce = IceState.Yes;
        game.Step();
        return game;
    }

    [Fact]
    public void The_ice_guide_walks_from_the_hammer_button_to_the_ice_to_the_button_to_a_block_and_is_done()
    {
        using var game = IceGuideGame();
        var panel = game.Panel;
        var hammerImage = panel.hammerBtn!.GetComponent<Image>()!;
        var steps = new List<(int Index, bool Showing, string Target, int Hammers)>();
        // Takes a snapshot of the walk: the spotlight on the hammer button is asked first, then
        // the tile mask, and "-" means that neither is marking a target.
        void Record() => steps.Add((panel.GetIceGuideIndex(), panel.isIceGuideShowing,
            panel.guidePanel?.spotlight?.Target == hammerImage ? "button" : panel.mideMask!.GameObject.ActiveSelf ? MarkedCell(game) : "-", game.Data.HammerNum));

        panel.IceNextGuide();
        game.Step();
        Record();
        game.Press(panel.hammerBtn);
        game.StepSeconds(0.5f);
        Record();
        // 5_1 holds a block but is not the marked tile, so the step must stay at 2 and the hammer
        // must stay in stock.
        game.Tap(5, 1);
        game.StepSeconds(0.3f);
        Record();
        var ice = game.Board.GetGridCom(3, 2)!;
        game.Tap(3, 2);
        game.StepSeconds(1.5f);
        Record();
        Assert.Equal(IceState.No, ice.isIce);
        game.Press(panel.hammerBtn);
        game.StepSeconds(0.5f);
        Record();
        // Fetched before the tap, because the struck block may no longer be found at its tile
        // afterwards.
        var top = game.Board.GetGridCom(1, 4)!;
        game.Tap(1, 4);
        game.StepSeconds(1.5f);
        Record();
        Assert.True(top.isDying);

        // The stock stays at 1 from step 2 to step 3 because the blow on the ice spends one hammer
        // and the second button step hands out another; the blow on 1_4 then leaves 0.
        Assert.Equal(new[]
        {
            (1, true, "button", 1),
            (2, true, "3_2", 1),
            (2, true, "3_2", 1),
            (3, true, "button", 1),
            (4, true, "1_4", 1),
            (5, false, "-", 0),
        }, steps.ToArray());
        Assert.False(panel.guidePanel!.GameObject.ActiveSelf);
        Assert.True(panel.isCanRef);
        Assert.Equal(5, PlayerPrefs.GetInt(GamePanel.iceGuideIndexKey, 0));
    }

    private static string MarkedCell(PropGame game)
    {
        // The mask sits on the canvas and the tiles in the world, so each candidate tile is
        // projected to the screen and matched within 2 units. A mask on neither tile gives
        // "elsewhere", which fails the comparison of steps.
        var marker = game.Panel.mideMask!.Transform.Position;
        foreach (var (x, y) in new[] { (3, 2), (1, 4) })
        {
            var screen = Camera.Main!.WorldToScreenPoint(game.Board.GetTransByXY(x, y)!.Position);
            if (Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(marker.X, marker.Y)) < 2f)
                return $"{x}_{y}";
        }

        return "elsewhere";
    }

    /// <summary>
    /// Steps 2 and 4 wait for a tap with the hammer out. A new board has none out, so the guide
    /// steps back by one to the button, which also gives the missing hammer.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    public void A_board_built_at_a_tile_step_with_no_hammer_out_goes_back_to_the_button(int stored, int shown)
    {
        using var game = IceGuideGame(stored);
        game.Panel.IceNextGuide();
        Assert.Equal(shown, game.Panel.GetIceGuideIndex());
        Assert.Same(game.Panel.hammerBtn!.GetComponent<Image>(), game.Panel.guidePanel!.spotlight!.Target);
        Assert.Equal(1, game.Data.HammerNum);
    }

    [Fact]
    public void A_tile_step_on_an_empty_tile_still_moves_the_guide_on()
    {
        // Starts at the second button step, since a start at step 4 without a hammer out would
        // fall back to 3 anyway.
        using var game = IceGuideGame(3);
        game.Board.GetGridCom(1, 4)!.DestroyGrid();
        game.Step();
        game.Panel.IceNextGuide();
        game.Press(game.Panel.hammerBtn!);
        game.StepSeconds(0.5f);
        Assert.Equal(4, game.Panel.GetIceGuideIndex());
        game.Tap(1, 4);
        game.StepSeconds(1.5f);
        Assert.Equal(5, game.Panel.GetIceGuideIndex());
        Assert.False(game.Panel.isIceGuideShowing);
        Assert.False(game.Panel.isHammerActive);
        Assert.True(game.Panel.isCanRef);
    }

    /// <summary>
    /// The guide's two tile steps mark 3_2 and 1_4, so the shipped data of ice level 1 must keep
    /// blocks there; moving them in the data would leave the guide pointing at the wrong tiles.
    /// </summary>
    [Fact]
    public void The_first_ice_level_holds_the_guides_iced_block_at_3_2_and_a_block_at_1_4()
    {
        // The global:: prefix is needed because inside this namespace the plain name Game resolves
        // to Game.Tests.Panels.Game.
        using var game = new global::Game.Tests.Board.LevelGame(shipped: true);
        var cells = GridDataParser.ParseIceLevel("1", IceLevelConfig.Instance!.GetGridData("1"), cap: 6);
        Assert.Contains(cells, c => (c.x, c.y, c.ice) == (3, 2, IceState.Yes));
        Assert.Contains(cells, c => (c.x, c.y) == (1, 4));
    }

    [Fact]
    public void A_freeze_goods_before_the_freeze_guide_only_shows_the_refusal()
    {
        using var game = new PropGame(GameMode.Mode_Common, guideIndex: 1);
        // Calls the freeze without its button, which shows that the guide lock sits in
        // OnFreezeTime's path too and not just in the button's.
        game.Panel.OnFreezeTime(false);
        Assert.False(game.Panel.isFreezing);
        Assert.NotNull(game.Data.CurrentToast);
        Assert.Equal(3, game.Data.FreezeTimeNum);
    }
}
