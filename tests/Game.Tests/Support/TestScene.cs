using System.Numerics;
using Engine;

namespace Game.Tests.Support;

/// <summary>The scene objects the test games make as the game scene has them.</summary>
public static class TestScene
{
    /// <summary>The root "Canvas", scaled to the 750×1334 reference; <paramref name="match"/> 0 matches the width, 1 the height.</summary>
    public static Canvas AddCanvas(int layer = 0, float match = 0f)
    {
        var canvasObject = new GameObject("Canvas", typeof(RectTransform)) { Layer = layer };
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750, 1334);
        scaler.MatchWidthOrHeight = match;
        return canvasObject.AddComponent<Canvas>();
    }

    /// <summary>
    /// The player data with the shipped fonts. It is made on an inactive object and <paramref name="preset"/> runs
    /// before the object is activated, so its <c>Awake</c> sees what the preset set.
    /// </summary>
    public static GeneralData AddGeneralData(Action<GeneralData>? preset = null)
    {
        var holder = new GameObject("GeneralData");
        holder.SetActive(false);
        var data = holder.AddComponent<GeneralData>();
        data.font_English = ShippedAssets.LatinFont;
        data.font_Chinese = ShippedAssets.CjkFont;
        preset?.Invoke(data);
        holder.SetActive(true);
        return data;
    }

    /// <summary>The root object under "GameRoot", added while its object is inactive as the scene holds it; it asks for the tables at once.</summary>
    public static GameRoot AddGameRoot()
    {
        var gameRoot = new GameObject("GameRoot");
        var manage = new GameObject("GameManage");
        manage.SetActive(false);
        manage.Transform.SetParent(gameRoot.Transform, false);
        var root = manage.AddComponent<GameRoot>();
        manage.SetActive(true);
        return root;
    }

    /// <summary>The player's store as a returning player has it: the language chosen and <paramref name="prefs"/>.</summary>
    public static void StorePrefs(bool english, IReadOnlyDictionary<string, int>? prefs)
    {
        PlayerPrefs.SetInt(LanguageSetting.LanguageIndexKey, english ? LanguageSetting.EnglishIndex : LanguageSetting.ChineseIndex);
        foreach (var (key, value) in prefs ?? new Dictionary<string, int>())
            PlayerPrefs.SetInt(key, value);
    }

    /// <summary>The window pixel under the centre of the interface element <paramref name="target"/>.</summary>
    public static Vector2 ScreenCentre(Canvas canvas, Transform target)
    {
        var corners = ((RectTransform)target).GetWorldCorners();
        return RectTransformUtility.WorldToScreenPoint(canvas.EventCamera, (corners[0] + corners[2]) / 2f);
    }

    /// <summary>The open panels from the bottom, by template name.</summary>
    public static string[] OpenPanels() => UIPanelManager.Instance.OpenPanels.Select(p => p.GameObject.Name.Replace("(Clone)", "")).ToArray();

    /// <summary>The text of the toast on screen, or null.</summary>
    public static string? Toast(GeneralData data) => data.CurrentToast?.Transform.Find("msgText")?.GetComponent<Text>()?.Value;
}
