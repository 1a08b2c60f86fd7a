using System.Collections;
using Engine;
using GameFramework;

namespace Model;

/// <summary>
/// Runs the loading screen. Before its first frame it finds the loading panel ("Canvas/LoadingPanel") and the root's
/// inactive child "GameManage"; on the first run (no "files.txt" in the persistent folder) it unpacks the packaged
/// files there, then with network and an update address it brings them up to date from the server, opens the
/// archive manifest through the resource manager, removes the loading panel and activates "GameManage". A failed
/// update shows the break panel, whose retry button starts over. Everything runs on the main thread except the
/// download notices (see <see cref="OnThreadEventDone"/>).
/// </summary>
public partial class GameManager : MonoSingleton<GameManager>
{
    private static PerRuntime<RunFlag> resourceReady;

    private readonly List<string> downloadedFiles = new();
    private readonly Dictionary<string, UpdateFailure> failedFiles = new();
    private readonly object downloadLock = new();

    private Transform? loadingPanel;
    private Image? progressImage;
    private GameObject? gameManageObj;
    private Text? loadHintText;
    private int textFrame;
    private GameObject? commonMsgTemplate;
    private GameObject? curCommonMsg;
    private GameObject? breakPanel;
    private Button? breakButton;
    private Text? breakHintText;

    private readonly string[] updateTextsChinese = { "资源更新中", "资源更新中.", "资源更新中..", "资源更新中..." };
    private readonly string[] loadingTextsChinese = { "资源加载中", "资源加载中.", "资源加载中..", "资源加载中..." };
    private readonly string[] updateTextsEnglish = { "Resource update", "Resource update.", "Resource update..", "Resource update..." };
    private readonly string[] loadingTextsEnglish = { "Resource loading", "Resource loading.", "Resource loading..", "Resource loading..." };

    private int loadState = 1;
    private bool isLoading = true;
    private bool retryBound;
    private int languageIndex = LanguageSetting.EnglishIndex;

    public Font? englishFont;
    public Font? chineseFont;
    public Sprite? englishSprite;
    public Sprite? chineseSprite;
    public string offlineTextEnglish = "The network has been disconnected. Please connect to the network first.";
    public string offlineTextChinese = "网络已断开,请先连接网络...";

    /// <summary>True once loading has finished in this run.</summary>
    public static bool IsResourceReady
    {
        get => resourceReady.Value != null;
        private set => resourceReady.Value = value ? RunFlag.Set : null;
    }

    /// <summary>1 while unpacking (and at the start), 2 while updating.</summary>
    public int LoadState => loadState;

    /// <summary>Whether the loading screen is still up.</summary>
    public bool IsLoading => isLoading;

    /// <summary>The break panel, once found.</summary>
    public GameObject? BreakPanel => breakPanel;

    protected override void Start() => InitLoading();

    protected override void Update()
    {
        if (!isLoading || loadHintText == null)
            return;
        if (loadState is 1 or 2)
        {
            bool english = languageIndex == LanguageSetting.EnglishIndex;
            var texts = loadState == 1 ? english ? updateTextsEnglish : updateTextsChinese : english ? loadingTextsEnglish : loadingTextsChinese;
            loadHintText.Value = texts[textFrame];
        }

        textFrame = (textFrame + 1) % 4;
    }

    protected override void OnDestroy() => Log.Info("~GameManager was destroyed");

    /// <summary>Finds the loading panel's parts, binds the retry button once, and starts the first-run test; keeps the screen awake at 30 frames per second.</summary>
    public void InitLoading()
    {
        languageIndex = LanguageSetting.GetLanguageIndex(); // read once, not from the store every frame
        loadingPanel = GameObject.Find(FrameworkConst.CanvasName + "/LoadingPanel")?.Transform;
        gameManageObj = GameObject.Find("GameRoot")?.Transform.Find("GameManage")?.GameObject;
        if (loadingPanel != null)
        {
            progressImage = loadingPanel.Find("progressBg/progress")?.GetComponent<Image>();
            loadHintText = loadingPanel.Find("progressBg/loadHiteText")?.GetComponent<Text>();
            breakPanel = loadingPanel.Find("breakPanel")?.GameObject;
            breakButton = loadingPanel.Find("breakPanel/breakButton")?.GetComponent<Button>();
            breakHintText = loadingPanel.Find("breakPanel/hiteText")?.GetComponent<Text>();
            if (breakButton != null && !retryBound)
            {
                breakButton.OnClick.AddListener(OnRetryClick);
                retryBound = true;
            }

            RefreshLanguage();
        }

        CheckExtractResource();
        Screen.SleepTimeout = Screen.NeverSleep;
        Application.TargetFrameRate = FrameworkConst.GameFrameRate;
    }

    /// <summary>Shows the current language's retry sprite, break message and fonts.</summary>
    public void RefreshLanguage()
    {
        bool english = LanguageSetting.GetLanguageIndex() == LanguageSetting.EnglishIndex;
        var font = english ? englishFont : chineseFont;
        if (breakButton?.GetComponent<Image>() is { } image)
            image.Sprite = english ? englishSprite : chineseSprite;
        if (breakHintText != null)
        {
            breakHintText.Value = english ? offlineTextEnglish : offlineTextChinese;
            breakHintText.Font = font;
        }

        if (loadHintText != null)
            loadHintText.Font = font;
    }

    /// <summary>
    /// Unpacks on the first run (no "files.txt" in a plain persistent folder), else checks the unpacked files and
    /// goes on to the update.
    /// </summary>
    public void CheckExtractResource()
    {
        string persistent = FrameworkUtility.GetPersistentPath();
        if (UpdateFileList.IsPlainFolder(persistent) && File.Exists(persistent + UpdateFileList.FileName))
            StartCoroutine(Guarded(OnCheckResource(), UpdateFailure.DataDamaged));
        else
            StartCoroutine(Guarded(OnExtractResource(), UpdateFailure.DataDamaged));
    }

    /// <summary>Shows the break panel after a failed update; the retry button starts over.</summary>
    public void OnUpdateFailed(string text)
    {
        if (text.Length > 0)
            Log.Error(text);
        breakPanel?.SetActive(true);
    }

    /// <summary>
    /// Hides the break panel and starts the loading over. A failure of the update needs the network: offline, a toast
    /// asks for it instead. Repairing damaged data does not, so that retry goes ahead offline too.
    /// </summary>
    public void OnRetryClick()
    {
        if (breakPanel == null)
            return;
        bool english = LanguageSetting.GetLanguageIndex() == LanguageSetting.EnglishIndex;
        bool needsNetwork = failure is not (UpdateFailure.DataDamaged or UpdateFailure.DataBroken);
        if (needsNetwork && !GameTools.IsNetworkReachable())
        {
            ShowCommonMsg(english ? "Please connect to the network first!" : "请先链接网络!");
            return;
        }

        breakPanel.SetActive(false);
        failure = null;
        StopAllCoroutines();
        InitLoading();
    }

    /// <summary>Opens the archive manifest; loading finishes once it is read.</summary>
    public void OnResourceInited()
    {
        var resources = ResourceManager.Instance;
        if (resources == null)
        {
            Log.Error("The scene has no ResourceManager; the game cannot load its archives.");
            OnUpdateFailed("", UpdateFailure.DataBroken);
            return;
        }

        resources.Initialize(FrameworkConst.ManifestBundleName, OnResourceManagerReady);
    }

    public void SetProgress(float value)
    {
        if (progressImage != null)
            progressImage.FillAmount = value;
    }

    private void OnResourceManagerReady()
    {
        if (ResourceManager.Instance?.Manifest == null)
        {
            // A damaged archive folder: unpack the packaged files again on the retry instead of going on without
            // archives; that needs no network. When the packaged manifest is no better, only a reinstall helps.
            TryDelete(FrameworkUtility.GetPersistentPath() + UpdateFileList.FileName);
            if (PackagedReleaseUsable())
                OnUpdateFailed("The archive manifest could not be opened; the packaged files will be unpacked again.", UpdateFailure.DataDamaged);
            else
                OnUpdateFailed("Neither the unpacked nor the packaged archive manifest can be opened.", UpdateFailure.DataBroken);
            return;
        }

        FinishLoading();
    }

    private void FinishLoading()
    {
        if (loadingPanel != null)
        {
            SetProgress(1f);
            isLoading = false;
            DestroyImmediate(loadingPanel.GameObject);
            loadingPanel = null;
        }

        gameManageObj?.SetActive(true);
        IsResourceReady = true;
    }

    /// <summary>
    /// Runs a loading routine so that an error inside it ends on the break panel (as <paramref name="kind"/>) instead
    /// of ending the routine and leaving the loading screen up for good.
    /// </summary>
    private IEnumerator Guarded(IEnumerator routine, UpdateFailure kind)
    {
        while (true)
        {
            object? step;
            try
            {
                if (!routine.MoveNext())
                    yield break;
                step = routine.Current;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                OnUpdateFailed("Loading stopped on an error: " + e.Message, kind);
                yield break;
            }

            yield return step;
        }
    }

    /// <summary>Whether unpacking again can help: the packaged list names the manifest archive and that archive reads.</summary>
    private static bool PackagedReleaseUsable()
    {
        string packaged = FrameworkUtility.GetStreamingAssetsPath();
        try
        {
            if (!File.ReadLines(packaged + UpdateFileList.FileName).Any(line => UpdateFileList.PackagedPath(line) == FrameworkConst.ManifestBundleName))
            {
                Log.Error($"The packaged file list {packaged + UpdateFileList.FileName} does not list the archive manifest.");
                return false;
            }

            ArchiveManifest.FromArchive(File.ReadAllBytes(packaged + FrameworkConst.ManifestBundleName), FrameworkConst.ManifestBundleName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetFormatException)
        {
            Log.Error($"The packaged files cannot be unpacked again: {e.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be removed: {e.Message}");
        }
    }

    private sealed class RunFlag
    {
        public static readonly RunFlag Set = new();
    }
}
