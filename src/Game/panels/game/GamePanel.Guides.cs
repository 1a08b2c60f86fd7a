/// <summary>
/// The prop guides of the level mode (freeze, bomb, change, shear, one per level board built) with the gate that
/// keeps a prop locked until its guide was shown, and the ice-mode hammer guide in four steps. Both indexes are
/// stored at once, so they survive a restart; the clock stands while a guide shows.
/// </summary>
public partial class GamePanel
{
    /// <summary>
    /// The test every prop but the hammer starts with (<paramref name="k"/> 1 freeze, 2 bomb, 3 change, 4 shear): the
    /// guide of this prop on screen ends and the prop goes on; a prop whose guide has not been shown yet is refused
    /// with a toast. Another prop's guide on screen is left alone, so its index never goes back.
    /// </summary>
    private bool PassGuideGate(int k)
    {
        int index = GetGuideIndex();
        if (isGuideShowing && index == k)
        {
            EndGuide(k);
            return true;
        }

        if (index <= k)
        {
            GeneralData.Instance?.ShowCommonMsg(Translate("GuideGoodsUser_Language"));
            return false;
        }

        return true;
    }

    public int GetGuideIndex() => GetPref(guideIndexKey);

    /// <summary>The level board was built: the next prop guide shows, if one is due.</summary>
    public void NextGuide()
    {
        int k = GetGuideIndex();
        if (k is < 1 or > 4 || isGuideShowing)
            return;
        var data = GeneralData.Instance;
        Button? button;
        string name, hint;
        switch (k)
        {
            case 1:
                (button, name, hint) = (freezeTimeBtn, "FreezeName_Language", "GuideFreezHite_Language");
                if (data is { FreezeTimeNum: <= 0 })
                    data.FreezeTimeNum += 1;
                break;
            case 2:
                (button, name, hint) = (bombBtn, "BombName_Language", "GuideBombHite_Language");
                if (data is { BombNum: <= 0 })
                    data.BombNum += 1;
                break;
            case 3:
                (button, name, hint) = (refreshBtn, "ChangeName_Language", "GuideChangeHite_Language");
                if (data is { RefreshNum: <= 0 })
                    data.RefreshNum += 1;
                break;
            default:
                (button, name, hint) = (shearBtn, "ShearName_Language", "GuideShearHite_Language");
                PrepareShearGuide();
                break;
        }

        isGuideShowing = true;
        isCanRef = false;
        if (button?.GetComponent<Image>() is { } image)
            GuideOverlay?.GuideSet(image, Translate(name) + "\n\n" + Translate(hint));
    }

    /// <summary>
    /// The shear guide needs a bridge to cut and a shear to cut it with. The guide's own bridge starts at tile 1_1;
    /// a board with nothing there gets a bridge between two neighbours of its bottom row instead, as a new row would.
    /// </summary>
    public void PrepareShearGuide()
    {
        if (GetLinkedMiddleItems().Count == 0)
            Board?.AddAddBridgeByShear();
        if (GetLinkedMiddleItems().Count == 0)
            Board?.AddBridge();
        if (GeneralData.Instance is { ShearNum: <= 0 } data)
            data.ShearNum += 1;
    }

    public void EndGuide(int k)
    {
        isGuideShowing = false;
        RestartClockAfterProp();
        PlayerPrefs.SetInt(guideIndexKey, k + 1);
        GuideOverlay?.EndGuide();
    }

    public int GetIceGuideIndex() => GetPref(iceGuideIndexKey);

    /// <summary>
    /// The next step of the hammer guide: 1 and 3 point at the hammer button (with a hammer to press), 2 and 4 at the
    /// tile to strike once the hammer is out. A board built in the middle of the guide, with no hammer out, goes back
    /// to the button step before, or the player would be shown a tile with nothing to strike it with.
    /// </summary>
    public void IceNextGuide()
    {
        int k = GetIceGuideIndex();
        if (k > 4 || isIceGuideShowing)
            return;
        if (k is 2 or 4 && !isHammerActive)
        {
            k -= 1;
            PlayerPrefs.SetInt(iceGuideIndexKey, k);
        }

        Image? target;
        string text;
        if (k is 1 or 3)
        {
            if (GeneralData.Instance is { HammerNum: <= 0 } data)
                data.HammerNum = 1;
            target = hammerBtn?.GetComponent<Image>();
            text = k == 1 ? Translate("HammerDescribe_Language") + "\n\n" + Translate("GuideHammerHite_Language") : Translate("ClickHammer_Language");
        }
        else
        {
            var parts = (k == 2 ? iceGuideIceCell : iceGuideGridCell).Split('_');
            if (Board?.GetTransByXY(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)) is { } tile)
                SetMideMask(tile.GameObject);
            target = mideMask;
            text = Translate(k == 2 ? "ClickIce_Language" : "ClickGride_Language");
        }

        isIceGuideShowing = true;
        isCanRef = false;
        if (target != null)
            GuideOverlay?.GuideSet(target, text);
    }

    public void EndIceGuide(int k)
    {
        isIceGuideShowing = false;
        RestartClockAfterProp();
        PlayerPrefs.SetInt(iceGuideIndexKey, k + 1);
        mideMask?.GameObject.SetActive(false);
        GuideOverlay?.EndGuide();
    }

    /// <summary>Puts the cell marker over <paramref name="obj"/> on the interface and shows it.</summary>
    public void SetMideMask(GameObject obj)
    {
        if (mideMask == null)
            return;
        mideMask.Transform.Position = BoardToUIPos(obj.Transform.Position);
        mideMask.GameObject.SetActive(true);
    }
}
