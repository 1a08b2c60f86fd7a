/*
 * Drives the share front in two ways. One theory hands a finished result straight to OnShareResult
 * and records which callback runs and what is logged; the other goes through the real dialog,
 * where a press only takes effect on the next frame step. Both record callbacks as words in a
 * list, so a missing, wrong or repeated call shows up as a different list. The last tests cover
 * the disabled social network and the reading of a profile reply.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Services;

/// <summary>
/// Link sharing: the result rule of the share front over every outcome and callback, and the desktop dialog
/// ("Copy link" puts the link on the clipboard and succeeds, "Cancel" fails, a link that is not https is refused).
/// </summary>
public sealed class ShareTests
{
    /// <summary>
    /// The log depends on the callback too: a cancel with a failure callback expects "fail+log",
    /// while the same cancel without one expects neither a call nor an error line.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Results => new()
    {
        // outcome, failure callback set, success callback set, expected "fail"/"success"/"" and whether an error is logged ("+log")
        { "cancel", true, true, "fail+log" },
        { "cancel", false, true, "" },
        { "error", true, false, "fail+log" },
        { "error", false, true, "" },
        { "success", true, true, "success" },
        { "success", true, false, "" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_share_result_calls_the_failure_or_success_callback_when_set(string outcome, bool failSet, bool successSet, string expected)
    {
        using var game = new ServiceGame();
        using var log = new LogCapture("");
        var share = FacebookMgr.Instance!;
        var calls = new List<string>();
        // Null stands for a callback the caller never set; the result must then pass without an
        // exception.
        share.onFBShareFaild = failSet ? () => calls.Add("fail") : null;
        share.onFBShareSucced = successSet ? () => calls.Add("success") : null;

        share.OnShareResult(outcome switch
        {
            "cancel" => ShareResult.Cancel,
            "error" => ShareResult.Failed("network\nunreachable"),
            _ => ShareResult.Success,
        });

        // For "fail+log" the suffix is removed, leaving "fail" to match the joined calls. An empty
        // expectation means that nothing was called.
        Assert.Equal(expected.Replace("+log", ""), string.Join(",", calls));
        // Other tests log in parallel: count only this share's own error lines.
        var errors = log.Lines
            .Where(l => l.Level == LogLevel.Error && (l.Message.Contains("share cancelled", StringComparison.Ordinal) || l.Message.Contains("unreachable", StringComparison.Ordinal)))
            .ToList();
        Assert.Equal(expected.EndsWith("+log", StringComparison.Ordinal) ? 1 : 0, errors.Count);
        // The error text above contains a line break, so this proves that the message is flattened
        // to one line before it is logged.
        Assert.All(errors, e => Assert.DoesNotContain('\n', e.Message));
    }

    [Theory]
    [InlineData("copy", "https://store.example/numberrise", "success", "https://store.example/numberrise")]
    [InlineData("cancel", "https://store.example/numberrise", "fail", "")]
    [InlineData("none", "http://store.example/numberrise", "fail", "")]
    [InlineData("none", "", "fail", "")]
    public void The_share_dialog_shows_the_link_and_copy_succeeds_while_cancel_or_a_bad_link_fails(string press, string link, string result, string clipboard)
    {
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.ShareLinkUrl] = link });
        var share = FacebookMgr.Instance!;
        var calls = new List<string>();
        share.onFBShareFaild = () => calls.Add("fail");
        share.onFBShareSucced = () => calls.Add("success");
        game.Step(2);
        Assert.True(share.IsInitialized);

        // The callbacks are set before this call because a refused link reports failure without
        // any dialog to press.
        share.DefaultFBShre();
        game.Step();
        var dialog = EngineObject.FindObjectOfType<LocalShareDialog>();
        if (press == "none")
        {
            Assert.Null(dialog);
        }
        else
        {
            Assert.Equal(link, dialog!.Link);
            Assert.Same(game.Canvas.Transform, dialog.Transform.Parent);
            if (press == "copy")
                dialog.CopyLink();
            else
                dialog.Cancel();
            // Pressing a button does not call back at once. The result arrives in the step below,
            // so code that reads it right after the press would see nothing.
            Assert.Empty(calls);
        }

        game.Step();
        Assert.Equal(new[] { result }, calls);
        Assert.Equal(clipboard, game.Host.ClipboardText);
        // No outcome may open anything through the launcher; copying touches only the clipboard.
        Assert.Empty(game.Launcher.Opened);
    }

    [Fact]
    public void Without_the_social_network_the_front_reports_itself_not_initialised()
    {
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.ShareEnabled] = "false" });
        var share = FacebookMgr.Instance!;
        game.Step(2);
        Assert.False(share.IsInitialized);
    }

    [Fact]
    public void A_profile_reply_copies_the_fields_present_and_keeps_the_others()
    {
        using var game = new ServiceGame();
        var share = FacebookMgr.Instance!;
        // The reply below has no email field, so this value must survive the read.
        share.email = "kept@example.org";
        int done = 0;
        share.successFun = () => done++;

        share.ReadJsonInfo("""{"id":"7","name":"Ada","gender":"f","picture":{"data":{"url":"https://pic.example/a.png"}}}""");

        Assert.Equal(("Ada", "7", "f", "kept@example.org", "https://pic.example/a.png"), (share.userName, share.openId, share.gender, share.email, share.headUrl));
        Assert.Equal(1, done);
    }
}
