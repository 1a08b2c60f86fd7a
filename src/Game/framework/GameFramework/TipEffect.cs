using System.Numerics;

namespace GameFramework;

/// <summary>
/// A floating tip: a text on a background that appears at a world point, rises to a target, holds there for
/// 0.8 s and then reports that it is done. Every move runs on unscaled time, so a tip keeps moving while the game is
/// paused. The component never hides or destroys its object; that is the job of the options' completion callback.
/// </summary>
public class TipEffect : Behaviour
{
    private const float HoldSeconds = 0.8f;

    [NotSerialized]
    public Text? tipText;

    [NotSerialized]
    public Image? background;

    private RectTransform? tipRect;
    private RectTransform? canvasRect;
    private TipEffectOptions options = new();
    private Vector2 returnPosition;
    private bool isWait = true;

    protected override void Awake()
    {
        tipText = GetComponent<Text>() ?? Transform.Find("Text")?.GetComponent<Text>();
        background = GetComponent<Image>();
        tipRect = GameObject.RectTransform;
        if (tipRect != null)
            tipRect.AnchoredPosition = Vector2.Zero;
        canvasRect = GameObject.Find("Canvas")?.RectTransform;
    }

    /// <summary>Keeps the settings that <see cref="StartEffect"/> uses; call it first.</summary>
    public void InitEffect(TipEffectOptions options) => this.options = options;

    /// <summary>Places the tip and starts its moves; only the four placement fields of <paramref name="placement"/> are read.</summary>
    public void StartEffect(TipEffectOptions placement)
    {
        var rect = tipRect ?? throw new InvalidOperationException($"TipEffect on '{GameObject.Name}' needs a rect transform.");
        var target = new Vector2(0f, options.upHeight);
        var start = placement.startPosition ?? placement.startTransform?.Position;
        if (start is { } startWorld && ToCanvas(startWorld, out var startLocal))
            rect.AnchoredPosition = startLocal;
        var goal = placement.targetPosition ?? placement.targetTransform?.Position;
        if (goal is { } goalWorld && ToCanvas(goalWorld, out var goalLocal))
            target = goalLocal;

        if (options.fontSize is { } size && tipText != null)
            tipText.FontSize = size;
        if (options.startColor is { } startColor && tipText != null)
            tipText.Color = startColor;
        if (options.endColor is { } endColor && tipText != null)
            tipText.TweenColor(endColor, 2f * options.duration).SetUpdate(true);

        returnPosition = target;
        switch (options.style)
        {
            case TipEffectStyle.Up:
                Eased(rect.TweenAnchorPos(target, options.duration)).OnComplete(OnMoveComplete);
                break;
            case TipEffectStyle.Up_OutBack:
                rect.LocalScale = Vector3.Zero;
                Eased(rect.TweenScale(1f, 0.5f * options.duration)).OnComplete(MoveToTarget);
                break;
        }
    }

    /// <summary>Sizes <paramref name="text"/> and the tip's background to the text's preferred size, wrapping at 0.75 of the screen width.</summary>
    public void SetAdcept(Text? text)
    {
        if (text?.RectTransform is not { } textRect)
            return;
        float limit = 0.75f * Screen.Width;
        var backgroundRect = background?.RectTransform;
        if (text.PreferredWidth > limit)
        {
            int lines = (int)MathF.Ceiling(text.PreferredWidth / limit);
            textRect.SizeDelta = new Vector2(limit, text.PreferredHeight);
            textRect.SizeDelta = new Vector2(limit, text.PreferredHeight * lines);
            if (backgroundRect != null)
                backgroundRect.SizeDelta = new Vector2(text.PreferredWidth, text.PreferredHeight + 30f);
        }
        else
        {
            // The height is measured at the width the text gets, so a one-line text is not sized as wrapped.
            float width = text.PreferredWidth;
            textRect.SizeDelta = new Vector2(width, textRect.SizeDelta.Y);
            float height = text.PreferredHeight;
            textRect.SizeDelta = new Vector2(width, height);
            if (backgroundRect != null)
                backgroundRect.SizeDelta = new Vector2(width + 100f, height + 30f);
        }
    }

    private void MoveToTarget()
    {
        if (options.duration > 0f && tipRect != null)
            Eased(tipRect.TweenAnchorPos(returnPosition, options.duration)).OnComplete(OnMoveComplete);
    }

    private void OnMoveComplete()
    {
        if (isWait)
        {
            ReturnMove();
            return;
        }

        options.onComplete?.Invoke(GameObject);
        isWait = true;
    }

    private void ReturnMove()
    {
        if (tipRect != null)
            Eased(tipRect.TweenAnchorPos(returnPosition, HoldSeconds)).OnComplete(OnMoveComplete);
        isWait = false;
    }

    private T Eased<T>(T tween) where T : Tween
    {
        tween.SetUpdate(true);
        if (options.ease != null)
            tween.SetEase(options.ease);
        return tween;
    }

    private bool ToCanvas(Vector3 world, out Vector2 local)
    {
        local = Vector2.Zero;
        var camera = Camera.Main;
        if (camera == null || canvasRect == null)
            return false;
        var screen = camera.WorldToScreenPoint(world);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, new Vector2(screen.X, screen.Y), camera, out local);
    }
}
