using System.Collections;

/// <summary>
/// What the prop buttons do around the props themselves: the per-frame prop steps, the hint pulse when the board is
/// tense, the bubbles that play 5 s and rest 2 s, and the (+) buttons that open the buy panel for their prop.
/// </summary>
public partial class GamePanel
{
    public const float paoPlaySeconds = 5f;
    public const float paoRestSeconds = 2f;

    partial void UpdateProps()
    {
        StepFreeze();
        StepBomb();
        StepHammerTap();
        StepHammerStrike();
        StepBubbles();
    }

    /// <summary>The prop groups pulse one after another to point the player at them.</summary>
    public void PropUserHiteAnim() => StartCoroutine(PropHiteAnim());

    public IEnumerator PropHiteAnim()
    {
        var gap = new WaitForSeconds(0.2f);
        foreach (var group in propParents.ToArray())
        {
            if (!EngineObject.Exists(group) || !group.ActiveInHierarchy)
                continue;
            group.Transform.KillTweens();
            group.Transform.TweenScale(1.2f, 0.3f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            yield return gap;
        }
    }

    private void StepBubbles()
    {
        if (isPaoPlaying)
        {
            if (paoPlayTimer < 0f)
            {
                foreach (var pao in Bubbles())
                    pao?.Stop();
                isPaoPlaying = false;
                isPaoResting = true;
                paoPlayTimer = paoPlaySeconds;
            }

            paoPlayTimer -= Time.DeltaTime;
        }

        if (isPaoResting)
        {
            if (paoRestTimer < 0f)
            {
                foreach (var pao in Bubbles())
                    pao?.Play(paoAnimationName);
                isPaoPlaying = true;
                isPaoResting = false;
                paoRestTimer = paoRestSeconds;
            }

            paoRestTimer -= Time.DeltaTime;
        }
    }

    partial void OnAddFreezeBtn() => OpenBuyPanel(GoodsType.Freeze);

    partial void OnAddBombBtn() => OpenBuyPanel(GoodsType.Bomb);

    partial void OnAddRefreshBtn() => OpenBuyPanel(GoodsType.Change);

    partial void OnAddHammerBtn() => OpenBuyPanel(GoodsType.Hammer);

    partial void OnAddShearBtn() => OpenBuyPanel(GoodsType.Shear);

    /// <summary>The buy panel for <paramref name="type"/> covers the game; while another screen covers it, or until that screen exists, the (+) does nothing.</summary>
    private void OpenBuyPanel(GoodsType type)
    {
        if (!IsTopPanel || !UIPanelManager.Instance.IsBuilt(UIPanelType.Buy))
            return;
        AudioManage.Instance?.PlaySound(SoundType.btn);
        UIPanelManager.Instance.PushPanel(UIPanelType.Buy);
        buyGoodsType = type;
        InitBuyPanel(type);
    }

    /// <summary>Hands the prop to the buy panel (its <c>InitSet</c>).</summary>
    partial void InitBuyPanel(GoodsType type);

    private Animation?[]? bubbleCache;

    /// <summary>The five bubbles, gathered when the screen finds its children.</summary>
    private Animation?[] Bubbles() => bubbleCache ??= new[] { freezePao, bombPao, refreshPao, hammerPao, shearPao };
}
