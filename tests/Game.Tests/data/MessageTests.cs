/*
 * Drives toasts and icon messages by stepping a DataGame in small fixed frames and checks what
 * hangs under the canvas after each step. Toasts are followed through CurrentToast, while icon
 * messages are followed by an IconWatch, which is polled after the calls and frames that matter
 * and keeps a Sighting for each copy. The recorded times are therefore only as fine as the
 * polling: a test that measures gaps or lifetimes has to poll after every single frame.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Data;

/// <summary>
/// Toasts and queued icon messages on the manual clock, with the shipped templates: one toast at a time with its
/// 1.7 s life, and icon messages 0.3 s apart from a single routine, each living 1.0 s.
/// </summary>
public sealed class MessageTests
{
    /// <summary>
    /// Seconds per step, so 100 steps make one second; the step counts in the tests below are
    /// chosen for this length.
    /// </summary>
    private const double Frame = 0.01;
    private const double Slack = 0.035; // a frame per chained animation stage

    /// <summary>A wait of <paramref name="seconds"/> ends in the first frame at or after it: up to one frame late.</summary>
    private static void AssertGap(double seconds, double from, double to) => Assert.InRange(to - from, seconds - 1e-6, seconds + Frame + 1e-6);

    /// <summary>
    /// The preset fills the player data that the tests share, and the canvas must already exist at
    /// that point, as the result of Find is dereferenced.
    /// </summary>
    private static DataGame MakeGame() => new(preset: data =>
    {
        data.iconMsgPanel = Resources.Load<GameObject>("UIPrefab/IconMsgPanel");
        // Bomb has two rows with different pictures, so a test can tell which row wins, and Shear
        // and Freeze have none, which gives the case of goods without an icon.
        data.allMsgIcon = new List<GeneralData.MsgIcon>
        {
            new() { goodsType = GoodsType.Coin, icon = Resources.Load<Sprite>("ui/goods/Coin") },
            new() { goodsType = GoodsType.Bomb, icon = Resources.Load<Sprite>("ui/goods/Bomb") },
            new() { goodsType = GoodsType.Bomb, icon = Resources.Load<Sprite>("ui/goods/Freeze") },
        };
        data.canvas = GameObject.Find("Canvas")!.Transform;
    });

    [Fact]
    public void The_shipped_templates_have_the_parts_the_messages_use()
    {
        using var game = MakeGame();
        var toast = Resources.Load<GameObject>("UIPrefab/CommonMsgPanel")!;
        Assert.NotNull(toast.GetComponent<CanvasGroup>());
        Assert.NotNull(toast.Transform.Find("msgText")!.GetComponent<Text>());
        var icon = game.Data.iconMsgPanel!;
        Assert.NotNull(icon.GetComponent<CanvasGroup>());
        Assert.NotNull(icon.Transform.Find("icon")!.GetComponent<Image>());
        Assert.NotNull(icon.Transform.Find("msgText")!.GetComponent<Text>());
    }

    [Fact]
    public void The_player_data_takes_its_icon_table_and_template_from_the_scene_and_finds_the_canvas_itself()
    {
        // No ready-made player data here, so that the instance read from the scene text becomes
        // GeneralData.Instance.
        using var game = new DataGame(withGeneralData: false);
        // The Shear row points to a picture with an unrelated name, which shows that the icon
        // comes from the row and is not derived from the goods type. No canvas is given.
        const string Scene = """
        { "name": "GeneralData", "components": [ { "type": "GeneralData",
            "iconMsgPanel": { "asset": "UIPrefab/IconMsgPanel" },
            "allMsgIcon": [
              { "goodsType": "Freeze", "icon": { "asset": "ui/goods/Freeze" } },
              { "goodsType": "Bomb", "icon": { "asset": "ui/goods/Bomb" } },
              { "goodsType": "Change", "icon": { "asset": "ui/goods/Change" } },
              { "goodsType": "Coin", "icon": { "asset": "ui/goods/Coin" } },
              { "goodsType": "Hammer", "icon": { "asset": "ui/goods/Hammer" } },
              { "goodsType": "Shear", "icon": { "asset": "ui/goods/zp_bg_12" } } ] } ] }
        """;
        var data = TemplateReader.LoadTemplate(Scene, "scene", game.Runtime.Resources).Instantiate().GetComponent<GeneralData>()!;
        // One frame has to pass after Instantiate before the instance and the canvas are relied
        // on.
        game.Step();
        Assert.Same(data, GeneralData.Instance);
        Assert.Same(Resources.Load<Sprite>("ui/goods/zp_bg_12"), data.GetMsgIcon(GoodsType.Shear));

        data.ShowOneIconMsg(GoodsType.Hammer, 2);
        var copy = Assert.Single(game.Canvas.Transform, t => t.Name.StartsWith("IconMsgPanel", StringComparison.Ordinal));
        Assert.Same(Resources.Load<Sprite>("ui/goods/Hammer"), copy.Find("icon")!.GetComponent<Image>()!.Sprite);
        Assert.Equal("x2", copy.Find("msgText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_toast_rises_dims_to_seven_tenths_and_is_gone_after_one_point_seven_seconds()
    {
        using var game = MakeGame();
        game.Data.ShowCommonMsg("Not enough coins!");
        var toast = game.Data.CurrentToast!;
        var label = toast.Transform.Find("msgText")!.GetComponent<Text>()!;
        Assert.Equal("Not enough coins!", label.Value);
        Assert.Same(game.Data.CurFont, label.Font);
        Assert.Same(game.Canvas.Transform, toast.Transform.Parent);
        float startY = toast.Transform.LocalPosition.Y;

        // 25 frames are 0.25 s, half of the 0.5 s rise, so the toast should be about midway
        // between its start and 400; the tolerance of 8 absorbs frame rounding.
        game.Step(25, Frame);
        Assert.Equal(startY + (400 - startY) / 2, toast.Transform.LocalPosition.Y, 8f);
        game.Step(26, Frame);
        Assert.Equal(400f, toast.Transform.LocalPosition.Y, 0.01f);
        var group = toast.GetComponent<CanvasGroup>()!;
        // Now at 25 + 26 + 115 = 166 frames, or 1.66 s: still alive and almost fully dimmed. Six
        // more frames reach 1.72 s, past the end of its life.
        game.Step(115, Frame);
        Assert.False(toast.IsDestroyed);
        Assert.InRange(group.Alpha, 0.7f, 0.72f);
        game.Step(6, Frame);
        Assert.True(toast.IsDestroyed);
        Assert.Null(game.Data.CurrentToast);
    }

    [Fact]
    public void A_new_toast_replaces_the_old_at_once_and_an_empty_one_changes_nothing()
    {
        using var game = MakeGame();
        game.Data.ShowCommonMsg("first");
        var first = game.Data.CurrentToast!;
        game.Step(20, Frame);
        game.Data.ShowCommonMsg("second");
        Assert.True(first.IsDestroyed);
        var second = game.Data.CurrentToast!;
        // Empty and null texts must neither remove the running toast nor create another.
        game.Data.ShowCommonMsg("");
        game.Data.ShowCommonMsg(null);
        Assert.Same(second, game.Data.CurrentToast);
        Assert.Single(game.Canvas.Transform, t => t.Name.StartsWith("CommonMsgPanel", StringComparison.Ordinal));

        // The second toast has its own full life: it still exists 1.65 s after it was shown and is
        // gone by 1.75 s, although the first one was started 0.2 s earlier.
        game.Step(165, Frame);
        Assert.False(second.IsDestroyed);
        game.Step(10, Frame);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_missing_toast_template_is_logged_and_shows_nothing()
    {
        using var game = MakeGame();
        // The capture has to be open before the toast call, or the error would be logged unseen.
        using var log = new LogCapture("NoSuchToast");
        game.Data.commonMsgPath = "UIPrefab/NoSuchToast";
        game.Data.ShowCommonMsg("hello");
        Assert.Null(game.Data.CurrentToast);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Three_icon_messages_appear_three_tenths_apart_and_each_lives_one_second()
    {
        using var game = MakeGame();
        var watch = new IconWatch(game);
        double t0 = game.Now;
        game.Data.ShowIconMsg(new List<MsgInfo>
        {
            game.Data.CreateMsgInfo(GoodsType.Freeze, "x1"),
            game.Data.CreateMsgInfo(GoodsType.Change, "x2"),
            game.Data.CreateMsgInfo(GoodsType.Bomb, "x3"),
        });
        // Polled before any step, because the first message appears within the ShowIconMsg call
        // itself, at exactly t0.
        watch.Poll();
        Assert.True(game.Data.IsShowingIconMessages);

        double? ended = null;
        // 180 frames are 1.8 s, enough for the third message, which appears at about 0.6 s and
        // lives 1.0 s.
        for (int i = 0; i < 180; i++)
        {
            game.Step(1, Frame);
            watch.Poll();
            if (ended == null && !game.Data.IsShowingIconMessages)
                ended = game.Now - t0;
        }

        Assert.Equal(new[] { "x1", "x2", "x3" }, watch.Seen.Select(s => s.Text));
        Assert.Equal(t0, watch.Seen[0].Shown);
        for (int i = 0; i < 3; i++)
        {
            if (i > 0)
                AssertGap(0.3, watch.Seen[i - 1].Shown, watch.Seen[i].Shown);
            Assert.Equal(1.0, watch.Seen[i].Gone!.Value - watch.Seen[i].Shown, Slack);
        }

        // The routine also waits 0.3 s after the last message, so it goes idle at about 0.9 s,
        // while the later copies are still on screen.
        AssertGap(0.3, watch.Seen[2].Shown, t0 + ended!.Value);
    }

    [Fact]
    public void Messages_queued_while_the_routine_runs_follow_in_call_order_from_the_same_routine()
    {
        using var game = MakeGame();
        var watch = new IconWatch(game);
        double t0 = game.Now;
        game.Data.ShowIconMsg(new List<MsgInfo> { new(GoodsType.Coin, "a"), new(GoodsType.Coin, "b") });
        watch.Poll();
        // At 0.1 s the routine is inside its first wait, so c and d join the queue behind b. A
        // second routine would show c at once and break the 0.3 s gaps checked below.
        game.Step(10, Frame);
        game.Data.ShowIconMsg(new List<MsgInfo> { new(GoodsType.Coin, "c"), new(GoodsType.Coin, "d") });
        watch.Poll();
        for (int i = 0; i < 120; i++)
        {
            game.Step(1, Frame);
            watch.Poll();
        }

        Assert.Equal(new[] { "a", "b", "c", "d" }, watch.Seen.Select(s => s.Text));
        Assert.Equal(t0, watch.Seen[0].Shown);
        for (int i = 1; i < 4; i++)
            AssertGap(0.3, watch.Seen[i - 1].Shown, watch.Seen[i].Shown);
    }

    [Fact]
    public void A_message_added_during_the_last_wait_keeps_the_routine_going()
    {
        using var game = MakeGame();
        var watch = new IconWatch(game);
        double t0 = game.Now;
        game.Data.ShowOneIconMsg(GoodsType.Coin, 20);
        watch.Poll();
        // 0.2 s into the wait that follows the only message: the queue is empty, yet the routine
        // still counts as showing.
        game.Step(20, Frame);
        Assert.True(game.Data.IsShowingIconMessages);
        game.Data.ShowOneIconMsg(GoodsType.Bomb, 1);
        Assert.Empty(watch.Poll()); // queued behind the running wait, not shown at once
        for (int i = 0; i < 15; i++)
        {
            game.Step(1, Frame);
            watch.Poll();
        }

        Assert.Equal(new[] { "x20", "x1" }, watch.Seen.Select(s => s.Text));
        AssertGap(0.3, t0, watch.Seen[1].Shown);
        Assert.True(game.Data.IsShowingIconMessages);
        // The second message came at about 0.3 s and its wait ends near 0.6 s; 20 + 15 + 31 frames
        // reach 0.66 s.
        game.Step(31, Frame);
        Assert.False(game.Data.IsShowingIconMessages);
    }

    [Fact]
    public void An_empty_list_leaves_the_routine_idle_at_once()
    {
        using var game = MakeGame();
        game.Data.ShowIconMsg(new List<MsgInfo>());
        Assert.False(game.Data.IsShowingIconMessages);
        game.Data.ShowIconMsg();
        Assert.False(game.Data.IsShowingIconMessages);
        Assert.Empty(new IconWatch(game).Poll());
    }

    [Fact]
    public void A_first_row_without_an_icon_keeps_the_template_picture_over_a_later_row()
    {
        using var game = new DataGame(preset: data =>
        {
            data.allMsgIcon = new List<GeneralData.MsgIcon>
            {
                new() { goodsType = GoodsType.Change, icon = null },
                new() { goodsType = GoodsType.Change, icon = Resources.Load<Sprite>("ui/goods/Coin") },
            };
        });

        // The look-up stops at the first row of the type even if its icon is null, so the Coin
        // picture of the second row is not used.
        Assert.Null(game.Data.GetMsgIcon(GoodsType.Change));
    }

    [Fact]
    public void Icons_come_from_the_first_row_of_their_goods_type_and_gathered_messages_show_in_order()
    {
        using var game = MakeGame();
        var watch = new IconWatch(game);
        Assert.Same(Resources.Load<Sprite>("ui/goods/Bomb"), game.Data.GetMsgIcon(GoodsType.Bomb));
        Assert.Null(game.Data.GetMsgIcon(GoodsType.Shear));

        // AddIconMsg only gathers; nothing is shown until ShowIconMsg is called without a list.
        game.Data.AddIconMsg(GoodsType.Coin, 20);
        game.Data.AddIconMsg(GoodsType.Shear, 3);
        game.Data.ShowIconMsg();
        watch.Poll();
        game.Step(31, Frame);
        watch.Poll();

        Assert.Equal(new[] { "x20", "x3" }, watch.Seen.Select(s => s.Text));
        Assert.Same(Resources.Load<Sprite>("ui/goods/Coin"), watch.Seen[0].Icon);
        // Shear has no row, so its copy keeps the picture that the template already carries.
        Assert.Same(game.Data.iconMsgPanel!.Transform.Find("icon")!.GetComponent<Image>()!.Sprite, watch.Seen[1].Icon);

        // 71 frames after the start the second wait is over too, so a message left in the gathered
        // list would start the routine again and appear at once.
        game.Step(40, Frame);
        game.Data.ShowIconMsg(); // the gathered list was handed over and emptied
        Assert.Empty(watch.Poll());
        Assert.False(game.Data.IsShowingIconMessages);
    }

    /// <summary>Notes when each icon-message copy appears under the canvas and when it is destroyed.</summary>
    private sealed class IconWatch(DataGame game)
    {
        /// <summary>
        /// In order of first sight. Destroyed copies stay in the list, so order and lifetimes can
        /// be checked after the run.
        /// </summary>
        public List<Sighting> Seen { get; } = new();

        /// <summary>Records new copies and removals; returns the copies first seen now.</summary>
        public List<Sighting> Poll()
        {
            var fresh = new List<Sighting>();
            foreach (var child in game.Canvas.Transform)
            {
                // Copies are told apart by object and not by text, so two messages with equal text
                // count as two, and polling again does not record a copy twice.
                if (!child.Name.StartsWith("IconMsgPanel", StringComparison.Ordinal) || Seen.Any(s => s.Copy == child.GameObject))
                    continue;
                // Text and picture are read at first sight, so they can still be compared once the
                // copy is destroyed.
                var sighting = new Sighting(child.GameObject, game.Now,
                    child.Find("msgText")!.GetComponent<Text>()!.Value, child.Find("icon")!.GetComponent<Image>()!.Sprite);
                Seen.Add(sighting);
                fresh.Add(sighting);
            }

            foreach (var s in Seen)
            {
                // Only the first poll that finds the copy destroyed sets the time; later polls
                // leave it alone.
                if (s.Gone == null && s.Copy.IsDestroyed)
                    s.Gone = game.Now;
            }

            return fresh;
        }
    }

    private sealed class Sighting(GameObject copy, double shown, string text, Sprite? icon)
    {
        public GameObject Copy { get; } = copy;

        public double Shown { get; } = shown;

        public string Text { get; } = text;

        public Sprite? Icon { get; } = icon;

        /// <summary>
        /// Null as long as no poll has found the copy destroyed.
        /// </summary>
        public double? Gone { get; set; }
    }
}
