using System.Globalization;
using System.Numerics;

/// <summary>
/// The desktop game service's leaderboard screen: a dialog over the whole window listing each leaderboard with the
/// player's best score (or "No score yet"). It does not pause the game; "Close" or Escape removes it.
/// </summary>
public sealed class LocalLeaderboardOverlay : Behaviour
{
    private const float RowHeight = 150f;

    /// <summary>The rows as shown: leaderboard title and score text.</summary>
    public List<(string Title, string Score)> Rows { get; } = new();

    public static LocalLeaderboardOverlay Open(string playerName, IReadOnlyList<(string Title, long? Score)> boards)
    {
        var screen = OverlayBuilder.Screen("LocalLeaderboard", Color.ParseHex("#1E163399"));
        var overlay = screen.GameObject.AddComponent<LocalLeaderboardOverlay>();
        overlay.Build(screen, playerName, boards);
        return overlay;
    }

    public void Close() => Destroy(GameObject);

    /// <summary>Closes the leaderboard and opens the offline top ten over the main menu.</summary>
    public void OpenTopTen()
    {
        Close();
        if (OverMainMenu())
            UIPanelManager.Instance.PushPanel(UIPanelType.Ranking);
    }

    // A scene without panels (the service screens on their own) has no menu to open the top ten over.
    private static bool OverMainMenu() => Resources.Load<TextAsset>(LanguageSetting.UIPanelTypePath) != null && UIPanelManager.Instance.TopPanel is MainPanel;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Close();
    }

    private void Build(RectTransform screen, string playerName, IReadOnlyList<(string Title, long? Score)> boards)
    {
        float height = 290f + RowHeight * boards.Count;
        var dialog = OverlayBuilder.Node("dialog", screen, OverlayBuilder.Center, Vector2.Zero, new Vector2(640, height));
        OverlayBuilder.AddImage(dialog, "ui/common/panel", Color.White);
        var title = OverlayBuilder.Node("title", dialog, OverlayBuilder.Top, new Vector2(0, -70), new Vector2(560, 70));
        OverlayBuilder.AddText(title, boards.Count == 1 ? boards[0].Title : OverlayBuilder.Translate("Leaderboards_Language"), 44, Color.ParseHex("#5B4B86FF"));

        for (int i = 0; i < boards.Count; i++)
        {
            var (name, score) = boards[i];
            string scoreText = score is { } s ? s.ToString("N0", CultureInfo.InvariantCulture) : OverlayBuilder.Translate("LeaderboardNoScore_Language");
            Rows.Add((name, scoreText));
            var row = OverlayBuilder.Node("row_" + (i + 1), dialog, OverlayBuilder.Top, new Vector2(0, -170 - RowHeight * i), new Vector2(560, 128));
            OverlayBuilder.AddImage(row, "ui/rankingList/row_self", Color.White, raycast: false);
            var medal = OverlayBuilder.Node("medal", row, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(72, 84));
            OverlayBuilder.AddImage(medal, "ui/rankingList/phb_1", Color.White, raycast: false);
            var board = OverlayBuilder.Node("board", row, new Vector2(0, 0.5f), new Vector2(250, 22), new Vector2(300, 44));
            OverlayBuilder.AddText(board, name, 32, Color.ParseHex("#5B4B86FF"), TextAnchor.MiddleLeft);
            var player = OverlayBuilder.Node("player", row, new Vector2(0, 0.5f), new Vector2(250, -22), new Vector2(300, 40));
            OverlayBuilder.AddText(player, playerName, 26, Color.ParseHex("#8A7BB0FF"), TextAnchor.MiddleLeft);
            var value = OverlayBuilder.Node("score", row, new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(190, 60));
            OverlayBuilder.AddText(value, scoreText, score == null ? 26 : 40, Color.ParseHex("#E8892BFF"), TextAnchor.MiddleRight);
        }

        // Over the main menu the offline top ten is one press away; its endless button expects the menu beneath it.
        bool topTen = OverMainMenu() && UIPanelManager.Instance.IsBuilt(UIPanelType.Ranking);
        OverlayBuilder.AddButton(dialog, "close", "ui/common/btn_green", OverlayBuilder.Translate("Close_Language"), OverlayBuilder.Bottom,
            new Vector2(topTen ? -145 : 0, 80), new Vector2(260, 96), Close);
        if (topTen)
        {
            OverlayBuilder.AddButton(dialog, "topTen", "ui/common/btn_blue", OverlayBuilder.Translate("TopTen_Language"), OverlayBuilder.Bottom,
                new Vector2(145, 80), new Vector2(260, 96), OpenTopTen);
        }
    }
}
