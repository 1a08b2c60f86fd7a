using System.Collections;

/// <summary>
/// The prop guide overlay on the in-game screen: it darkens everything but a circle around a target (a prop button
/// or the cell marker), explains it and points a finger at it; a press inside the target's rectangle reaches the
/// target, any other press is swallowed. The in-game screen decides which guide is due and when it ends.
/// </summary>
public class GuidePanel : Behaviour
{
    /// <summary>Seconds before the explanation and the finger show.</summary>
    public const float revealDelay = 0.3f;

    public CircleShaderController? spotlight;
    public EventPenetrate? passThrough;
    public Text? explainText;
    public GameObject? guideFinger;
    public bool isFirstEnter = true;

    private Coroutine? reveal;

    /// <summary>Shows the overlay with its spotlight on <paramref name="target"/> and <paramref name="text"/>, the text and finger 0.3 s later.</summary>
    public void GuideSet(Image target, string text)
    {
        if (isFirstEnter)
        {
            InitSet();
            isFirstEnter = false;
        }

        if (spotlight != null)
            spotlight.Target = target;
        if (passThrough != null)
            passThrough.target = target;
        spotlight?.NetSet();
        if (explainText != null)
            GameTools.SetText(explainText.GameObject, text);
        if (guideFinger != null)
            guideFinger.Transform.Position = target.Transform.Position;
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        StopCoroutine(reveal);
        reveal = StartCoroutine(_GuideSetIE());
    }

    /// <summary>Hides the overlay, the text and the finger; a reveal still pending is called off with them.</summary>
    public void EndGuide()
    {
        StopCoroutine(reveal);
        reveal = null;
        GameObject.SetActive(false);
        explainText?.GameObject.SetActive(false);
        guideFinger?.SetActive(false);
    }

    /// <summary>Once: the spotlight and the filter of this object, the text under "goodsExplain" and the finger "guide_finger", the last two hidden.</summary>
    public void InitSet()
    {
        spotlight ??= GetComponent<CircleShaderController>();
        passThrough ??= GetComponent<EventPenetrate>();
        explainText ??= Transform.Find("goodsExplain")?.GetComponentInChildren<Text>(includeInactive: true);
        guideFinger ??= Transform.Find("guide_finger")?.GameObject;
        if (GetComponent<Image>() is { Material: null } mask)
            mask.Material = new Material(BuiltinShaders.SpotlightMask);
        GetComponent<Image>()?.Material?.SetFloat("_Softness", 6f);
        explainText?.GameObject.SetActive(false);
        guideFinger?.SetActive(false);
    }

    public IEnumerator _GuideSetIE()
    {
        yield return new WaitForSeconds(revealDelay);
        explainText?.GameObject.SetActive(true);
        guideFinger?.SetActive(true);
        reveal = null;
    }
}
