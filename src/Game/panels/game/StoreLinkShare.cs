/// <summary>The share button of the result panels: the store link goes to the social network when it is ready.</summary>
public static class StoreLinkShare
{
    /// <summary>
    /// Plays the click and shares. <paramref name="onFailed"/> becomes the network's failure callback unless a
    /// panel set one earlier, and runs at once when the network is not ready, since such a share cannot start.
    /// </summary>
    public static void Share(Action onFailed)
    {
        AudioManage.Instance?.PlaySound(SoundType.btn);
        var social = FacebookMgr.Instance;
        if (social != null && social.onFBShareFaild == null)
            social.onFBShareFaild = onFailed;
        if (social is { IsInitialized: true })
            social.DefaultFBShre();
        else
            onFailed();
    }

    /// <summary>The toast saying the share failed, in the current language.</summary>
    public static void ShowFailed() =>
        GeneralData.Instance?.ShowCommonMsg(I18nConfig.Instance?.GetText("FBShareFaild_Language") ?? "FBShareFaild_Language");
}
