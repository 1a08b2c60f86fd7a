/// <summary>
/// The endless mode's star gate as the main menu and the top ten show it: below the stars it needs, the hint with
/// the count and the video-button face; at or above, the open face and no hint.
/// </summary>
public static class EndlessGate
{
    /// <summary>Shows the gate for <paramref name="stars"/> against <paramref name="need"/>; true when it is open.</summary>
    public static bool Show(int stars, int need, string lockedHint, Text? hint, Image? button, Sprite? openFace, Sprite? lockedFace)
    {
        bool open = stars >= need;
        if (!open && hint != null)
        {
            hint.GameObject.SetActive(true);
            GameTools.SetText(hint.GameObject, lockedHint + "(" + stars + "/" + need + ")");
        }
        else
        {
            hint?.GameObject.SetActive(false);
        }

        if (button != null)
            button.Sprite = open ? openFace : lockedFace;
        return open;
    }
}
