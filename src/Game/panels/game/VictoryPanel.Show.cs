/*
 * Runs the victory entrance as a chain of coroutines: the banner routine starts the board routine,
 * which starts the claim buttons, and the chain then waits until a claim starts the final-button
 * routine. The routines are started by name, which lets a claim stop the claim-button entrance by
 * name as well. ResetUISet puts back the scales, positions and visibility from which the tweens
 * start, using the start positions noted by Init, so it has to run between two showings.
 */
using System.Collections;
using System.Numerics;

/// <summary>The victory entrance: banner, board with stars, award boxes, claim buttons, final buttons, and the reset.</summary>
public partial class VictoryPanel
{
    /// <summary>
    /// With the default passWaitTime the banner stays for 0.3 + 0.2 + 2.6 = 3.1 seconds. The text
    /// bounce takes 0.6 + 0.2 + 0.2 = 1 second after the second wait, so a passWaitTime below 1
    /// would hide the banner mid-bounce.
    /// </summary>
    private IEnumerator PassBgAnim()
    {
        passBg?.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        passImage?.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.2f);
        passText?.Transform.TweenScale(1.5f, 0.6f).SetEase(Ease.Linear).OnComplete(ShrinkPassText);
        yield return new WaitForSeconds(passWaitTime);
        passBg?.SetActive(false);
        StartCoroutine(nameof(VictoryBgAnim));
    }

    /// <summary>
    /// Middle step of the bounce: the text grows from 0 to 1.5, drops to 0.6, then settles at 1,
    /// each step started by the completion of the one before.
    /// </summary>
    public void ShrinkPassText() => passText?.Transform.TweenScale(0.6f, 0.2f).SetEase(Ease.Linear).OnComplete(SettlePassText);

    public void SettlePassText() => passText?.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);

    private IEnumerator VictoryBgAnim()
    {
        if (victoryBg != null)
        {
            victoryBg.SetActive(true);
            // Without a target marker the board moves to where it already stands, so it simply
            // appears.
            var target = victoryBgPos != null ? victoryBgPos.Transform.Position : victoryBg.Transform.Position;
            victoryBg.Transform.TweenMove(target, moveTime).SetEase(Ease.OutBack);
        }

        yield return new WaitForSeconds(0.5f);
        // Without an in-game screen the count is 0 and both the star and caption loops are
        // skipped; a count above 3 is capped by the array length.
        starNum = GamePanel.Instance?.CurStarNum ?? 0;
        var stars = Stars;
        for (int i = 0; i < Math.Min(starNum, stars.Length); i++)
        {
            var (star, settle) = stars[i];
            if (star != null)
            {
                star.SetActive(true);
                star.Transform.TweenScale(new Vector3(3f, 3f, 1f), new Vector3(3.2f, 3.2f, 1f), 0.2f).SetEase(Ease.Linear);
                // The settle step hangs on the fade, so a star needs an Image to shrink and burst.
                // It starts at 0.2 seconds and shrinks for 0.5, while the next star already starts
                // at 0.3, so neighbouring stars overlap.
                star.GetComponent<Image>()?.TweenFade(1f, 0.2f).SetEase(Ease.Linear).OnComplete(settle);
            }

            yield return new WaitForSeconds(0.3f);
        }

        var captions = new[] { oneStarTx, twoStarTx, threeStarTx };
        for (int i = 0; i < Math.Min(starNum, captions.Length); i++)
        {
            captions[i]?.SetActive(true);
            yield return new WaitForSeconds(0.1f);
        }

        foreach (var item in awardItemList)
        {
            // An award box that RefData hid still takes its turn and its interval, so the timing
            // is the same with or without the prop.
            item.Transform.TweenScale(1f, scaleTime).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(itemInterval);
        }

        StartCoroutine(nameof(GetPanelBtnAnim));
    }

    public void SettleOneStar() => SettleStar(oneStar, ShowOneStarBurst);

    public void SettleTwoStar() => SettleStar(twoStar, ShowTwoStarBurst);

    public void SettleThreeStar() => SettleStar(threeStar, ShowThreeStarBurst);

    public void ShowOneStarBurst() => oneStarBurst?.SetActive(true);

    public void ShowTwoStarBurst() => twoStarBurst?.SetActive(true);

    public void ShowThreeStarBurst() => threeStarBurst?.SetActive(true);

    /// <summary>
    /// A claim during the 0.2 second wait stops this routine through CloseGetBtn; otherwise the
    /// single-claim button would grow back after being shrunk away.
    /// </summary>
    private IEnumerator GetPanelBtnAnim()
    {
        doubleGetBtn?.Transform.TweenScale(1f, scaleTime).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(0.2f);
        oneGetBtn?.Transform.TweenScale(1f, scaleTime).SetEase(Ease.OutBack);
        // The prompt is offered once per installation, so it counts only once it is really on screen.
        var panels = UIPanelManager.Instance;
        if (GeneralData.Instance is { ReviewNum: 0 } data && LevelManage.Instance is { IsCoinLevel: true } && panels.IsBuilt(UIPanelType.Comment))
        {
            panels.PushPanel(UIPanelType.Comment);
            // If the push did not put another panel on top, ReviewNum stays 0 and the prompt can
            // be offered again later.
            if (panels.TopPanel is { } top && top != this)
                data.ReviewNum = 1;
        }
    }

    /// <summary>After a claim: the final buttons scale in one by one, then the next-level button keeps swinging.</summary>
    private IEnumerator AwardItemsAnim()
    {
        finalTweenList.Clear();
        foreach (var button in finalBtnList)
        {
            var tween = button.Transform.TweenScale(1f, scaleTime).SetEase(Ease.OutBack);
            if (!finalTweenList.Contains(tween))
                finalTweenList.Add(tween);
            yield return new WaitForSeconds(itemInterval);
        }

        if (nextLevelBtn != null)
        {
            // Loops without end, so the tween is kept in nextBtnPulse for ResetUISet to kill.
            var pulse = nextLevelBtn.Transform.TweenScale(new Vector3(1.05f, 0.95f, 1f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            pulse.ChangeEndValue(new Vector3(0.95f, 1.05f, 1f));
            nextBtnPulse = pulse;
        }
    }

    /// <summary>Every animated part back in its hidden start state and every routine stopped.</summary>
    public void ResetUISet()
    {
        // Routines stop first: one still waiting would later resume and show or scale things that
        // were just reset.
        StopAllCoroutines();
        nextBtnPulse?.Kill();
        nextBtnPulse = null;
        // Shown unconditionally here; RefData hides it again when the prop was already taken, so
        // RefData must run after this reset.
        awardBg?.SetActive(true);
        passBg?.SetActive(false);
        ScaleToZero(passText);
        ScaleToZero(passImage);
        if (victoryBg != null)
        {
            victoryBg.Transform.KillTweens();
            victoryBg.Transform.Position = victoryBgStartPos;
        }

        foreach (var (star, _) in Stars)
        {
            if (star == null)
                continue;
            star.Transform.KillTweens();
            star.SetActive(false);
            star.Transform.LocalScale = new Vector3(3f, 3f, 1f);
            if (star.GetComponent<Image>() is { } image)
            {
                // The fade runs on the image, not the transform, and its completion plays the star
                // sound and starts the shrink, so it is killed separately. Alpha 0 lets the next
                // fade start from invisible.
                image.KillTweens();
                image.Color = new Color(1f, 1f, 1f, 0f);
            }
        }

        foreach (var other in new[] { oneStarBurst, twoStarBurst, threeStarBurst, oneStarTx, twoStarTx, threeStarTx })
            other?.SetActive(false);
        ScaleToZero(nextLevelBtn?.GameObject);
        ScaleToZero(awardBg);
        ScaleToZero(awardNumText?.GameObject);
        ScaleToZero(coinAwardBg);
        ScaleToZero(coinAwardNumText?.GameObject);
        foreach (var tween in finalTweenList)
            tween.Kill();
        ScaleToZero(resterBtn?.GameObject);
        ScaleToZero(goMainBtn?.GameObject);
        ScaleToZero(shareBtn?.GameObject);
        victoryBg?.SetActive(false);
        if (getPanel != null)
            getPanel.Transform.Position = getPanelStartPos;
        ScaleToZero(doubleGetBtn?.GameObject);
        ScaleToZero(oneGetBtn?.GameObject);
        getPanel?.SetActive(false);
    }

    /// <summary>Not called by the game's code: the claim box moving in, as the scene may bind it.</summary>
    public void GetPanelAnim()
    {
        if (getPanel == null)
            return;
        getPanel.SetActive(true);
        var target = getPanelPos != null ? getPanelPos.Transform.Position : getPanel.Transform.Position;
        getPanel.Transform.TweenMove(target, 0.5f).SetEase(Ease.OutBack).OnComplete(OnGetPanelArrived);
    }

    public void OnGetPanelArrived()
    {
        awardBagAnim?.Play("awardBg");
        StartCoroutine(nameof(GetPanelBtnAnim));
    }

    public void CloseGetPanel()
    {
        // The routine runs on this panel, so hiding the claim box alone would not stop it.
        StopCoroutine(nameof(GetPanelBtnAnim));
        getPanel?.SetActive(false);
    }

    /// <summary>
    /// Pairs each star with its settle step in the order they light up. The array is rebuilt from
    /// the current fields on each read.
    /// </summary>
    private (GameObject? Star, Action Settle)[] Stars => new (GameObject?, Action)[]
    {
        (oneStar, SettleOneStar), (twoStar, SettleTwoStar), (threeStar, SettleThreeStar),
    };

    private static void SettleStar(GameObject? star, Action showBurst)
    {
        AudioManage.Instance?.PlaySound_Effect(SoundType.GaiStar);
        star?.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(showBurst);
    }

    private static void ScaleToZero(GameObject? item)
    {
        if (item == null)
            return;
        // Kills before scaling, since a running tween would overwrite the zero on its next update.
        // The object stays active, so a later scale tween is enough to show it.
        item.Transform.KillTweens();
        item.Transform.LocalScale = Vector3.Zero;
    }
}
