using System.Collections;
using System.Globalization;

/// <summary>
/// Toasts and icon messages. One toast at a time: a new one replaces the old at once; it rises for 0.5 s, dims to
/// 0.7 alpha over 1.2 s and is then removed. Icon messages queue and appear 0.3 s of game time apart from one
/// routine, each living 1.0 s on its own. Every step acts only on the copy it was started for, and the copy's
/// tweens die with it.
/// </summary>
public partial class GeneralData
{
    /// <summary>Resources path of the toast template.</summary>
    public string commonMsgPath = LanguageSetting.CommonMsgPanelPath;

    /// <summary>The toast template, loaded on first use.</summary>
    public GameObject? commonMsgPanle;

    /// <summary>Parent of toasts and icon messages: set in the scene, or found ("Canvas") by the first toast.</summary>
    public Transform? canvas;

    /// <summary>The icon-message template (a canvas group, an "icon" image and a "msgText" text), set in the scene.</summary>
    public GameObject? iconMsgPanel;

    /// <summary>The icon table as set in the scene; the first row of a goods type wins.</summary>
    public List<MsgIcon> allMsgIcon = new();

    private GameObject? curCommonMsg;
    private bool isShowMsg;
    private readonly Queue<MsgInfo> msgQueue = new();
    private readonly List<MsgInfo> pendingMsgList = new();
    private readonly Dictionary<GoodsType, Sprite?> msgIconDic = new();

    /// <summary>The toast on screen, or none.</summary>
    internal GameObject? CurrentToast => curCommonMsg.OrNull();

    /// <summary>True while the icon-message routine runs.</summary>
    internal bool IsShowingIconMessages => isShowMsg;

    /// <summary>Shows <paramref name="text"/> (already translated) as the one toast; an empty text shows nothing and keeps the current toast.</summary>
    public void ShowCommonMsg(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        if (curCommonMsg != null)
        {
            DestroyImmediate(curCommonMsg);
            curCommonMsg = null;
        }

        if (!Exists(commonMsgPanle))
            commonMsgPanle = Resources.Load<GameObject>(commonMsgPath);
        if (commonMsgPanle == null)
        {
            Log.Error($"Toast template '{commonMsgPath}' is missing; toast not shown: {text}");
            return;
        }

        if (!Exists(canvas))
            canvas = GameObject.Find("Canvas")?.Transform;

        var toast = Instantiate(commonMsgPanle, canvas);
        curCommonMsg = toast;
        if (toast.Transform.Find("msgText")?.GameObject is { } msgText)
            GameTools.SetText(msgText, text);
        toast.Transform.TweenLocalMoveY(400f, 0.5f).SetEase(Ease.Linear).OnComplete(() => FadeCommonMsg(toast));
    }

    public MsgInfo CreateMsgInfo(GoodsType goodsType, string text) => new(goodsType, text);

    /// <summary>Queues <paramref name="messages"/> in list order behind those already waiting and makes sure the routine runs.</summary>
    public void ShowIconMsg(List<MsgInfo> messages)
    {
        foreach (var message in messages)
            msgQueue.Enqueue(message);
        if (isShowMsg)
            return;
        isShowMsg = true;
        if (StartCoroutine(ShowIconMsgEnumerable()) == null)
            isShowMsg = false;
    }

    /// <summary>Gathers a message "x" + <paramref name="count"/> to be shown by the next <see cref="ShowIconMsg()"/>.</summary>
    public void AddIconMsg(GoodsType goodsType, int count) =>
        pendingMsgList.Add(new MsgInfo(goodsType, "x" + count.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Shows the gathered messages and empties the gathering list.</summary>
    public void ShowIconMsg()
    {
        var gathered = new List<MsgInfo>(pendingMsgList);
        pendingMsgList.Clear();
        ShowIconMsg(gathered);
    }

    public void ShowOneIconMsg(GoodsType goodsType, int count)
    {
        AddIconMsg(goodsType, count);
        ShowIconMsg();
    }

    /// <summary>The icon of <paramref name="goodsType"/>, or none when the table has no row for it.</summary>
    public Sprite? GetMsgIcon(GoodsType goodsType) => msgIconDic.TryGetValue(goodsType, out var sprite) ? sprite : null;

    /// <summary>Builds the icon look-up from <see cref="allMsgIcon"/>; runs once when the component starts.</summary>
    public void InitMsgIconDic()
    {
        // A row without a sprite still takes its goods type: that type shows the template's own picture.
        foreach (var row in allMsgIcon)
            msgIconDic.TryAdd(row.goodsType, row.icon);
    }

    /// <summary>Shows the queued messages one after another, 0.3 s apart, until the queue is empty.</summary>
    public IEnumerator ShowIconMsgEnumerable()
    {
        while (msgQueue.Count > 0)
        {
            var info = msgQueue.Dequeue();
            // Without a parent set in the scene a copy would land outside the interface and never show.
            if (!Exists(canvas))
                canvas = GameObject.Find("Canvas")?.Transform;
            var copy = Exists(iconMsgPanel) ? Instantiate(iconMsgPanel!, canvas) : null;
            if (copy == null)
            {
                msgQueue.Clear();
                break;
            }

            if (GetMsgIcon(info.goodsType) is { } icon && copy.Transform.Find("icon")?.GetComponent<Image>() is { } image)
                image.Sprite = icon;
            if (copy.Transform.Find("msgText")?.GetComponent<Text>() is { } label)
            {
                // Fonts ship in an archive, so a template cannot carry one; a text without a font would show nothing.
                label.Font ??= CurFont;
                label.Value = info.msg;
            }
            AnimateIconMsg(copy);
            yield return new WaitForSeconds(0.3f);
        }

        isShowMsg = false;
    }

    protected override void OnDisable()
    {
        // Deactivation stops the routine; without this the queue could never be shown again.
        isShowMsg = false;
    }

    private void FadeCommonMsg(GameObject toast)
    {
        if (toast.GetComponent<CanvasGroup>() is not { } group)
        {
            DestroyCommonMsg(toast);
            return;
        }

        group.TweenFade(0.7f, 1.2f).SetEase(Ease.Linear).OnComplete(() => DestroyCommonMsg(toast));
    }

    private void DestroyCommonMsg(GameObject toast)
    {
        Destroy(toast);
        if (curCommonMsg == toast)
            curCommonMsg = null;
    }

    private static void AnimateIconMsg(GameObject copy)
    {
        var t = copy.Transform;
        t.TweenLocalMoveY(200f, 0.4f).SetEase(Ease.Linear);
        t.TweenScale(1.5f, 0.4f).SetEase(Ease.Linear).OnComplete(() =>
        {
            t.TweenLocalMoveY(600f, 0.3f).SetEase(Ease.Linear);
            t.TweenScale(0.8f, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (copy.GetComponent<CanvasGroup>() is { } group)
                    group.TweenFade(0f, 0.3f).SetEase(Ease.Linear).OnComplete(() => Destroy(copy));
                else
                    Destroy(copy);
            });
        });
    }
}
