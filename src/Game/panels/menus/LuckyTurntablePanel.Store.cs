using System.Globalization;

/// <summary>
/// The wheel's stored values (this panel owns them all) and the small setters that keep the screen in step. Times
/// are the decimal tick count of a local date-time; one that does not parse, or is out of range, counts as "now".
/// </summary>
public partial class LuckyTurntablePanel
{
    public const string SurplusNumKey = "SurplusNum";
    public const string SurplusNumAdsKey = "SurplusNum_ads";
    public const string IsFreeTimeingKey = "IsFreeTimeing";
    public const string IsAdsTimeingKey = "IsAdsTimeing";
    public const string StartFreeTimingTimeKey = "StartFreeTimingTime";
    public const string StartADTimingTimeKey = "StartADTimingTime";
    public const string LastTimeKey = "LastTime";

    /// <summary>Spins left; a negative value is stored as 0. Writing refreshes the spin button and the count text.</summary>
    public int SurplusNum_lottery
    {
        get => StoredLotteryNum;
        set
        {
            surplusNum_lottery = Math.Max(0, value);
            PlayerPrefs.SetInt(SurplusNumKey, surplusNum_lottery);
            SetCanLottery(surplusNum_lottery > 0);
            ShowLotteryNum(surplusNum_lottery);
        }
    }

    /// <summary>Video spins left today; a negative value is stored as 0.</summary>
    public int SurplusNum_ads
    {
        get
        {
            surplusNum_ads = PlayerPrefs.GetInt(SurplusNumAdsKey, 5);
            return surplusNum_ads;
        }
        set
        {
            surplusNum_ads = Math.Max(0, value);
            PlayerPrefs.SetInt(SurplusNumAdsKey, surplusNum_ads);
            ShowAdsSurplusNum(surplusNum_ads);
        }
    }

    /// <summary>Tick text of the day of the last daily reset; empty when none has happened.</summary>
    public string LastTime
    {
        get => PlayerPrefs.GetString(LastTimeKey, "");
        set => PlayerPrefs.SetString(LastTimeKey, value);
    }

    private bool? freeTimeingFlag;
    private bool? adsTimeingFlag;

    private static int StoredLotteryNum => PlayerPrefs.GetInt(SurplusNumKey, 1);

    public void SetCanLottery(bool can)
    {
        canLottery = can;
        canLotteryObj?.SetActive(can);
        notCanLottery?.SetActive(!can);
    }

    public void ShowLotteryNum(int n) => SetText(lotteryNum, Translate("LotteryNum_Language") + n.ToString(CultureInfo.InvariantCulture));

    public void ShowAdsSurplusNum(int n) => SetText(adsSurplusNum, Translate("AdsSurplusNum_Language") + n.ToString(CultureInfo.InvariantCulture));

    public void SetFreeTiming(bool on)
    {
        PlayerPrefs.SetInt(IsFreeTimeingKey, on ? 1 : 0);
        freeTimeingFlag = on;
        ShowFreeTiming(on);
    }

    public void ShowFreeTiming(bool on) => freeTiming?.GameObject.SetActive(on);

    public void SetAdsTiming(bool on)
    {
        PlayerPrefs.SetInt(IsAdsTimeingKey, on ? 1 : 0);
        adsTimeingFlag = on;
    }

    // The panel is the flags' one owner, so after the first read its own copy is the stored value; the per-frame
    // countdown then asks the store nothing.
    public bool IsFreeTimeing() => freeTimeingFlag ??= PlayerPrefs.GetInt(IsFreeTimeingKey, 0) == 1;

    public bool IsAdsTimeing() => adsTimeingFlag ??= PlayerPrefs.GetInt(IsAdsTimeingKey, 0) == 1;

    public string GetStartFreeTimingTime() => PlayerPrefs.GetString(StartFreeTimingTimeKey, Ticks(GameClock.Now));

    public void SetStartFreeTimingTime(string ticks) => PlayerPrefs.SetString(StartFreeTimingTimeKey, ticks);

    public string GetStartADTimingTime() => PlayerPrefs.GetString(StartADTimingTimeKey, Ticks(GameClock.Now));

    public void SetStartADTimingTime(string ticks) => PlayerPrefs.SetString(StartADTimingTimeKey, ticks);

    /// <summary>The video button: its face or the cooldown text, and whether it can be pressed (not once today's videos are used).</summary>
    public void SetAddBtnState(bool showAdImage, bool noAdSpinsLeft)
    {
        addImage?.GameObject.SetActive(showAdImage);
        adsTiming?.GameObject.SetActive(!showAdImage);
        if (addBtn != null)
        {
            addBtn.Enabled = !noAdSpinsLeft;
            addBtn.Interactable = !noAdSpinsLeft;
        }

        mask?.SetActive(noAdSpinsLeft);
    }

    public static string Ticks(DateTime time) => time.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The date-time of a stored tick text, or null when it is missing or unsound.</summary>
    public static DateTime? ReadTime(string? text)
    {
        if (string.IsNullOrEmpty(text)
            || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return null;
        return new DateTime(ticks);
    }

    private static double Elapsed(string startText, DateTime now)
    {
        if (ReadTime(startText) is not { } start)
        {
            Log.Warning($"Lucky wheel: stored start time \"{startText}\" is not a time; the countdown starts again.");
            return -1;
        }

        return (now - start).TotalSeconds;
    }
}
