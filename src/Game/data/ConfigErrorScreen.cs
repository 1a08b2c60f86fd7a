using System.Numerics;

/// <summary>
/// The full-screen notice that start-up stopped because the configuration tables could not be read. It covers
/// and blocks everything under "Canvas" (or a canvas of its own when the scene has none) and stays for the run.
/// The text is built in code, in the player's language, since the localisation table may be the one missing.
/// </summary>
public class ConfigErrorScreen : Behaviour
{
    public const string ObjectName = "ConfigErrorScreen";

    /// <summary>The message shown.</summary>
    public string message = "";

    /// <summary>The text element showing <see cref="message"/>.</summary>
    public Text? msgText;

    /// <summary>The player-facing message for the tables named by <paramref name="assetNames"/>.</summary>
    public static string MessageFor(IReadOnlyList<string> assetNames)
    {
        if (LanguageSetting.GetLanguageIndex() == LanguageSetting.EnglishIndex)
        {
            string list = string.Join(", ", assetNames.Select(n => $"\"{n}\""));
            string tables = assetNames.Count == 1 ? "table " + list + " is" : "tables " + list + " are";
            return $"The game data could not be loaded: {tables} missing or damaged.\nPlease reinstall the game.";
        }

        return $"游戏数据无法加载：数据表{string.Join("、", assetNames.Select(n => $"“{n}”"))}缺失或已损坏。\n请重新安装游戏。";
    }

    /// <summary>Puts the notice on top of the interface, replacing one already shown.</summary>
    public static ConfigErrorScreen Show(string text)
    {
        var existing = FindObjectOfType<ConfigErrorScreen>(includeInactive: true);
        if (existing != null)
            DestroyImmediate(existing.GameObject);

        var parent = GameObject.Find("Canvas")?.Transform ?? MakeCanvas();
        var root = new GameObject(ObjectName, typeof(RectTransform));
        root.Transform.SetParent(parent, worldPositionStays: false);
        Stretch(root.RectTransform!, 0f);
        root.Transform.SetAsLastSibling();

        // A nested canvas sorted above every panel, whatever is pushed later.
        var sorting = root.AddComponent<Canvas>();
        sorting.OverrideSorting = true;
        sorting.SortingOrder = short.MaxValue;
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = new Color(0.1f, 0.08f, 0.2f, 0.96f);
        backdrop.RaycastTarget = true;

        var label = new GameObject("msgText", typeof(RectTransform));
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        Stretch(label.RectTransform!, 60f);
        var textElement = label.AddComponent<Text>();
        textElement.Font = GeneralData.Instance?.CurFont;
        textElement.FontSize = 40;
        textElement.LineSpacing = 1.3f;
        textElement.Alignment = TextAnchor.MiddleCenter;
        textElement.Color = Color.White;
        textElement.RaycastTarget = false;
        textElement.Value = text;

        var screen = root.AddComponent<ConfigErrorScreen>();
        screen.message = text;
        screen.msgText = textElement;
        return screen;
    }

    private static Transform MakeCanvas()
    {
        var go = new GameObject("ConfigErrorCanvas", typeof(RectTransform));
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750, 1334);
        go.AddComponent<Canvas>();
        return go.Transform;
    }

    private static void Stretch(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
    }
}
