/// <summary>
/// How a panel shows and hides itself through the canvas group on its root object, since the panel manager never
/// deactivates a panel. Every call accepts a missing group and then does nothing, so a template without one still opens.
/// </summary>
public static class PanelCanvasGroupExtensions
{
    /// <summary>Visible and taking presses: the panel has been pushed.</summary>
    public static void ShowPanel(this CanvasGroup? group)
    {
        if (group == null)
            return;
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
    }

    /// <summary>Invisible and letting presses through: the panel has been popped.</summary>
    public static void HidePanel(this CanvasGroup? group)
    {
        if (group == null)
            return;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
    }

    /// <summary>Takes presses or lets them through, visibility unchanged: off while another panel covers this one.</summary>
    public static void SetBlocking(this CanvasGroup? group, bool blocking)
    {
        if (group != null)
            group.BlocksRaycasts = blocking;
    }
}
