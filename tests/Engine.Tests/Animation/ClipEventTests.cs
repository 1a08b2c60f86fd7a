/*
 * Checks when clip events fire and who receives them. Animated puts an AnimationProbe and an
 * Animation on one object, and the probe's call list, stamped with frame numbers for "Hit", is
 * what the tests compare. With 0.1 s steps a 1 s clip takes ten frames, so an event's frame can be
 * worked out from its time. The last test starts its clip from a behaviour's Update instead, to
 * fix which frame counts as the first.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Animations;

/// <summary>Clip events: when they fire, how often per loop, what they pass and who receives them.</summary>
public sealed class ClipEventTests : IDisposable
{
    private const float Tenth = 0.1f;
    private readonly TestGame game = new();

    public ClipEventTests()
    {
        AnimationProbe.Register();
        game.Runtime.AddSystem(new AnimationSystem());
    }

    public void Dispose() => game.Dispose();

    private static AnimationClip Clip(ClipWrapMode wrap, float length, params AnimationEvent[] events)
    {
        var clip = new AnimationClip("clip") { WrapMode = wrap, Length = length };
        foreach (var e in events)
            clip.AddEvent(e);
        return clip;
    }

    /// <summary>
    /// The clip is set while the object is inactive and starts when it is activated.
    /// PlayAutomatically is left alone, so these tests rely on it being on by default.
    /// </summary>
    private (GameObject Go, AnimationProbe Probe, Animation Player) Animated(AnimationClip clip)
    {
        var go = new GameObject("finger");
        var probe = go.AddComponent<AnimationProbe>();
        go.SetActive(false);
        var player = go.AddComponent<Animation>();
        player.Clip = clip;
        go.SetActive(true);
        return (go, probe, player);
    }

    /// <summary>
    /// An event at 0.25 s is passed in frame 3, when time goes from 0.2 to 0.3, and again ten
    /// frames later in each loop. At time 0 it fires in the first frame and then in the frame that
    /// wraps, 10, not 11. At the very end it fires in that same frame 10, also for a clip that
    /// plays once.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Loop, 0.25f, new[] { 3, 13, 23 })]
    [InlineData(ClipWrapMode.Once, 0.25f, new[] { 3 })]
    [InlineData(ClipWrapMode.ClampForever, 0.25f, new[] { 3 })]
    [InlineData(ClipWrapMode.Loop, 0f, new[] { 1, 10, 20, 30 })]
    [InlineData(ClipWrapMode.Loop, 1f, new[] { 10, 20, 30 })]
    [InlineData(ClipWrapMode.Once, 1f, new[] { 10 })]
    public void An_event_fires_once_per_loop_in_the_frame_that_passes_its_time(ClipWrapMode wrap, float at, int[] frames)
    {
        var (_, probe, _) = Animated(Clip(wrap, 1f, new AnimationEvent { Time = at, FunctionName = "Hit" }));
        int start = Time.FrameCount;

        game.Step(30, Tenth);

        Assert.Equal(frames.Select(f => $"Hit@{start + f}"), probe.Calls);
    }

    [Fact]
    public void Events_pass_their_argument_to_every_behaviour_that_has_the_method()
    {
        // The argument follows the type of the method's parameter: int, string or float. No
        // behaviour has "Nobody", and that must not disturb the other events.
        var clip = Clip(ClipWrapMode.Once, 0.5f,
            new AnimationEvent { Time = 0.1f, FunctionName = "Count", IntParameter = 7 },
            new AnimationEvent { Time = 0.1f, FunctionName = "Say", StringParameter = "up" },
            new AnimationEvent { Time = 0.2f, FunctionName = "Scale", FloatParameter = 1.5f },
            new AnimationEvent { Time = 0.3f, FunctionName = "Nobody" });
        var (go, first, _) = Animated(clip);
        // Added after the clip has started, yet it must receive the events too.
        var second = go.AddComponent<AnimationProbe>();

        game.Step(6, Tenth);

        Assert.Equal(new[] { "Count 7", "Say up", "Scale 1.5" }, first.Calls);
        Assert.Equal(new[] { "Count 7", "Say up", "Scale 1.5" }, second.Calls);
    }

    [Fact]
    public void An_event_that_stops_the_clip_ends_the_events_of_that_step()
    {
        // Both events fall within the first 0.1 s step. StopAll comes first and stops the player,
        // so Hit must be dropped although its time has passed; StopAll records nothing, hence the
        // empty list.
        var clip = Clip(ClipWrapMode.Loop, 1f,
            new AnimationEvent { Time = 0.05f, FunctionName = "StopAll" },
            new AnimationEvent { Time = 0.08f, FunctionName = "Hit" });
        var (_, probe, player) = Animated(clip);

        game.Step(3, Tenth);

        Assert.Empty(probe.Calls);
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void A_clip_played_during_a_frame_counts_from_that_frame()
    {
        var clip = Clip(ClipWrapMode.Once, 1f, new AnimationEvent { Time = 0f, FunctionName = "Hit" }, new AnimationEvent { Time = 0.25f, FunctionName = "Hit" });
        // The long idle clip starts by itself; the clip under test only waits in the list until
        // the trigger plays it by name.
        var (go, probe, player) = Animated(new AnimationClip("idle") { Length = 5f });
        player.AddClip(clip);
        var trigger = go.AddComponent<PlayOnUpdate>();
        int start = Time.FrameCount;

        game.Step(4, Tenth);

        // Played in the Update of frame 1: its start event fires in that frame, 0.25 s passes in frame 4.
        Assert.Equal(new[] { $"Hit@{start + 1}", $"Hit@{start + 4}" }, probe.Calls);
        Assert.True(trigger.Played);
    }

    /// <summary>
    /// Calls Play from Update, so the clip starts in the middle of a frame.
    /// </summary>
    public sealed class PlayOnUpdate : Behaviour
    {
        public bool Played;

        protected override void Update()
        {
            // One start only: after the clip has ended, a further Play would fire its events
            // again.
            if (Played)
                return;
            // Play returns false for an unknown name, so Played also proves that the clip was
            // found.
            Played = GetComponent<Animation>()!.Play("clip");
        }
    }
}
