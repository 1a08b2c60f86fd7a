using Engine;
using ScreenshotKit;

namespace ResultShots;

/// <summary>
/// Runs the game's own scene in a real window and saves screenshots of the revive offer, the endless result (its
/// background frames mid-way, the record stamp's burst, then the result with a new best), the level victory (its
/// banner, the claim and the claimed award) and the level defeat, by playing into each of them as the game does. Usage: ResultShots --out DIR [--lang en|zh] [--width 600 --height 1067].
/// The store is in memory, so nothing of the real player's data is touched.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = ShotArgs.Get(args, "--out") ?? "shots";
        bool chinese = ShotArgs.Get(args, "--lang") == "zh";
        int width = int.Parse(ShotArgs.Get(args, "--width") ?? "600");
        int height = int.Parse(ShotArgs.Get(args, "--height") ?? "1067");
        string suffix = chinese ? "zh" : "en";

        using var shots = ShotSession.ForGame("numberrise-resultshots", width, height);
        var preferences = shots.Preferences;

        preferences.SetInt(LanguageSetting.LanguageIndexKey, chinese ? LanguageSetting.ChineseIndex : LanguageSetting.EnglishIndex);
        preferences.SetInt(LanguageSetting.MaxScoreKey, 1860);
        preferences.SetInt("IsFistGame", 1);
        preferences.SetInt("ReviewNum", 1);
        preferences.SetInt(LanguageSetting.CarnetIndexKey, 3);
        preferences.SetInt(LanguageSetting.LevelStateKeyPrefix + 4, (int)LevelState.Open_NoOver);

        shots.LoadMainScene();
        shots.Run(150);
        var panels = UIPanelManager.Instance;
        var data = GeneralData.Instance!;
        var levels = LevelManage.Instance!;

        // Endless game: the board fills, the revive offer counts down, giving up shows the result with a new best.
        levels.CurGameMode = GameMode.Mode_Common;
        panels.PopPanel();
        panels.PushPanel(UIPanelType.Game);
        shots.Run(90);
        data.CurHaveCoin = 48;
        var game = GamePanel.Instance!;
        game.CurScore = 2364f;
        game.OnOver();
        shots.Run(45);
        shots.Shot(Path.Combine(output, $"over_{suffix}.png"));

        // The background's frames are mid-way a few frames in; the stamp's burst flies just after it lands.
        OverPanel.Instance!.OnGiveUp();
        shots.Run(3);
        shots.Shot(Path.Combine(output, $"balance_frames_{suffix}.png"));
        var balance = (BalancePanel)panels.GetPanel(UIPanelType.Balance);
        int waited = 0;
        for (; waited < 300 && balance.explosionEffect is { ActiveSelf: false }; waited++)
            shots.Run(1);
        shots.Run(4);
        shots.Shot(Path.Combine(output, $"balance_burst_{suffix}.png"));
        shots.Run(Math.Max(1, 230 - waited));
        shots.Shot(Path.Combine(output, $"balance_{suffix}.png"));

        // Level 4 won with three stars: the banner, the claim, then the claimed award with the final buttons.
        balance.OnMainBtn();
        shots.Run(30);
        levels.CurGameMode = GameMode.Mode_Level;
        levels.CurLevel = 4;
        panels.PopPanel();
        panels.PushPanel(UIPanelType.Game);
        shots.Run(90);
        game.CurStarNum = 3;
        game.PassCustoms();
        shots.Run(45);
        shots.Shot(Path.Combine(output, $"victory_banner_{suffix}.png"));
        shots.Run(210);
        shots.Shot(Path.Combine(output, $"victory_{suffix}.png"));
        var victory = VictoryPanel.Instance!;
        victory.OnOneGetBtn();
        shots.Run(60);
        shots.Shot(Path.Combine(output, $"victory_claimed_{suffix}.png"));

        // The same level replayed and lost with two stars reached.
        victory.OnRestartBtn();
        shots.Run(90);
        game.CurStarNum = 2;
        game.OnOver();
        shots.Run(30);
        OverPanel.Instance!.OnGiveUp();
        shots.Run(75);
        shots.Shot(Path.Combine(output, $"defeated_{suffix}.png"));

        shots.Runtime.Shutdown();
        return 0;
    }
}
