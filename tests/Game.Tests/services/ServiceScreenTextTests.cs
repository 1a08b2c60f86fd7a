/*
 * Opens one of three service screens per row, in English or Chinese, and compares the non-empty
 * texts below it with an expected list. The language index is written to an in-memory preference
 * store before the game is constructed from it, so it is in place before any screen builds its
 * labels. Each screen has its own route: sharing goes through the share front and a frame step,
 * the video opens directly, and the leaderboards are authenticated first.
 */
using Engine;

namespace Game.Tests.Services;

/// <summary>
/// The stand-in service screens (the share dialog, the simulated video, the leaderboards) speak the player's
/// language: every label comes from the shipped language table, and the share title is the game's name.
/// </summary>
public sealed class ServiceScreenTextTests
{
    private const string Link = "https://store.example/numberrise";
    private const string Description = "Very magical number elimination game";

    /// <summary>
    /// Order matters, because the lists are compared element by element. "Player" and the share
    /// description read the same in both languages, so those entries repeat unchanged in the
    /// Chinese rows.
    /// </summary>
    public static TheoryData<string, bool, string[]> Screens => new()
    {
        // screen, English, the labels top to bottom as built
        { "share", true, new[] { "Share NumberRise", Description, Link, "Cancel", "Copy link" } },
        { "share", false, new[] { "分享 NumberRise", Description, Link, "取消", "复制链接" } },
        { "video", true, new[] { "Ad", "Skip in 2", "Merge the numbers. Reach 20!", "Reward in 4 s" } },
        { "video", false, new[] { "广告", "跳过倒计时 2", "合并数字，冲向20！", "奖励倒计时 4 秒" } },
        { "leaderboards", true, new[] { "Leaderboards", "Best score", "Player", "No score yet", "Total stars", "Player", "No score yet", "Close" } },
        { "leaderboards", false, new[] { "排行榜", "最高分", "Player", "暂无成绩", "星星总数", "Player", "暂无成绩", "关闭" } },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_stand_in_screen_shows_the_texts_of_the_current_language(string screen, bool english, string[] labels)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(LanguageSetting.LanguageIndexKey, english ? LanguageSetting.EnglishIndex : LanguageSetting.ChineseIndex);
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.ShareLinkUrl] = Link }, preferences);
        var share = FacebookMgr.Instance!;
        game.Step(2); // the social network initialises

        Behaviour shown;
        switch (screen)
        {
            case "share":
                share.DefaultFBShre();
                // The dialog is looked up one frame after the request, not straight after the
                // call.
                game.Step();
                shown = EngineObject.FindObjectOfType<LocalShareDialog>()!;
                break;
            case "video":
                shown = SimulatedVideoOverlay.Open(ServiceGame.ShortVideo, () => { }, () => { });
                break;
            default:
                GooglePlayGamesMgr.Instance!.Authenticating(null);
                game.Step();
                GooglePlayGamesMgr.Instance.ShowLeaderboard("");
                shown = EngineObject.FindObjectOfType<LocalLeaderboardOverlay>()!;
                break;
        }

        // Texts with an empty value are dropped, so an unfilled label does not shift the expected
        // list.
        Assert.Equal(labels, shown.GetComponentsInChildren<Text>().Select(t => t.Value).Where(v => v.Length > 0));
    }
}
