/*
 * Runs the tutorial on a `GameScreen` set up by the `Tutorial` helper, which puts language, level
 * and step list in place before it steps any frame. The tests then advance the clock, move blocks
 * with `Drag` or call the guide directly, and compare the board, the guide's index, the hint
 * bubble and the stored first-game flag. `NewGuide.Instance` is shared static state that refers to
 * the running game's guide, so it is read only after the helper has built the game. Tests that
 * pass `build: false` get the game before that first second has run and must step it themselves.
 */
using System.Numerics;
using Engine;
using Game.Tests.Panels.Game;
using Game.Tests.Support;

namespace Game.Tests.Menus;

/// <summary>
/// The first-game tutorial as it ships (its steps from the game's scene, its hints from the language table), played
/// headless from a fresh store: the board holds one block per step, each step takes one drag of its own block to
/// its own target and nothing else, the last step stores the first game as done and the start button starts a real
/// game. Also the finger's press, drag, lift and return cycle, and the steps' sequencing at its edges.
/// </summary>
public sealed class NewGuideTests
{
    /// <summary>
    /// Two runs cover both modes and both languages by pairing them, not by trying all four
    /// combinations.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Mode_Common, true)]
    [InlineData(GameMode.Mode_Level, false)]
    public void The_whole_tutorial_plays_with_one_drag_per_step_and_hands_over_to_a_real_game(GameMode mode, bool english)
    {
        using var game = Tutorial(mode, english);
        var guide = NewGuide.Instance!;
        var steps = guide.GuideDataList;
        Assert.NotEmpty(steps);
        // Together with the loop below this proves that the board holds the steps' blocks and no
        // others: the counts match and each step finds its own number in its own cell.
        Assert.Equal(steps.Count, game.Blocks);
        foreach (var step in steps)
            Assert.Equal(step.gridType, game.Board.GetGridCom(step.x, step.y)!.grid_type);
        Assert.True(game.Panel.topMask!.ActiveSelf);
        Assert.True(game.Panel.downMask!.ActiveSelf);
        Assert.False(game.Panel.isCanRef);

        for (int k = 0; k < steps.Count; k++)
        {
            var step = steps[k];
            // `CurGuideIndex` counts from one while k counts from zero, so the first step is 1.
            Assert.Equal(k + 1, guide.CurGuideIndex);
            game.StepSeconds(0.6f);
            Assert.Equal(Text(step.hiteStr, english), ShownHint(game));
            Assert.True(guide.finger!.ActiveSelf);

            // Another step's block does not move, and a drop off the target puts the block back: the step stays.
            if (steps.FirstOrDefault(s => s.guide_index != step.guide_index && game.Board.GetGridCom(s.x, s.y) != null) is { x: > 0 } other)
            {
                // Skipped when no other step's block is left on the board. The number is kept so
                // that the check after the drag also notices a block that was changed in place.
                int number = game.Board.GetGridCom(other.x, other.y)!.grid_type;
                Drag(game, (other.x, other.y), (other.x, other.y + 2));
                Assert.Equal(number, game.Board.GetGridCom(other.x, other.y)?.grid_type);
            }

            // Two cells along y must not be the step's own target, or this drag would complete the
            // step; new step data has to respect that.
            Drag(game, (step.x, step.y), (step.x, step.y + 2));
            Assert.Equal(k + 1, guide.CurGuideIndex);
            Assert.NotNull(game.Board.GetGridCom(step.x, step.y));

            // Only this drag reaches the target. The index moves on for all steps but the last,
            // where it stays and the checks after the loop take over.
            Drag(game, (step.x, step.y), (step.target_x, step.target_y));
            if (k < steps.Count - 1)
                Assert.Equal(k + 2, guide.CurGuideIndex);
        }

        Assert.Equal(0, game.Blocks);
        Assert.Equal(1, game.Preferences.GetInt(LanguageSetting.IsFistGameKey, 0));
        Assert.False(guide.finger!.ActiveSelf);
        Assert.True(game.Panel.startPanel!.ActiveSelf);
        // Gives the last bubble time to go and the start button time to grow to full size.
        game.StepSeconds(2f);
        Assert.Null(ShownHint(game));
        Assert.Equal(Text("StartBtnStr_Language", english), game.Panel.startBtn!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(1f, game.Panel.startBtn.Transform.LocalScale.X, 2);

        // One count is set above 1 and one below, so that the four ones expected after the start
        // show a reset in both directions, not an addition.
        game.Data.BombNum = 4;
        game.Data.ShearNum = 0;
        game.Click(game.Panel.startBtn.Transform);
        game.StepSeconds(1.5f);

        Assert.False(game.Panel.startPanel.ActiveSelf);
        Assert.False(game.Panel.topMask.ActiveSelf);
        Assert.False(game.Panel.downMask.ActiveSelf);
        Assert.Equal((1, 1, 1, 1), (game.Data.BombNum, game.Data.FreezeTimeNum, game.Data.RefreshNum, game.Data.ShearNum));
        Assert.True(game.Blocks > 0);
        Assert.True(game.Panel.isCanRef);
        // The row timer must run again once the real game has started, so its value is taken now
        // and compared a second later.
        float timer = game.Panel.rowTimer;
        game.StepSeconds(1f);
        Assert.True(game.Panel.rowTimer > timer);
    }

    [Fact]
    public void The_finger_presses_drags_lifts_and_goes_back_again_and_again()
    {
        // No frame has been stepped yet, so the finger's images can still be replaced before its
        // cycle begins.
        using var game = Tutorial(GameMode.Mode_Common, english: true, build: false);
        var guide = NewGuide.Instance!;
        var frames = guide.fingerImageList;
        // Four press frames made from two sprites. The list ends on frames[1], which lets the
        // check of the lift tell the last press frame from the first.
        guide.fingerImageList = new List<Sprite> { frames[0], frames[1], frames[0], frames[1] };
        game.Step();
        var step = guide.GuideDataList[0];
        var anim = guide.finAnim!;
        Assert.Equal(guide.cur_pos, guide.finger!.Transform.LocalPosition);

        // The two waits bracket the end of the press: no clip is playing after 1.15 s, and the
        // drag clip is playing by 1.25 s.
        game.StepSeconds(1.15f);
        Assert.False(anim.IsPlaying());
        game.StepSeconds(0.1f);
        Assert.True(anim.IsPlaying(step.animName));
        // Read while the clip is playing, so the waits follow the length of the shipped animation.
        float drag = anim.CurrentClip!.Length;
        game.StepSeconds(drag + 0.1f);
        Assert.False(anim.IsPlaying(step.animName));
        // The target is a world position, the cell's plus the step's offset, and is compared with
        // `Position`; the resting place `cur_pos` is local and is compared with `LocalPosition`.
        var target = game.Board.GetTransByXY(step.target_x, step.target_y)!.Position + step.initPos;
        Assert.True(Vector3.Distance(target, guide.finger.Transform.Position) < 0.05f);
        // The lift starts from the last press frame.
        Assert.Same(frames[1], guide.fingerSprite!.Sprite);

        // The same wait as for the press covers the lift, after which the clip that leads back
        // must be playing.
        game.StepSeconds(1.25f);
        Assert.True(anim.IsPlaying(step.animName_back));
        game.StepSeconds(anim.CurrentClip!.Length + 0.1f);
        Assert.True(Vector3.Distance(guide.cur_pos, guide.finger.Transform.LocalPosition) < 0.05f);
        Assert.False(anim.IsPlaying());
        // A second press followed by the drag clip shows that the cycle starts over and does not
        // stop after one round.
        game.StepSeconds(1.25f);
        Assert.True(anim.IsPlaying(step.animName));
    }

    [Fact]
    public void An_empty_step_list_ends_the_tutorial_at_once()
    {
        // The function ignores the shipped list and returns an empty one, so there is no first
        // step to show and the tutorial must finish within the three frames.
        using var game = Tutorial(GameMode.Mode_Common, english: true, build: false, steps: _ => new List<GuideData>());
        game.Step(3);

        Assert.Equal(0, game.Blocks);
        Assert.Equal(1, game.Data.IsFistGame);
        Assert.True(game.Panel.startPanel!.ActiveSelf);
        Assert.False(NewGuide.Instance!.finger!.ActiveSelf);
    }

    [Fact]
    public void Three_steps_take_four_calls_and_only_the_shown_step_block_reacts()
    {
        using var game = Tutorial(GameMode.Mode_Common, english: true, build: false, steps: list => list.Take(3).ToList());
        game.Step(3);
        var guide = NewGuide.Instance!;
        Assert.Equal(1, guide.CurGuideIndex);
        // These two calls take the index from 1 to 2 and then 3, the last step, and the first game
        // is not stored as done yet.
        guide.GoNextGuide();
        guide.GoNextGuide();
        Assert.Equal(3, guide.CurGuideIndex);
        Assert.Equal(0, game.Data.IsFistGame);

        // With no step left, this call ends the tutorial: the index stays at 3, the flag is stored
        // and the start panel appears.
        guide.GoNextGuide();

        Assert.Equal(3, guide.CurGuideIndex);
        Assert.Equal(1, game.Data.IsFistGame);
        Assert.True(game.Panel.startPanel!.ActiveSelf);
    }

    /// <summary>
    /// The value 7 has no text of its own, and the result must then be an empty string, not null or
    /// another language's text.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, "Drag a block onto the same number to merge them!")]
    [InlineData(LanguageType.Chinese, "把方块拖到相同的数字上，它们就会合并！")]
    [InlineData((LanguageType)7, "")]
    public void A_step_hint_comes_from_the_language_table_and_is_empty_in_an_unknown_language(LanguageType language, string hint)
    {
        using var game = Tutorial(GameMode.Mode_Common, english: true, build: false);
        // Changed after the set-up in English, so the hint has to follow the current language at
        // the time of the call.
        game.Data.LanguageVersion = language;
        Assert.Equal(hint, NewGuide.HintOf(NewGuide.Instance!.GuideDataList[0]));
    }

    [Fact]
    public void The_hint_bubble_shows_keeps_replaces_and_removes()
    {
        using var game = new GameScreen(firstGame: true);
        var panel = game.Panel;

        panel.HiteTextShow("A");
        game.StepSeconds(0.6f);
        // Kept so that the later checks can tell whether the same bubble object is still used or
        // has been replaced.
        var a = panel.curHite!;
        Assert.Equal("A", BubbleText(a));
        Assert.Equal(1f, a.Transform.LocalScale.X, 2);
        Assert.Equal(panel.guideHitePos.Y + 0.2f, a.Transform.Position.Y, 3);

        // Asking for the text already shown must keep the existing bubble, not build a second one
        // over it.
        panel.HiteTextShow("A");
        game.StepSeconds(0.6f);
        Assert.Same(a, panel.curHite);
        Assert.Single(Bubbles(game));

        panel.HiteTextShow("B");
        game.StepSeconds(0.6f);
        Assert.True(a.IsDestroyed);
        Assert.Equal("B", BubbleText(panel.curHite!));
        Assert.Single(Bubbles(game));

        // An empty text clears the reference at once, while the object itself may take until the
        // end of the wait to disappear.
        panel.HiteTextShow("");
        Assert.Null(panel.curHite);
        game.StepSeconds(0.6f);
        Assert.Empty(Bubbles(game));

        // The text shown before the removal must not count as still shown, or this call would be
        // taken for a repeat and show nothing.
        panel.HiteTextShow("A");
        game.StepSeconds(0.6f);
        Assert.Equal("A", BubbleText(panel.curHite!));
        Assert.Single(Bubbles(game));
    }

    [Fact]
    public void In_the_first_game_the_masks_cover_the_pause_and_the_props()
    {
        using var game = Tutorial(GameMode.Mode_Common, english: true);
        foreach (var button in new[] { game.Panel.backBtn!, game.Panel.bombBtn!, game.Panel.addCoinBtn! })
        {
            int clicks = 0;
            // Counts clicks that reach the button itself. The press is made over the button's
            // centre, so a count of zero means something in front took it.
            button.OnClick.AddListener(() => clicks++);
            game.Click(button.Transform);
            Assert.Equal(0, clicks);
        }

        // The back button's press must not have opened another panel either.
        Assert.Same(game.Panel, game.Panels.TopPanel);
    }

    private static GameScreen Tutorial(GameMode mode, bool english, bool build = true, Func<List<GuideData>, List<GuideData>>? steps = null)
    {
        // Always built with `build: false`, whatever the caller passes, so that the settings below
        // are in place before the first frame. The caller's own `build` only decides whether one
        // second is stepped at the end.
        var game = new GameScreen(mode, firstGame: true, tutorial: true, build: false, levels: () =>
        {
            GameScreen.LoadShippedLanguage();
            GameScreen.LevelTable(("1", BuffType.None, 15));
        });
        game.Data.LanguageVersion = english ? LanguageType.English : LanguageType.Chinese;
        game.Levels.CurLevel = 1;
        // Receives the shipped steps and returns the list to use, so a test can shorten or empty
        // it.
        if (steps != null)
            NewGuide.Instance!.GuideDataList = steps(NewGuide.Instance.GuideDataList);
        if (build)
            game.StepSeconds(1f);
        return game;
    }

    /// <summary>
    /// Picks the column by the test's own parameter and not by the game's language setting, so a
    /// wrong setting in the game shows up as a mismatch.
    /// </summary>
    private static string Text(string id, bool english) => english ? I18nConfig.Instance!.GetI18nRecord(id)!.english : I18nConfig.Instance!.GetI18nRecord(id)!.chinese;

    /// <summary>
    /// Bubbles already destroyed are left out, so the count is of live ones only.
    /// </summary>
    private static List<GameObject> Bubbles(GameScreen game) =>
        game.Panel.Transform.Where(t => t.Name == "guide_hite_shown" && !t.GameObject.IsDestroyed).Select(t => t.GameObject).ToList();

    private static string? BubbleText(GameObject bubble) => bubble.GetComponentInChildren<Text>()?.Value;

    private static string? ShownHint(GameScreen game) => game.Panel.curHite is { } hint ? BubbleText(hint) : null;

    /// <summary>Presses tile <paramref name="from"/>, drags to tile <paramref name="to"/> over a few physics steps and releases.</summary>
    private static void Drag(GameScreen game, (int X, int Y) from, (int X, int Y) to)
    {
        var camera = Camera.Main!;
        // Turns a board cell into the screen point of its centre through the main camera, since
        // the host's pointer works in screen coordinates.
        Vector2 Screen((int X, int Y) tile) => camera.WorldToScreenPoint(game.Board.GetTransByXY(tile.X, tile.Y)!.Position).XY();
        game.StepSeconds(0.2f);
        game.Host.PressPointer(Screen(from));
        // The press needs a frame of its own, or the game would first see the pointer when it has
        // already moved.
        game.Step();
        var start = Screen(from);
        var end = Screen(to);
        // Twelve equal moves, one per frame, from 1/12 of the way to exactly the end point, so the
        // block is drawn along and does not jump to the target.
        for (int i = 1; i <= 12; i++)
        {
            game.Host.MovePointer(Vector2.Lerp(start, end, i / 12f));
            game.Step();
        }

        // The pointer rests on the target for four frames, so the block can catch up before the
        // release decides where it lands.
        game.Step(4);
        game.Host.ReleasePointer();
        // Lets a merge or a return to the old cell finish before the caller looks at the board.
        game.StepSeconds(0.8f);
    }
}
