using System.Numerics;

/// <summary>
/// Builds the service screens (the simulated video, the local leaderboard, the share dialog) in code, at the
/// 750×1334 reference of the game's canvas. Each screen is a nested canvas under "Canvas" sorted above every panel,
/// with a full-window backdrop that takes every pointer press, so nothing underneath can be touched while it shows.
/// </summary>
internal static class OverlayBuilder
{
    /// <summary>Sorting order of the service screens: above every panel of the game.</summary>
    public const int SortingOrder = 30000;

    private const string OwnCanvasName = "(services) canvas";

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Whether any service screen (video, leaderboard, share dialog) is in the scene, one closed this frame included.</summary>
    public static bool IsAnyOpen() =>
        EngineObject.FindObjectsOfType<Canvas>().Any(c => c.OverrideSorting && c.SortingOrder == SortingOrder);

    /// <summary>A screen stretched over the game's canvas (a canvas of its own when the scene has none), drawn on top.</summary>
    public static RectTransform Screen(string name, Color backdrop)
    {
        var parent = GameObject.Find("Canvas")?.Transform ?? GameObject.Find(OwnCanvasName)?.Transform ?? OwnCanvas();
        var rect = Stretch(name, parent);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        rect.GameObject.AddComponent<CanvasGroup>();
        rect.SetAsLastSibling();
        AddImage(rect, "ui/common/white", backdrop);
        return rect;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = New(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = New(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An image of the sprite at <paramref name="spritePath"/> (sliced when the sprite has borders); a plain colour when it is missing.</summary>
    public static Image AddImage(RectTransform rect, string spritePath, Color color, bool raycast = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(spritePath);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>The text of a language-table id in the current language; the id itself without a table.</summary>
    public static string Translate(string id) => I18nConfig.Instance?.GetText(id) ?? id;

    /// <summary>A label in the current language's font (the host's fallback fonts when the game has none yet).</summary>
    public static Text AddText(RectTransform rect, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        GameTools.SetText(rect.GameObject, value);
        return text;
    }

    public static Button AddButton(Transform parent, string name, string spritePath, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = Node(name, parent, anchor, position, size);
        var image = AddImage(rect, spritePath, Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.Scale;
        button.PressedScale = 0.92f;
        button.OnClick.AddListener(onClick);
        if (label.Length > 0)
            AddText(Stretch("label", rect), label, 34, Color.White);
        return button;
    }

    private static RectTransform New(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    private static Transform OwnCanvas()
    {
        var root = new GameObject(OwnCanvasName, typeof(RectTransform));
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750, 1334);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        EngineObject.DontDestroyOnLoad(root);
        return root.Transform;
    }
}
