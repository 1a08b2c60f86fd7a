public partial class GamePanel
{
    /// <summary>Merges less than this many real seconds apart chain into a combo.</summary>
    public const float comboGap = 0.4f;

    /// <summary>Real seconds of quiet after the latest merge before a chain is shown.</summary>
    public const float comboQuiet = 0.43f;

    private static readonly string[] comboTemplatePaths = { "UIPrefab/oneComb", "UIPrefab/twoComb", "UIPrefab/threeComb" };

    /// <summary>Real time of the previous merge.</summary>
    public float lastMergeTime;

    /// <summary>Real time of the latest merge, where the quiet time starts.</summary>
    public float comboCheckTime;

    /// <summary>Merges chained less than 0.4 s apart.</summary>
    public int comboCount;

    private readonly Dictionary<string, GameObject?> comboTemplates = new(StringComparer.Ordinal);

    /// <summary>
    /// The clock combos are timed on: real seconds since start-up, unaffected by the time scale. Tests replace it to
    /// set the gaps between merges exactly.
    /// </summary>
    internal Func<float> comboClock = static () => Time.RealtimeSinceStartup;

    /// <summary>A block merged (once per merge): a merge within 0.4 s of the previous one adds to the chain, else starts one.</summary>
    public void NumBerRef()
    {
        float now = comboClock();
        comboCheckTime = now;
        comboCount = now - lastMergeTime < comboGap ? comboCount + 1 : 1;
        lastMergeTime = now;
    }

    /// <summary>
    /// A copy, under this panel, of the combo text of <paramref name="level"/> (1 "great", 2 "nice", 3 "amazing") in the
    /// current language; none for any other level. Templates are loaded on first use and kept.
    /// </summary>
    public GameObject? CreateComboText(int level)
    {
        if (level is < 1 or > 3)
            return null;
        string path = comboTemplatePaths[level - 1];
        if (GeneralData.Instance?.LanguageVersion != LanguageType.English)
            path += "_CH";
        if (!comboTemplates.TryGetValue(path, out var template))
        {
            template = Resources.Load<GameObject>(path);
            comboTemplates[path] = template;
        }

        return template == null ? null : Instantiate(template, Transform);
    }

    /// <summary>The combo text pops to full size, then its light ring fades out while growing, and the text is destroyed.</summary>
    public void PlayComboText(GameObject? text)
    {
        if (text == null)
            return;
        text.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            var ring = text.Transform.Find("guangQuan");
            if (ring == null)
            {
                Destroy(text);
                return;
            }

            ring.GameObject.SetActive(true);
            ring.GetComponent<Image>()?.TweenFade(0.2f, 0.4f).SetEase(Ease.Linear);
            ring.TweenScale(3f, 0.4f).SetEase(Ease.Linear).OnComplete(() => Destroy(text));
        });
    }

    /// <summary>At the end of each frame: a chain of two or more merges followed by 0.43 s of quiet shows its combo text.</summary>
    private void CheckCombo()
    {
        if (comboCount <= 1 || comboClock() - comboCheckTime <= comboQuiet)
            return;
        var (level, sound) = comboCount switch
        {
            2 => (1, SoundType.great),
            3 => (2, SoundType.nice),
            _ => (3, SoundType.amazing),
        };
        AudioManage.Instance?.PlaySound_effect2(sound);
        PlayComboText(CreateComboText(level));
        comboCount = 0;
    }
}
