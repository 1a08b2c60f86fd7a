/// <summary>The freeze prop: the row clock at a fifth of its speed for 10 s, then a 1 s fade-out of the frost.</summary>
public partial class GamePanel
{
    /// <summary>Seconds of scaled time a freeze lasts before its frost fades.</summary>
    public const float freezeDuration = 10f;

    /// <summary>Seconds of the frost's fade in and out.</summary>
    public const float freezeFade = 1f;

    private bool isFreezeFading;

    partial void OnFreezeBtn() => OnFreezeTime(true);

    /// <summary>
    /// Starts a freeze; <paramref name="consume"/> takes one freeze from the player's stock (the button), false does
    /// not (a freeze goods). Refused while a freeze runs and before the freeze guide was shown.
    /// </summary>
    public void OnFreezeTime(bool consume)
    {
        if (isFreezing || !PassGuideGate(1))
            return;
        AudioManage.Instance?.PlaySound_Effect(SoundType.freezeTime);
        isFreezing = true;
        timeSpeed = frozenSpeed;
        if (consume && GeneralData.Instance is { } data)
            data.FreezeTimeNum -= 1;
        if (freezeBg != null)
        {
            freezeBg.KillTweens();
            freezeBg.TweenFade(1f, freezeFade).SetEase(Ease.Linear);
        }
    }

    /// <summary>The freeze is over: the clock at full speed and the countdown back to 10 s.</summary>
    public void EndFreeze()
    {
        isFreezing = false;
        isFreezeFading = false;
        timeSpeed = 1f;
        freezeTimer = freezeDuration;
    }

    private void StepFreeze()
    {
        if (!isFreezing)
            return;
        if (freezeTimer < 0f && !isFreezeFading)
        {
            isFreezeFading = true;
            if (freezeBg != null)
            {
                freezeBg.KillTweens();
                freezeBg.TweenFade(0f, freezeFade).SetEase(Ease.Linear).OnComplete(EndFreeze);
            }
            else
            {
                EndFreeze();
            }
        }

        freezeTimer -= Time.DeltaTime;
    }
}
