/*
 * Drives the endless-mode result panel and checks when it stores the best score, shows the record
 * stamp, plays its background frames and answers its buttons. Each test gets its game from Opened,
 * which plants a stored best and a current score and then pushes the panel; the test advances time
 * with StepSeconds and reads the panel's state. The score has to be set before the push, because
 * the best is already stored one frame later. Clicks land only once the entrance has scaled the
 * buttons up, so tests that click successfully wait 8 seconds first.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.GamePanels;

/// <summary>
/// The endless result: the best score is written as soon as the result opens and only when the whole-point score
/// beats it, the stamp still comes at the end of the items, and the buttons lead where they should.
/// </summary>
public sealed class BalancePanelTests
{
    /// <summary>
    /// Runs a single frame after the push, so callers see the panel at the very start of its
    /// entrance, with its buttons still at scale 0.
    /// </summary>
    private static ResultGame Opened(int storedBest, float score, bool english = true)
    {
        var game = new ResultGame(GameMode.Mode_Common, english, new Dictionary<string, int> { [LanguageSetting.MaxScoreKey] = storedBest });
        game.Panel.CurScore = score;
        ResultGame.Panels.PushPanel(UIPanelType.Balance);
        game.Step();
        return game;
    }

    /// <summary>
    /// The float score is cut to whole points before it is shown or stored, so 123.9 counts as 123.
    /// A tie (150 against 150) is no record, and neither is 0 against 0.
    /// </summary>
    [Theory]
    [InlineData(100, 150f, 150, true)]
    [InlineData(100, 123.9f, 123, true)]
    [InlineData(150, 150f, 150, false)]
    [InlineData(200, 150f, 200, false)]
    [InlineData(0, 0f, 0, false)]
    public void The_best_score_is_written_when_the_result_opens_and_the_stamp_comes_after_the_items(int storedBest, float score, int bestAfter, bool record)
    {
        using var game = Opened(storedBest, score);
        Assert.Equal(bestAfter, game.Data.MaxScore);
        Assert.Equal(((int)score).ToString(), ResultGame.TextOf(game.Balance.scoreText));

        // Brackets the stamp in time: it is still hidden after 5 seconds even for a record, and
        // has its final state by 8 seconds.
        game.StepSeconds(5f);
        Assert.False(game.Balance.newRecord!.ActiveSelf);
        game.StepSeconds(3f);
        Assert.Equal(record, game.Balance.newRecord!.ActiveSelf);
        Assert.Equal(bestAfter, game.Data.MaxScore);
    }

    [Fact]
    public void Leaving_at_once_keeps_the_new_best_even_when_a_lower_score_follows()
    {
        using var game = Opened(100, 180f);
        game.Click(game.Balance.restartBtn!); // still at scale 0: the press misses
        Assert.Equal("Balance", game.Top);
        // The handler is called directly because a click cannot land yet. The second call must do
        // nothing more, leaving Game alone on the stack.
        game.Balance.OnRestartBtn();
        game.Balance.OnRestartBtn();
        Assert.Equal(new[] { "Game" }, game.Stack);
        Assert.Equal(180, game.Data.MaxScore);

        // Reopens the result with 20 against the stored 180. The 9 second wait outlasts the
        // entrance, so a stamp left over from the first record would be seen here.
        game.Panel.CurScore = 20f;
        ResultGame.Panels.PushPanel(UIPanelType.Balance);
        game.StepSeconds(9f);
        Assert.Equal(180, game.Data.MaxScore);
        Assert.False(game.Balance.newRecord!.ActiveSelf);
    }

    [Fact]
    public void Main_menu_and_leaderboards_leave_the_game_for_the_menu()
    {
        using var game = Opened(0, 10f);
        game.StepSeconds(8f);
        game.Click(game.Balance.rankingBtn!);
        Assert.Equal(new[] { "Main" }, game.Stack);
        Assert.Equal(I18nConfig.Instance!.GetText("LeaderboardNotShow_Language"), game.Toast);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_background_plays_its_frames_in_the_language_shown_and_their_end_brings_the_items_in(bool english)
    {
        using var game = Opened(0, 10f, english);
        var anim = game.Balance.bgFrameAnim!;
        var frames = english ? anim.animationSprites : anim.animSprits_Chinese;
        Assert.Equal(!english, anim.isChniese);
        Assert.Equal(6, anim.FrameCount);
        Assert.False(anim.isLoop);
        // The two languages must share no sprite, otherwise finding the shown sprite in one list
        // would not prove which language is playing.
        Assert.Empty(frames.Intersect(english ? anim.animSprits_Chinese : anim.animationSprites));

        game.StepSeconds(0.15f);
        int shown = frames.IndexOf(game.Balance.bgImage!.Sprite!);
        // IndexOf gives -1 for a sprite of the other language, so the range rejects that as well
        // as a background stuck on frame 0 or already on the last of the six, index 5.
        Assert.InRange(shown, 1, 4);
        Assert.True(anim.IsPlaying);
        Assert.Equal(0f, game.Balance.scoreLabel!.Transform.LocalScale.X);

        // The last frame stays as the background once the items start coming in.
        game.StepSeconds(0.6f);
        Assert.False(anim.IsPlaying);
        Assert.Same(frames[^1], game.Balance.bgImage.Sprite);
        Assert.True(game.Balance.bgImage.Enabled);
        Assert.True(game.Balance.scoreLabel.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void The_record_stamp_sparkles_through_an_interface_effect_that_is_freed_when_the_result_closes()
    {
        using var game = Opened(100, 180f);
        var sparkle = game.Balance.sparkleEffect!.GetComponent<UI3DEffect>()!;
        var burst = game.Balance.explosionEffect!.Transform.Find("burst")!.GetComponent<UI3DEffect>()!;
        Assert.NotNull(sparkle.effectPrefab);
        Assert.NotNull(burst.effectPrefab);
        game.StepSeconds(8f);

        Assert.True(sparkle.IsActiveAndEnabled);
        // The texture is kept in a local so that its destruction can still be checked after the
        // panel has closed.
        var texture = sparkle.renderTexture!;
        Assert.Equal((420, 260), (texture.Width, texture.Height));
        Assert.NotNull(sparkle.effectInstance!.GetComponent<ParticleSystem>());
        Assert.True(sparkle.effectInstance.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.NotNull(burst.renderTexture);

        game.Balance.OnMainBtn();
        game.Step();
        Assert.True(texture.IsDestroyed);
        Assert.Null(sparkle.effectCamera);
        Assert.Null(burst.renderTexture);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_comes_back_when_the_pointer_slides_off()
    {
        using var game = Opened(0, 10f);
        game.StepSeconds(8f);
        var share = game.Balance.shareBtn!.Transform;
        var centre = TestScene.ScreenCentre(game.Canvas, share);

        game.Host.PressPointer(centre);
        game.Step();
        Assert.True(share.LocalScale.X < 0.95f, $"pressed scale {share.LocalScale}");
        // Moves to the screen corner with the pointer still down: the scale must recover before
        // the release, and the release there must not count as a click on the button.
        game.Host.MovePointer(new Vector2(2f, 2f));
        game.Step();
        Assert.Equal(Vector3.One, share.LocalScale);
        game.Host.ReleasePointer();
        game.Step();
        Assert.Equal("Balance", game.Top);
    }
}
