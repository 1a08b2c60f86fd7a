/*
 * Drives coroutines on a small Runner behaviour inside a TestGame and reads their progress from
 * the Runner's log. Tests start a routine, advance frames with Step or StepSeconds, then compare
 * the log to see which parts have run. A default step is a thirtieth of a second, and the expected
 * waits rest on that. The game and the runner are made anew for each test and the game is disposed
 * afterwards.
 */
using System.Collections;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>Pins when coroutine steps run, on which clock they wait, and how they stop.</summary>
public sealed class CoroutineTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Runner runner;

    /// <summary>
    /// The game comes from a field initializer, which runs before this body, so it exists by the
    /// time the GameObject is created.
    /// </summary>
    public CoroutineTests() => runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => game.Dispose();

    public sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// "second" appears only once the yielded wait is over, so its presence in the log tells
        /// whether the routine has resumed.
        /// </summary>
        public IEnumerator Steps(object? wait)
        {
            Log.Add("first");
            yield return wait;
            Log.Add("second");
        }

        /// <summary>
        /// Never finishes by itself, so the log grows by one per frame until something stops it.
        /// </summary>
        public IEnumerator Named()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        /// <summary>
        /// Yields an enumerator rather than a wait, so "outer end" must come after the inner
        /// routine's "second".
        /// </summary>
        public IEnumerator Outer()
        {
            Log.Add("outer start");
            yield return Steps(new WaitForSeconds(0.1f));
            Log.Add("outer end");
        }

        /// <summary>
        /// The yield puts the exception in a later frame, outside the StartCoroutine call.
        /// </summary>
        public IEnumerator Throws()
        {
            Log.Add("before");
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_the_next_one_a_frame_later()
    {
        runner.StartCoroutine(runner.Steps(null));
        Assert.Equal(new[] { "first" }, runner.Log);
        game.Step();
        Assert.Equal(new[] { "first", "second" }, runner.Log);
    }

    /// <summary>
    /// Half a second at scale 0.5 is 0.25 s of scaled time, short of 0.3, so that row stays
    /// waiting. A zero wait resumes even at scale 0 because it needs no time to pass.
    /// </summary>
    public static TheoryData<string, float, bool> Waits => new()
    {
        // wait, time scale, resumed after 0.5 s of frames
        { "scaled 0.3 s", 1f, true },
        { "scaled 0.3 s", 0f, false },
        { "real 0.3 s", 0f, true },
        { "scaled 0.3 s", 0.5f, false },
        { "scaled 0 s", 0f, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Scaled_waits_freeze_with_the_time_scale_and_real_time_waits_go_on(string wait, float timeScale, bool resumed)
    {
        game.Runtime.Time.TimeScale = timeScale;
        object instruction = wait switch
        {
            "scaled 0.3 s" => new WaitForSeconds(0.3f),
            "real 0.3 s" => new WaitForSecondsRealtime(0.3f),
            _ => new WaitForSeconds(0f),
        };
        runner.StartCoroutine(runner.Steps(instruction));
        game.StepSeconds(0.5f);
        Assert.Equal(resumed, runner.Log.Contains("second"));
    }

    [Fact]
    public void A_scaled_wait_resumes_on_the_first_frame_at_or_after_its_time()
    {
        runner.StartCoroutine(runner.Steps(new WaitForSeconds(0.1f)));
        game.Step(2); // 0.067 s
        Assert.DoesNotContain("second", runner.Log);
        game.Step(); // 0.1 s
        Assert.Contains("second", runner.Log);
    }

    /// <summary>
    /// The two starts log 2 ticks and the first step makes 4. After the stop by name only the
    /// routine started from an enumerator ticks, giving 5, and after StopAllCoroutines the count
    /// stays there.
    /// </summary>
    [Fact]
    public void Stop_by_name_ends_only_routines_started_by_that_name()
    {
        runner.StartCoroutine("Named");
        runner.StartCoroutine(runner.Named());
        game.Step();
        Assert.Equal(4, runner.Log.Count);
        runner.StopCoroutine("Named");
        game.Step();
        Assert.Equal(5, runner.Log.Count);
        runner.StopAllCoroutines();
        game.Step();
        Assert.Equal(5, runner.Log.Count);
    }

    [Fact]
    public void A_nested_routine_is_waited_for()
    {
        runner.StartCoroutine(runner.Outer());
        // The inner routine's first step also runs inside the start call, without costing a frame.
        Assert.Equal(new[] { "outer start", "first" }, runner.Log);
        game.StepSeconds(0.2f);
        Assert.Equal(new[] { "outer start", "first", "second", "outer end" }, runner.Log);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_and_an_exception_ends_only_its_own()
    {
        var other = new GameObject("other").AddComponent<Runner>();
        other.StartCoroutine(other.Named());
        runner.StartCoroutine(runner.Throws());
        // The first of these frames resumes Throws and raises the exception; the other runner's
        // routine must survive it.
        game.Step(2);
        Assert.Equal(new[] { "before" }, runner.Log);
        Assert.Equal(1, game.Runtime.ExceptionCount);
        int ticks = other.Log.Count;
        other.GameObject.SetActive(false);
        // Reactivating must not revive the routine, so the tick count stays as it was.
        other.GameObject.SetActive(true);
        game.Step();
        Assert.Equal(ticks, other.Log.Count);
        // Zero proves that the routine that threw was removed as well as the deactivated one.
        Assert.Equal(0, game.Runtime.Coroutines.RunningCount);
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_its_condition_holds()
    {
        bool open = false;
        runner.StartCoroutine(runner.Steps(new WaitUntil(() => open)));
        game.Step(3);
        Assert.DoesNotContain("second", runner.Log);
        // The condition turns true between frames, and the very next step must see it.
        open = true;
        game.Step();
        Assert.Contains("second", runner.Log);
    }
}
