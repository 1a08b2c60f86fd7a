using System.Numerics;
using Engine;
using ScreenshotKit;

namespace PropShots;

/// <summary>
/// The five props as a player meets them, in the real window on the game's own scene: a returning player (first game
/// done, one of each prop but the hammer, no guide seen) plays level 1, where the freeze guide shows, and restarts it
/// three times for the bomb, change and shear guides, pressing each guided prop by pointer; then the first ice level
/// with its hammer guide, walked to the end by pointer (button, iced block, button, block). A screenshot of each
/// guide's spotlight and of the freeze overlay, the bomb in flight and its blast, the shears cutting, and the hammer's
/// strike. Usage: PropShots --out DIR [--width 450 --height 800] [--tag 450x800]. Faults found are printed.
/// </summary>
public static class Program
{
    private static ShotSession shots = null!;
    private static string output = "shots";
    private static string tag = "";
    private static readonly List<string> Faults = new();

    public static int Main(string[] args)
    {
        output = ShotArgs.Get(args, "--out") ?? "shots";
        int width = ShotArgs.Int(args, "--width", 450);
        int height = ShotArgs.Int(args, "--height", 800);
        tag = ShotArgs.Get(args, "--tag") ?? $"{width}x{height}";
        Directory.CreateDirectory(output);

        using var session = ShotSession.ForGame("numberrise-props", width, height, scriptedPointer: true);
        shots = session;
        var prefs = session.Preferences;
        prefs.SetInt(LanguageSetting.LanguageIndexKey, LanguageSetting.EnglishIndex);
        prefs.SetInt(LanguageSetting.IsFistGameKey, 1);
        foreach (var key in new[] { LanguageSetting.FreezeTimeNumKey, LanguageSetting.BombNumKey, LanguageSetting.RefreshNumKey, "ShearNum" })
            prefs.SetInt(key, 1);
        session.LoadMainScene();

        var panels = UIPanelManager.Instance;
        WaitFor(() => panels.TopPanel is MainPanel, 600);
        Run(120);
        if (panels.TopPanel is not MainPanel main)
            return Fail("the main menu did not appear");
        main.OnStartClick();
        Run(30);
        if (panels.TopPanel is GameModePanel mode)
            mode.OnLevelModeClick();
        Run(40);
        // The last level of the first page: a tall board with a block at 1_1 for the shear guide's bridge.
        if (!OpenLevel(18))
            return Fail("level 18 did not open");
        var game = GamePanel.Instance!;
        var data = GeneralData.Instance!;

        // Level 1, built four times: one prop guide each.
        (string Name, Func<Button?> Button, Func<int> Count)[] guided =
        {
            ("freeze", () => game.freezeTimeBtn, () => data.FreezeTimeNum),
            ("bomb", () => game.bombBtn, () => data.BombNum),
            ("change", () => game.refreshBtn, () => data.RefreshNum),
            ("shear", () => game.shearBtn, () => data.ShearNum),
        };
        for (int k = 1; k <= 4; k++)
        {
            var (name, button, count) = guided[k - 1];
            if (k > 1)
            {
                // What the pause panel's restart does: the screen entered again builds the level again.
                while (panels.TopPanel is not GamePanel && panels.OpenPanels.Count > 1)
                    panels.PopPanel();
                panels.PushPanel(UIPanelType.Game);
            }

            WaitFor(() => game.isGuideShowing, 150);
            Run(30);
            if (!game.isGuideShowing)
                Faults.Add($"level 1, build {k}: the {name} guide did not show");
            Shot($"guide-{name}");
            int before = count();
            Press(button()!);
            switch (name)
            {
                case "freeze":
                    Run(36);
                    Shot("freeze-overlay");
                    break;
                case "bomb":
                    // The flight eases in: most of the way is covered in its last fifth.
                    var from = game.bombBtn!.Transform.Position;
                    WaitFor(() => !game.isUseBomb || Vector3.Distance(game.bomb_Instance!.Transform.Position, from) > Screen.Height * 0.1f, 90);
                    Shot("bomb-flight");
                    WaitFor(() => !game.isUseBomb, 30);
                    WaitSeconds(0.1f);
                    Shot("bomb-blast");
                    break;
                case "shear":
                    WaitSeconds(0.4f);
                    Shot("shear-cut");
                    WaitSeconds(0.35f);
                    Shot("shear-cut-2");
                    break;
            }

            Run(60);
            if (count() != before - 1)
                Faults.Add($"{name}: the stock went {before} -> {count()}, not down by one");
            if (game.isGuideShowing || game.GetGuideIndex() != k + 1)
                Faults.Add($"{name}: the guide did not end (index {game.GetGuideIndex()})");
            Run(30);
        }

        Shot("level-after-guides");

        // The first ice level: the hammer guide in four steps.
        game.GoMain();
        Run(30);
        LevelManage.Instance!.CurGameMode = GameMode.Mode_Level_Ice;
        panels.PopPanel();
        panels.PushPanel(UIPanelType.Level);
        Run(40);
        if (!OpenLevel(1))
            return Fail("ice level 1 did not open");
        var board = EngineObject.FindObjectOfType<GridCenter>()!;
        WaitFor(() => game.isIceGuideShowing, 150);
        Run(30);
        Shot("guide-hammer");
        Press(game.hammerBtn!);
        WaitFor(() => game.isIceGuideShowing, 60);
        Run(20);
        Shot("guide-ice");
        var ice = board.GetGridCom(3, 2);
        Tap(board, 3, 2);
        WaitFor(() => game.isHammerDown, 30);
        WaitSeconds(0.3f);
        Shot("hammer-strike");
        WaitFor(() => !game.isHammerDown, 30);
        Shot("hammer-blow");
        WaitFor(() => game.isIceGuideShowing, 60);
        Run(20);
        if (ice is { isIce: IceState.Yes })
            Faults.Add("ice guide: the iced block at 3_2 kept its ice");
        Shot("guide-hammer-again");
        Press(game.hammerBtn!);
        WaitFor(() => game.isIceGuideShowing, 60);
        Run(20);
        Shot("guide-block");
        Tap(board, 1, 4);
        WaitFor(() => !game.isHammerActive, 90);
        Run(30);
        Shot("ice-after-guide");
        if (game.GetIceGuideIndex() != 5 || game.isIceGuideShowing)
            Faults.Add($"ice guide: not done (step {game.GetIceGuideIndex()})");
        // A hammer won later, used outside the guide on a plain block.
        data.HammerNum += 1;
        if (board.allGridItem.FirstOrDefault(b => b.isIce == IceState.No) is { } plain)
        {
            Press(game.hammerBtn!);
            WaitSeconds(0.4f);
            Tap(board, plain.grid_x, plain.grid_y);
            WaitFor(() => game.isHammerDown, 30);
            WaitFor(() => !game.isHammerDown, 30);
            Shot("hammer-blow-plain");
            WaitFor(() => !game.isHammerActive, 60);
            if (!plain.isDying || data.HammerNum != 0)
                Faults.Add($"hammer outside the guide: block gone {plain.isDying}, hammers left {data.HammerNum}");
        }

        foreach (var fault in Faults)
            Console.WriteLine("FAULT: " + fault);
        return 0;
    }

    /// <summary>Level <paramref name="id"/> picked on the level page (as its item does, unlocked or not).</summary>
    private static bool OpenLevel(int id)
    {
        WaitFor(() => UIPanelManager.Instance.TopPanel is LevelPanel { LevelItems.Count: > 0 }, 120);
        if (UIPanelManager.Instance.TopPanel is not LevelPanel)
            return false;
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PopPanel();
        LevelManage.Instance!.CurLevel = id;
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
        WaitFor(() => UIPanelManager.Instance.TopPanel is GamePanel, 60);
        return UIPanelManager.Instance.TopPanel is GamePanel;
    }

    /// <summary>A press and release at the centre of the element, as the window shows it.</summary>
    private static void Press(Component element)
    {
        var rect = (RectTransform)element.Transform;
        var pointer = shots.Pointer;
        pointer.Pointer = RectTransformUtility.LocalPointToScreenPoint(rect, rect.Rect.Center);
        Run(1);
        pointer.Pressed = true;
        Run(2);
        pointer.Pressed = false;
        Run(1);
    }

    private static void Tap(GridCenter board, int x, int y)
    {
        var pointer = shots.Pointer;
        var screen = Camera.Main!.WorldToScreenPoint(board.GetTransByXY(x, y)!.Position);
        pointer.Pointer = new Vector2(screen.X, screen.Y);
        Run(1);
        pointer.Pressed = true;
        Run(2);
        pointer.Pressed = false;
        Run(1);
    }

    private static void WaitFor(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done() && !shots.Host.CloseRequested; i++)
            Run(1);
    }

    private static void Run(int frames) => shots.Run(frames);

    /// <summary>Frames until <paramref name="seconds"/> of game time have passed, however slow the window's frames are.</summary>
    private static void WaitSeconds(float seconds)
    {
        float end = Time.TimeSinceStart + seconds;
        WaitFor(() => Time.TimeSinceStart >= end, 300);
    }

    private static void Shot(string name) => shots.Shot(Path.Combine(output, $"props-{name}-{tag}.png"));

    private static int Fail(string why)
    {
        Shot("stuck");
        foreach (var fault in Faults)
            Console.WriteLine("FAULT: " + fault);
        Console.Error.WriteLine("STUCK: " + why);
        return 1;
    }
}
