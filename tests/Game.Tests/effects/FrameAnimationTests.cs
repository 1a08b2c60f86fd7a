/*
 * Plays a StateFrameAnimation frame by frame and checks which sprite it shows, whether its
 * renderer is enabled, how often the end action ran and whether it still counts as playing. Each
 * test builds a FrameworkGame first, gets a component from Animation, sets its options and calls
 * PlayAnimation. StepTo then moves the game to absolute times, and Shown and Visible read the
 * result from the Image or the SpriteRenderer, whichever isUI selects.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Effects;

/// <summary>
/// The frame animation on a manual clock of 0.05 s frames: which frame shows when, the end of a run (hidden, one
/// end action), looping, the Chinese list, stopping and an empty list.
/// </summary>
public sealed class FrameAnimationTests
{
    /// <summary>
    /// Half the default play time of 0.1 s, so a sprite stays for two game frames and a check at
    /// 0.05, 0.15 or 0.25 s falls in the middle of a sprite's time, away from the change.
    /// </summary>
    private const float FrameStep = 0.05f;

    /// <summary>
    /// The texture name carries the list and the index, such as "en3", which is what Shown
    /// compares. A count of 0 gives an empty list.
    /// </summary>
    private static List<Sprite> Frames(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => Sprite.Create(new Texture(2, 2) { Name = $"{prefix}{i}" }, new Vector2(0.5f))).ToList();

    private static StateFrameAnimation Animation(bool isUI, int frames = 5, float playTime = 0.1f, bool loop = false)
    {
        var go = isUI ? new GameObject("frames", typeof(RectTransform), typeof(Image)) : new GameObject("frames", typeof(SpriteRenderer));
        var animation = go.AddComponent<StateFrameAnimation>();
        animation.isUI = isUI;
        animation.animationSprites = Frames("en", frames);
        animation.playTime = playTime;
        animation.isLoop = loop;
        return animation;
    }

    /// <summary>
    /// Takes an absolute time, not a duration, and expects a multiple of FrameStep not before now.
    /// Rounding matters because a quotient such as (0.15 - 0.05) / 0.05 can come out just under 2
    /// in floats, and a plain cast would then lose a frame.
    /// </summary>
    private static void StepTo(FrameworkGame game, ref float now, float time)
    {
        int frames = (int)MathF.Round((time - now) / FrameStep);
        game.Step(frames, FrameStep);
        now += frames * FrameStep;
    }

    /// <summary>
    /// Null when the renderer has no sprite or the sprite no texture, so an unset image fails a
    /// name comparison instead of throwing.
    /// </summary>
    private static string? Shown(StateFrameAnimation a) =>
        a.isUI ? a.GetComponent<Image>()!.Sprite?.Texture?.Name : a.GetComponent<SpriteRenderer>()!.Sprite?.Texture?.Name;

    private static bool Visible(StateFrameAnimation a) =>
        a.isUI ? a.GetComponent<Image>()!.Enabled : a.GetComponent<SpriteRenderer>()!.Enabled;

    public static TheoryData<bool> Targets => new() { true, false };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Five_frames_without_looping_show_a_tenth_each_then_hide_and_call_the_end_once(bool isUI)
    {
        using var game = new FrameworkGame();
        var animation = Animation(isUI);
        int ended = 0;
        animation.endAction = () => ended++;
        animation.PlayAnimation();

        float now = 0f;
        // The expected index is the time divided by 0.1, rounded down: 0.25 s gives 2.
        foreach (var (time, frame) in new[] { (0.05f, 0), (0.15f, 1), (0.25f, 2), (0.35f, 3), (0.45f, 4) })
        {
            StepTo(game, ref now, time);
            Assert.Equal($"en{frame}", Shown(animation));
            Assert.True(Visible(animation));
            Assert.Equal(0, ended);
        }

        // Five sprites of 0.1 s each end at 0.5 s, so the last one gets its full time before the
        // renderer is hidden.
        StepTo(game, ref now, 0.5f);
        Assert.False(Visible(animation));
        Assert.Equal(1, ended);
        // Another 1.5 s shows that the end action is not repeated.
        StepTo(game, ref now, 2f);
        Assert.Equal(1, ended);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_looping_run_shows_the_first_frame_again_after_the_last_and_never_ends()
    {
        using var game = new FrameworkGame();
        var animation = Animation(isUI: true, loop: true);
        int ended = 0;
        animation.endAction = () => ended++;
        animation.PlayAnimation();

        float now = 0f;
        // One round lasts 0.5 s, so 0.65 s is 0.15 s into the second round (index 1) and 1.05 s is
        // 0.05 s into the third (index 0).
        foreach (var (time, frame) in new[] { (0.45f, 4), (0.5f, 0), (0.65f, 1), (1.05f, 0) })
        {
            StepTo(game, ref now, time);
            Assert.Equal($"en{frame}", Shown(animation));
        }

        Assert.True(Visible(animation));
        Assert.Equal(0, ended);
    }

    [Fact]
    public void The_Chinese_list_plays_and_is_counted_when_asked_for()
    {
        using var game = new FrameworkGame();
        var animation = Animation(isUI: true);
        animation.animSprits_Chinese = Frames("zh", 3);
        Assert.Equal(5, animation.FrameCount);
        animation.isChniese = true;
        Assert.Equal(3, animation.FrameCount);
        int ended = 0;
        animation.endAction = () => ended++;

        animation.PlayAnimation();
        // No frame has been stepped yet: PlayAnimation itself puts up the first sprite.
        Assert.Equal("zh0", Shown(animation));
        float now = 0f;
        StepTo(game, ref now, 0.25f);
        Assert.Equal("zh2", Shown(animation));
        // Three sprites last 0.3 s, so the run is over by 0.35 s.
        StepTo(game, ref now, 0.35f);
        Assert.Equal(1, ended);

        // The list is chosen for every frame, so a switch while playing takes effect at the next frame.
        animation.isChniese = false;
        animation.PlayAnimation();
        // The clock stood at 0.35 s when the second run began, so 0.4 s is 0.05 s into it. The
        // switch made here leaves en0 up until 0.45 s, and at 0.5 s index 1 comes from the Chinese
        // list.
        StepTo(game, ref now, 0.4f);
        animation.isChniese = true;
        Assert.Equal("en0", Shown(animation));
        StepTo(game, ref now, 0.5f);
        Assert.Equal("zh1", Shown(animation));
    }

    [Fact]
    public void Stopping_keeps_the_frame_shown_last_without_hiding_or_ending()
    {
        using var game = new FrameworkGame();
        var animation = Animation(isUI: true);
        int ended = 0;
        animation.endAction = () => ended++;
        animation.PlayAnimation();
        animation.PlayAnimation(); // a second sequence beside the first: stop ends both

        float now = 0f;
        StepTo(game, ref now, 0.25f);
        animation.StopAnimation();
        // Far beyond the 0.5 s a run takes: a sequence that survived the stop would have hidden
        // the image and raised the count by now.
        StepTo(game, ref now, 2f);

        Assert.Equal("en2", Shown(animation));
        Assert.True(Visible(animation));
        Assert.Equal(0, ended);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void An_empty_list_neither_throws_nor_shows()
    {
        using var game = new FrameworkGame();
        var animation = Animation(isUI: true, frames: 0, loop: true);
        var image = animation.GetComponent<Image>()!;
        // Disabled beforehand, so that playing an empty list would be noticed if it enabled the
        // image.
        image.Enabled = false;
        int ended = 0;
        animation.endAction = () => ended++;

        animation.PlayAnimation();
        game.Step(30, FrameStep);

        Assert.False(image.Enabled);
        Assert.Null(image.Sprite);
        Assert.Equal(0, ended);
        Assert.False(animation.IsPlaying);

        // A looping run switched onto an empty list stops instead of spinning.
        animation.animationSprites = Frames("en", 2);
        animation.PlayAnimation();
        // The Chinese list was never filled in this test, so the running loop finds no sprite at
        // its next change.
        animation.isChniese = true;
        game.Step(30, FrameStep);
        Assert.False(animation.IsPlaying);
    }
}
