using System.Collections;
using System.Numerics;

/// <summary>The endless result's entrance: background frames, the items one by one, the new-record stamp, and the reset.</summary>
public partial class BalancePanel
{
    private Coroutine? itemsRoutine;

    /// <summary>Plays the background frames from the first; their end starts the items.</summary>
    public void PlayBgAnimation()
    {
        // A new showing replaces an entrance that was left running when the player went on early: it may have
        // brought the items or the stamp back while the panel was hidden, and a second run of the frames would
        // bring the items in twice.
        bgFrameAnim?.StopAnimation();
        StopCoroutine(itemsRoutine);
        if (!isFirstEnter)
            resetData();

        // Without frames to wait for, the items (and with them the way out) come in at once.
        if (bgFrameAnim != null && bgFrameAnim.FrameCount > 0)
            bgFrameAnim.PlayAnimation();
        else
            BgShowEndAction();
    }

    /// <summary>End of the background frames: the items come in.</summary>
    public void BgShowEndAction() => itemsRoutine = StartCoroutine(ShowItemsRoutine(isNewRecord));

    /// <summary>Scales the items in, one each <see cref="playTime"/>, then plays the stamp for a new best.</summary>
    public IEnumerator ShowItemsRoutine(bool record)
    {
        foreach (var item in itemList)
        {
            var tween = item.Transform.TweenScale(1f, animTime).SetEase(Ease.OutBack);
            if (restartBtn != null && item == restartBtn.GameObject)
                tween.OnComplete(PlayRestartBtnAnim);
            tweenList.Add(tween);
            yield return new WaitForSeconds(playTime);
        }

        if (!record)
            yield break;
        newRecord?.SetActive(true);
        PlayNewRecordAnim();
        AudioManage.Instance?.PlaySound_Effect(SoundType.recordBreaking);
    }

    public void PlayNewRecordAnim()
    {
        if (newRecord == null)
            return;
        newRecord.SetActive(true);
        sparkleEffect?.SetActive(true);
        newRecord.Transform.TweenScale(2.1f, 0.2f).SetEase(Ease.Linear).OnComplete(SettleNewRecord);
    }

    public void SettleNewRecord()
    {
        if (newRecord == null)
            return;
        ShowExplosion();
        newRecord.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(MoveNewRecordToPoint);
    }

    public void MoveNewRecordToPoint()
    {
        if (newRecord == null)
            return;
        newRecord.Transform.TweenRotate(Quaternion.Identity, 0.3f).SetEase(Ease.Linear);
        newRecord.Transform.TweenMove(newRecordPoint, 0.4f).SetEase(Ease.InOutBack);
    }

    /// <summary>Plays the restart button's clip, when the button carries one.</summary>
    public void PlayRestartBtnAnim() => restartAnim?.Play("restartBtnAnimation");

    /// <summary>Stamp and effects hidden, the stamp back in place and tilted, the items at scale 0.</summary>
    public void resetData()
    {
        newRecord?.SetActive(false);
        sparkleEffect?.SetActive(false);
        explosionEffect?.SetActive(false);
        if (newRecord != null)
        {
            newRecord.Transform.KillTweens();
            newRecord.Transform.Position = newRecordStartPos;
            newRecord.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        }

        foreach (var tween in tweenList)
            tween.Kill();
        tweenList.Clear();
        foreach (var item in itemList)
            item.Transform.LocalScale = Vector3.Zero;
        restartAnim?.Stop();
    }

    // The flash under the stamp as it lands fades by itself, so it does not stay behind when the stamp moves on.
    private void ShowExplosion()
    {
        if (explosionEffect == null)
            return;
        explosionEffect.SetActive(true);
        if (explosionEffect.GetComponent<CanvasGroup>() is { } group)
        {
            group.KillTweens();
            group.Alpha = 1f;
            group.TweenFade(0f, 0.8f).SetEase(Ease.Linear);
        }
    }
}
