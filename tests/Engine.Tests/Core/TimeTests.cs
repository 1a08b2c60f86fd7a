/*
 * Checks how TestGame's clock steps become frame deltas and fixed steps under different time
 * scales.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class TimeTests
{
    public sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f / 30f, 1f, 1f / 30f)]
    [InlineData(1f / 30f, 0.5f, 1f / 60f)]
    [InlineData(1f / 30f, 0f, 0f)]
    [InlineData(2f, 1f, 0.1f)] // a stall is clamped, not fast-forwarded
    public void Frame_delta_is_the_clock_step_clamped_then_scaled(float step, float scale, float expected)
    {
        using var game = new TestGame();
        game.Runtime.Time.TimeScale = scale;
        game.Step(1, step);
        Assert.Equal(expected, Time.DeltaTime, 5);
        Assert.Equal(Math.Min(step, 0.1f), Time.UnscaledDeltaTime, 5);
        // One step leads to 2, so a fresh game already counts one frame.
        Assert.Equal(2, Time.FrameCount);
    }

    /// <summary>
    /// At scale 1 a second holds 50 fixed steps, and half scale halves them.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float scale, int expected)
    {
        using var game = new TestGame();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        game.Step(); // start
        counter.Steps = 0;
        game.Runtime.Time.TimeScale = scale;
        game.Step(30); // one second
        // Frames and fixed steps do not line up, so a leftover fraction can move the count by one.
        Assert.InRange(counter.Steps, expected - 1, expected + 1);
    }
}
