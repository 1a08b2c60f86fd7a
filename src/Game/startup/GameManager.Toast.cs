using Engine;

namespace Model;

/// <summary>The loading screen's own toast, the same as the player data's, for the time before that is up.</summary>
public partial class GameManager
{
    public const string CommonMsgPath = "UIPrefab/CommonMsgPanel";

    /// <summary>The toast on screen, or none.</summary>
    internal GameObject? CurrentToast => curCommonMsg.OrNull();

    /// <summary>Shows <paramref name="text"/> as the one toast: it rises to 400 in 0.5 s, dims to 0.7 alpha in 1.2 s and is removed.</summary>
    public void ShowCommonMsg(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        if (curCommonMsg != null)
        {
            DestroyImmediate(curCommonMsg);
            curCommonMsg = null;
        }

        if (!Exists(commonMsgTemplate))
            commonMsgTemplate = Resources.Load<GameObject>(CommonMsgPath);
        var canvas = GameObject.Find(FrameworkConst.CanvasName);
        if (commonMsgTemplate == null || canvas == null)
        {
            Log.Error($"The toast cannot be shown (template \"{CommonMsgPath}\" or \"{FrameworkConst.CanvasName}\" missing): {text}");
            return;
        }

        var toast = Instantiate(commonMsgTemplate, canvas.Transform);
        curCommonMsg = toast;
        if (toast.Transform.Find("msgText") is { } label)
            GameTools.SetText(label.GameObject, text);

        toast.Transform.TweenLocalMoveY(400f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (toast.GetComponent<CanvasGroup>() is { } group)
                group.TweenFade(0.7f, 1.2f).SetEase(Ease.Linear).OnComplete(() => RemoveToast(toast));
            else
                RemoveToast(toast);
        });
    }

    private void RemoveToast(GameObject toast)
    {
        Destroy(toast);
        if (curCommonMsg == toast)
            curCommonMsg = null;
    }
}
