using System.Collections;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The spin and its prize: a press spends a spin and turns the wheel; when the arrow stops, the sector lights up
/// for 1.2 s, the prize goes into the player data and then the dialog shows it; closing the dialog posts the icon
/// notice. A press during a spin, a second close and a back press while the wheel turns are ignored.
/// </summary>
public partial class LuckyTurntablePanel
{
    public void OnLotteryBtn()
    {
        if (isSpinning || isHiding)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (!canLottery)
        {
            GeneralData.Instance?.ShowCommonMsg(Translate("IsCanLotteryHite_Language"));
            return;
        }

        bool startedCountdown = false;
        if (!IsFreeTimeing())
        {
            SetFreeTiming(true);
            SetStartFreeTimingTime(Ticks(GameClock.Now));
            freeRemainTime = freeIntervalTime;
            startedCountdown = true;
        }

        isSpinning = true;
        SurplusNum_lottery = StoredLotteryNum - 1;
        turntableMgr?.RandomAward(ProbabilityKind.commonPro);
        if (turntableMgr is not { CurState: TurntableState.Prepared })
        {
            // The roll picked no sector: nothing will stop, so the spin is given back and the button freed.
            Log.Warning("Lucky wheel: the roll picked no sector; the spin is given back.");
            SurplusNum_lottery = StoredLotteryNum + 1;
            if (startedCountdown)
                SetFreeTiming(false);
            isSpinning = false;
        }
    }

    public void OnAddBtn()
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (IsAdsTimeing())
            GeneralData.Instance?.ShowCommonMsg(Translate("CoolingDown_Language"));
        else if (GameTools.IsNetworkReachable())
            ADManager.Instance?.PlayAd("ADLottery", 1);
        else
            GeneralData.Instance?.ShowCommonMsg(Translate("ADLoadDefeated_Language"));
    }

    /// <summary>A watched "ADLottery" video: one video spin becomes one spin, and the cooldown starts while videos remain.</summary>
    public void ADBackCom()
    {
        SurplusNum_ads = SurplusNum_ads - 1;
        SurplusNum_lottery = StoredLotteryNum + 1;
        SetStartADTimingTime(Ticks(GameClock.Now));
        SetAddBtnState(false, SurplusNum_ads == 0);
        SetAdsTiming(SurplusNum_ads > 0);
    }

    public void OnBackBtn()
    {
        if (isHiding || isSpinning || !IsTop)
            return;
        isHiding = true;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        PlayHide(() =>
        {
            if (IsTop)
                UIPanelManager.Instance.PopPanel();
        });
    }

    public void OnTurntableFinished(int id)
    {
        Log.Error("------id--------" + id.ToString(CultureInfo.InvariantCulture));
        awardId = id;
        string key = id.ToString(CultureInfo.InvariantCulture);
        var table = LuckyTurntableConfig.Instance;
        if (selectImage != null && table != null)
        {
            float start = table.GetStartAngle(key);
            float end = table.GetEndAngle(key);
            selectImage.Transform.LocalEulerAngles = new Vector3(0f, 0f, -((end - start) * 0.5f + start));
            selectImage.SetActive(true);
            selectAnimation?.Play(EconomyClips.SelectBlink);
        }

        StartCoroutine(nameof(AwardRoutine));
    }

    private IEnumerator AwardRoutine()
    {
        yield return new WaitForSeconds(1.2f);
        selectAnimation?.Stop();
        selectImage?.SetActive(false);
        GrantAward();
        AffirmPanel?.SetActive(true);
        isAwardShown = true;
        if (buyBg != null)
        {
            buyBg.Transform.KillTweens();
            buyBg.Transform.LocalScale = Vector3.Zero;
            buyBg.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
        }

        isSpinning = false;
    }

    /// <summary>Fills the dialog and adds the prize to the player's counter of its kind (other kinds add nothing).</summary>
    public void GrantAward()
    {
        var table = LuckyTurntableConfig.Instance;
        if (table == null)
            return;
        string key = awardId.ToString(CultureInfo.InvariantCulture);
        int num = table.GetAwardNum(key);
        if (goodsIcon != null && LoadGoodsSprite(table.GetIconName(key)) is { } sprite)
            goodsIcon.Sprite = sprite;
        SetText(goodsNum, "x" + num.ToString(CultureInfo.InvariantCulture));
        SetText(goodsName, Translate(table.GetNameKey(key) ?? ""));
        if (GeneralData.Instance is not { } data)
            return;
        EconomyGoods.Add(data, EconomyGoods.FromAwardType(table.GetAwardType(key)), num);
    }

    public void OnCloseAwardBtn()
    {
        if (!isAwardShown)
            return;
        isAwardShown = false;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        if (buyBg != null)
        {
            buyBg.Transform.KillTweens();
            buyBg.Transform.TweenScale(0f, 0.2f).SetEase(Ease.Linear).OnComplete(HideAffirmPanel);
        }
        else
        {
            HideAffirmPanel();
        }

        string key = awardId.ToString(CultureInfo.InvariantCulture);
        var table = LuckyTurntableConfig.Instance;
        int num = table?.GetAwardNum(key) ?? 0;
        var goods = EconomyGoods.FromAwardType(table?.GetAwardType(key) ?? 0);
        if (GeneralData.Instance is { } data)
            data.ShowIconMsg(new List<MsgInfo> { data.CreateMsgInfo(goods, "x" + num.ToString(CultureInfo.InvariantCulture)) });
    }

    public void HideAffirmPanel() => AffirmPanel?.SetActive(false);

    private bool IsTop => UIPanelManager.Instance.TopPanel == this;
}
