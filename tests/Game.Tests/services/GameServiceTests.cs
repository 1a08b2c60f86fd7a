/*
 * Tests sign-in, score posting and the leaderboard screen through GooglePlayGamesMgr, with
 * LocalGameService keeping the scores in the preference store. Sign-in and posting are
 * asynchronous: a call is made, a frame is stepped, and the result is then read from a callback,
 * the log or the stored best score. A test that needs a score kept or the screen opened must
 * therefore sign in and step first. The player's name, the sign-in outcome and the leaderboard ids
 * can be set through the game's settings.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Services;

/// <summary>
/// The local game service behind the leaderboard front: sign-in as the configured player, best scores per
/// leaderboard in the preference store, posting signed in and out, and the leaderboard screen.
/// </summary>
public sealed class GameServiceTests
{
    [Theory]
    [InlineData(true, "Ada", "Authentication success : Ada")]
    [InlineData(false, "", "Authentication failed")]
    public void Sign_in_reports_the_configured_player_to_the_callback_in_a_later_frame(bool succeeds, string name, string line)
    {
        using var game = new ServiceGame(new Dictionary<string, string>
        {
            [ServiceSettings.GameServicePlayer] = "Ada",
            [ServiceSettings.GameServiceSignIn] = succeeds ? "true" : "false",
        });
        using var log = new LogCapture("Authentication");
        var service = GooglePlayGamesMgr.Instance!;
        (bool, string)? result = null;

        // Init comes before the sign-in request. The callback must not run inside Authenticating,
        // so the result is still null until the next frame.
        service.Init();
        service.Authenticating((ok, user) => result = (ok, user));
        Assert.Null(result);
        game.Step();

        // A failed sign-in hands back an empty name even though "Ada" is configured. The static
        // authCallback stays set after the answer has been delivered.
        Assert.Equal((succeeds, name), result);
        Assert.Equal(succeeds, service.Authenticated);
        Assert.NotNull(GooglePlayGamesMgr.authCallback);
        Assert.Equal(line, Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_score_posted_signed_out_is_not_sent_and_signed_in_the_leaderboard_keeps_the_best()
    {
        using var game = new ServiceGame();
        using var log = new LogCapture("");
        var service = GooglePlayGamesMgr.Instance!;
        var board = GooglePlayGamesMgr.BestScoreLeaderboardId;

        // Signed out, the post leaves no best score behind (BestScore gives null, not 0) and logs
        // a message that says "not signed in".
        service.PostScore(500, board);
        game.Step();
        Assert.Null(LocalGameService.BestScore(board));
        Assert.Contains(log.Lines, l => l.Message == "没有登录");

        service.Authenticating(null);
        game.Step();
        // The lower score comes second on purpose: 300 must not replace 500. Both posts still
        // report success, hence two "True" lines in the log, and the best is stored as text under
        // the prefix plus the leaderboard id.
        service.PostScore(500, board);
        service.PostScore(300, board);
        game.Step();

        Assert.Equal(500L, LocalGameService.BestScore(board));
        Assert.Equal("500", PlayerPrefs.GetString("localLeaderboard." + board));
        Assert.Equal(2, log.Lines.Count(l => l.Message == "post score : True"));
    }

    [Fact]
    public void The_best_score_setter_posts_to_the_best_score_leaderboard()
    {
        // Renaming the leaderboard to "endless" shows that the setter takes its target from the
        // settings. Sign-in has to finish first, since a score posted while signed out is dropped.
        using var game = new ServiceGame(new Dictionary<string, string> { [ServiceSettings.LeaderboardBestScore] = "endless" });
        GooglePlayGamesMgr.Instance!.Authenticating(null);
        game.Step();

        game.Data.MaxScore = 1234;
        game.Step();

        Assert.Equal(1234L, LocalGameService.BestScore("endless"));
    }

    [Theory]
    [InlineData("", new[] { "Best score", "Total stars" })]
    [InlineData("total_stars", new[] { "Total stars" })]
    public void The_leaderboard_screen_lists_every_leaderboard_for_the_empty_id_and_one_for_its_id(string id, string[] titles)
    {
        using var game = new ServiceGame();
        var service = GooglePlayGamesMgr.Instance!;
        service.Authenticating(null);
        game.Step();
        // One board gets a score, so the two-row case shows both a number and the "No score yet"
        // text. In the one-row case Rows[0] is the total stars board itself, which is why that
        // check depends on the number of titles.
        service.PostScore(42, GooglePlayGamesMgr.TotalStarsLeaderboardId);
        game.Step();

        service.ShowLeaderboard(id);

        var overlay = EngineObject.FindObjectOfType<LocalLeaderboardOverlay>()!;
        Assert.Same(game.Canvas.Transform, overlay.Transform.Parent);
        Assert.Equal(titles, overlay.Rows.Select(r => r.Title));
        Assert.Equal("42", overlay.Rows.Single(r => r.Title == "Total stars").Score);
        if (titles.Length == 2)
            Assert.Equal("No score yet", overlay.Rows[0].Score);
        // The overlay is looked up again after a frame has passed since Close, when it must be
        // gone.
        overlay.Close();
        game.Step();
        Assert.Null(EngineObject.FindObjectOfType<LocalLeaderboardOverlay>());
    }

    [Fact]
    public void The_leaderboard_screen_stays_shut_while_signed_out()
    {
        using var game = new ServiceGame();
        GooglePlayGamesMgr.Instance!.ShowLeaderboard("");
        game.Step();
        Assert.Null(EngineObject.FindObjectOfType<LocalLeaderboardOverlay>());
    }
}
