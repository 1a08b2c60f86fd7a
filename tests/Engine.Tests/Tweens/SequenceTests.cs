/*
 * Checks how a Sequence plays its child tweens, intervals and callbacks as one timeline. The
 * constructor adds the TweenSystem, and the tests step 0.1 s frames and read the animated values,
 * a log or a call counter. A sequence shares the life of its owner object, and a tween placed in
 * it is controlled through the sequence from then on.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Tweens;

/// <summary>Sequences: appended tweens take their start when reached, joins run together, callbacks fire once per pass.</summary>
public sealed class SequenceTests : IDisposable
{
    private const float Tenth = 0.1f;
    private readonly TestGame game = new();

    public SequenceTests() => game.Runtime.AddSystem(new TweenSystem());

    public void Dispose() => game.Dispose();

    [Fact]
    public void Appended_steps_follow_each_other_and_joined_ones_run_alongside()
    {
        var go = new GameObject("star");
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(go.Transform.TweenLocalMoveX(10f, 0.2f).SetEase(Ease.Linear))
            .Join(go.Transform.TweenScale(2f, 0.2f).SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("middle"))
            .Append(go.Transform.TweenLocalMoveX(0f, 0.2f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        // Append and AppendInterval add up to 0.2 + 0.1 + 0.2; the joined scale shares the first
        // move's time and adds nothing.
        Assert.Equal(0.5f, seq.Duration, 5);
        Assert.Equal(go, seq.Owner);
        game.Step(1, Tenth);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);

        // This brings the time to 0.4 s: the callback at 0.3 s has fired, and the second move is
        // half way through its 0.2 s.
        game.Step(3, Tenth);
        Assert.Equal(new[] { "middle" }, log);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 3); // the second move started from 10

        game.Step(2, Tenth);
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { "middle", "done" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_looping_sequence_runs_its_callbacks_on_every_loop()
    {
        int calls = 0;
        float v = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 1f, 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0.15f, () => calls++)
            .SetLoops(3);

        // The callback at 0.15 s falls between two frames, so the second frame has to notice that
        // it was passed.
        game.Step(2, Tenth);
        Assert.Equal(1, calls);
        // At 0.3 s the second loop is half way, so the value has restarted from 0 and shows 0.5.
        game.Step(1, Tenth);
        Assert.Equal(0.5f, v, 3);
        game.Step(3, Tenth);
        Assert.Equal(3, calls);
        game.Step(3, Tenth);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_sequence_dies_silently_with_its_owner_and_its_tweens_cannot_be_killed_alone()
    {
        var go = new GameObject("box");
        int calls = 0;
        var move = go.Transform.TweenLocalMove(Vector3.One, 0.5f);
        var seq = Tween.Sequence().Append(move).OnComplete(() => calls++);

        // Killing a tween that belongs to a sequence leaves the sequence running, and adding it to
        // a second sequence throws.
        move.Kill();
        Assert.True(seq.IsActive);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(move));

        EngineObject.Destroy(go);
        // Ten frames last longer than the 0.5 s sequence, so a count of 0 means OnComplete was
        // dropped, not that it is still due.
        game.Step(10, Tenth);
        Assert.Equal(0, calls);
        Assert.False(seq.IsActive);
    }
}
