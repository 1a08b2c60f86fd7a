using System.Globalization;

/// <summary>The victory claims and the buttons that leave the panel, with the rule that picks the next level.</summary>
public partial class VictoryPanel
{
    /// <summary>Single claim; no click sound.</summary>
    public void OnOneGetBtn() => OpenVictoryBg_One();

    /// <summary>Double claim through a rewarded video; without a network the claim buttons stay with a toast.</summary>
    public void OnDoubleGetBtn()
    {
        if (isClaimed)
            return;
        if (GameTools.IsNetworkReachable())
            ADManager.Instance?.PlayAd("DOUBLEAWARD", 1);
        else
            GeneralData.Instance?.ShowCommonMsg(Translate("ADLoadDefeated_Language"));
    }

    /// <summary>The double-claim video closed: a watched video doubles the award, an early close still gives the single one.</summary>
    public void OpenVictoryBg_Double_AD(bool success)
    {
        if (success)
            OpenVictoryBg_Double();
        else
            OpenVictoryBg_One();
    }

    public void OpenVictoryBg_One_AD() => OpenVictoryBg_One();

    public void OpenVictoryBg_One() => Claim(isDouble: false);

    public void OpenVictoryBg_Double() => Claim(isDouble: true);

    /// <summary>Stops the claim buttons' entrance and shrinks them away.</summary>
    public void CloseGetBtn()
    {
        StopCoroutine(nameof(GetPanelBtnAnim));
        doubleGetBtn?.Transform.TweenScale(0f, scaleTime);
        oneGetBtn?.Transform.TweenScale(0f, scaleTime);
    }

    /// <summary>Adds <paramref name="n"/> to the player's counter of <paramref name="type"/> and notes its icon message.</summary>
    public void GetAward(GoodsType type, int n)
    {
        if (GeneralData.Instance is not { } data)
            return;
        switch (type)
        {
            case GoodsType.Freeze:
                data.FreezeTimeNum += n;
                break;
            case GoodsType.Bomb:
                data.BombNum += n;
                break;
            case GoodsType.Change:
                data.RefreshNum += n;
                break;
            case GoodsType.Coin:
                data.CurHaveCoin += n;
                break;
            case GoodsType.Hammer:
                data.HammerNum += n;
                break;
            case GoodsType.Shear:
                data.ShearNum += n;
                break;
            default:
                return;
        }

        msgList.Add(data.CreateMsgInfo(type, "x" + n.ToString(CultureInfo.InvariantCulture)));
    }

    public void OnNextLevelBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        StopAllCoroutines();
        if (LevelManage.Instance is not { } levels || !ApplyNextLevelRule(levels))
        {
            // The last level was won: there is no next board, so the player goes back to choose a level.
            if (LevelManage.Instance is { } manage)
                manage.IsCoinLevel = false;
            UIPanelManager.Instance.PopPanel();
            GamePanel.Instance?.GoMain();
            UIPanelManager.Instance.PushPanel(UIPanelType.Level);
            return;
        }

        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    /// <summary>
    /// Picks the level that follows <see cref="levelIndex"/>: a coin level after every third regular level (id 0
    /// after 3, 9, 15, …; id −1 after 6, 12, 18, …), otherwise the next level. Returns false, changing nothing,
    /// when the won level is the last of its mode.
    /// </summary>
    public bool ApplyNextLevelRule(LevelManage levels)
    {
        int level = levelIndex;
        if (!levels.AllLevelData.TryGetValue(levels.CurGameMode, out var states) || !states.ContainsKey(level + 1))
            return false;
        if (levels.IsCoinLevel || level % 3 != 0)
        {
            levels.IsCoinLevel = false;
            levels.CurLevel = level + 1;
        }
        else
        {
            levels.IsCoinLevel = true;
            levels.CurLevel = level;
            levels.CoinLevelIndex = level / 3 % 2 == 1 ? 0 : -1;
        }

        return true;
    }

    public void OnRestartBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        StopAllCoroutines();
        if (LevelManage.Instance is { } levels)
            levels.IsCoinLevel = false;
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    public void OnMainBtn()
    {
        if (!IsTop)
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        StopAllCoroutines();
        if (LevelManage.Instance is { } levels)
            levels.IsCoinLevel = false;
        UIPanelManager.Instance.PopPanel();
        GamePanel.Instance?.GoMain();
    }

    /// <summary>Shares the store link when the social network is ready; a share that cannot start counts as failed.</summary>
    public void OnShareBtn() => StoreLinkShare.Share(OnShareFailed);

    public void OnShareFailed() => StoreLinkShare.ShowFailed();

    /// <summary>Not called by the game's code: a replay granted by a video.</summary>
    public void OnRester_AD(bool success)
    {
        if (!success)
            return;
        UIPanelManager.Instance.PopPanel();
        UIPanelManager.Instance.PushPanel(UIPanelType.Game);
    }

    /// <summary>
    /// Grants the award once per showing: the first-pass flag is stored first, then the coins, then (on a first
    /// pass) one prop, or two for a double claim; the icon messages follow and the final buttons come in.
    /// </summary>
    private void Claim(bool isDouble)
    {
        // The claim buttons take presses while they shrink, and a video can close after a single claim.
        if (isClaimed)
            return;
        isClaimed = true;
        CloseGetBtn();
        msgList.Clear();
        string key = PassAwardKeyPrefix + levelIndex.ToString(CultureInfo.InvariantCulture);
        if (!isAwardTaken)
            PlayerPrefs.SetInt(key, 1);
        coinAward = ClaimCoins(coinAward, CoinMultiple, isDouble);
        SetNum(coinAwardNumText, coinAward);
        GetAward(GoodsType.Coin, coinAward);
        if (!isAwardTaken)
        {
            propNum = isDouble ? 2 : 1;
            SetNum(awardNumText, propNum);
            GetAward(propType, propNum);
        }

        GeneralData.Instance?.ShowIconMsg(msgList);
        StartCoroutine(nameof(AwardItemsAnim));
    }
}
