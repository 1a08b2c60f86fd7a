/*
 * Checks the Animator's state machine: which transition is taken, in which frame, and what the
 * state info then reports. The tests set an integer parameter or call Play, step the game and read
 * GetCurrentStateInfo. Step without a time advances 1/30 s, so expected frames follow from clip
 * lengths: a 0.5 s clip lasts 15 frames. Hammer builds the shared three-state machine, and its
 * clips have no curves, only a length and one event.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Animations;

/// <summary>The state machine: transitions on integer parameters and exit times, normalised time, Play by state name.</summary>
public sealed class AnimatorTests : IDisposable
{
    private readonly TestGame game = new();

    public AnimatorTests()
    {
        AnimationProbe.Register();
        game.Runtime.AddSystem(new AnimationSystem());
    }

    public void Dispose() => game.Dispose();

    /// <summary>A hammer: idle, fly (state 1), down (state 3, a 0.5 s clip that plays once), back to idle when the strike ends.</summary>
    private static Animator Hammer(GameObject go)
    {
        // Without curves there is no last key to give a length, so it is set by hand.
        var down = new AnimationClip("hammerDownClip") { Length = 0.5f };
        down.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "Hit" });
        // The machine is filled while the object is inactive, so enabling finds its states; the
        // first one added, "idle", becomes the starting state.
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        // The parameter starts at 0, which meets neither the 1 nor the 3 below, so the hammer
        // rests in idle until a test sets it.
        animator.Parameters.Add(new AnimatorParameter { Name = "hammerState" });
        animator.States.Add(new AnimatorState { Name = "idle" });
        animator.States.Add(new AnimatorState { Name = "fly", Clip = new AnimationClip("flyClip") { Length = 1f, WrapMode = ClipWrapMode.Loop } });
        animator.States.Add(new AnimatorState { Name = "hammerDown", Clip = down });
        animator.Transitions.Add(Transition(AnimatorTransition.AnyState, "fly", AnimatorConditionMode.Equals, 1));
        animator.Transitions.Add(Transition(AnimatorTransition.AnyState, "hammerDown", AnimatorConditionMode.Equals, 3));
        // This transition has no condition: time alone ends the strike, once the full clip length
        // (1 = 100 %) has played.
        animator.Transitions.Add(new AnimatorTransition { From = "hammerDown", To = "idle", HasExitTime = true, ExitTime = 1f });
        go.SetActive(true);
        return animator;
    }

    private static AnimatorTransition Transition(string from, string to, AnimatorConditionMode mode, int threshold) => new()
    {
        From = from,
        To = to,
        Conditions = { new AnimatorCondition { Parameter = "hammerState", Mode = mode, Threshold = threshold } },
    };

    [Fact]
    public void A_states_normalised_time_crosses_0_8_in_the_right_frame()
    {
        var go = new GameObject("hammer");
        var animator = Hammer(go);
        game.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));

        animator.SetInteger("hammerState", 3);
        game.Step(); // the transition is taken in this frame's animation phase, at time 0
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("hammerDown"));
        // A state answers to its bare name and to the name with the layer in front.
        Assert.True(info.IsName("Base Layer.hammerDown"));
        Assert.Equal(0f, info.NormalizedTime);

        // 11/30 s over 0.5 s is 0.733; the twelfth frame reaches 0.4 s, exactly 0.8. The parameter
        // is still 3 all this time, so the any-state transition must not enter hammerDown again,
        // or the time would fall back to 0.
        game.Step(11); // 11/30 s of a 0.5 s clip
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime < 0.8f);
        game.Step();
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime >= 0.8f);
        Assert.True(animator.GetCurrentStateInfo().IsName("hammerDown"));
    }

    [Fact]
    public void A_state_leaves_at_its_exit_time_and_fires_its_end_event_first()
    {
        var go = new GameObject("hammer");
        var probe = go.AddComponent<AnimationProbe>();
        var animator = Hammer(go);
        animator.SetInteger("hammerState", 3);
        game.Step();
        int entered = Time.FrameCount;
        // Cleared after the strike began; left at 3, the any-state transition would start another
        // strike as soon as idle is reached.
        animator.SetInteger("hammerState", 0);

        game.Step(20);

        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        // 0.5 s is 15 frames after entry. The event lies on the exit time itself, so it must fire
        // before the state is left, and only once in the 20 frames.
        Assert.Equal(new[] { $"Hit@{entered + 15}" }, probe.Calls);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    public void Conditions_compare_the_parameter_with_the_threshold(AnimatorConditionMode mode, int threshold, int value, bool taken)
    {
        var go = new GameObject("switch");
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        // -100 would satisfy the Less rows. That the row with value 2 still ends in "a" shows that
        // activation alone takes no transition; the value set before the step is what counts.
        animator.Parameters.Add(new AnimatorParameter { Name = "hammerState", Default = -100 });
        animator.States.Add(new AnimatorState { Name = "a" });
        animator.States.Add(new AnimatorState { Name = "b" });
        animator.Transitions.Add(Transition("a", "b", mode, threshold));
        go.SetActive(true);

        animator.SetInteger("hammerState", value);
        game.Step();

        Assert.Equal(taken ? "b" : "a", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Play_enters_a_state_at_once_and_unknown_names_change_nothing()
    {
        var go = new GameObject("hammer");
        var animator = Hammer(go);
        game.Step();

        // Takes effect without a step, and the second argument is the normalised time to start
        // from.
        animator.Play("fly", 0.5f);
        Assert.Equal("fly", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Play("nowhere");
        animator.SetInteger("noParameter", 1);
        game.Step(30);

        Assert.Equal("fly", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.GetCurrentStateInfo().IsLooping);
        // 0.5 plus 30 frames of a 1 s clip gives 1.5: the normalised time of a looping state keeps
        // counting and does not wrap.
        Assert.Equal(1.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        // Setting an unknown parameter does not create it; reading it gives 0.
        Assert.Equal(0, animator.GetInteger("noParameter"));
    }
}
