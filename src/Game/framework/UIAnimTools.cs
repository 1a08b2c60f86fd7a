using System.Collections;
using System.Runtime.CompilerServices;

/// <summary>
/// Entrance animations over several interface elements in turn, on scaled game time. The routines run on a
/// <see cref="MonoStub"/> host made on first use (and again if its object has gone), so several sequences may run
/// at once; a sequence ends by itself after its last step.
/// </summary>
public static class UIAnimTools
{
    private static PerRuntime<MonoStub> routineHost;

    // The latest showing of each item list. An earlier run of a replayed list keeps its timing and its callback
    // but stops animating, so the items follow the newest run alone.
    private static readonly ConditionalWeakTable<List<GameObject>, object> latestRun = new();

    // The fade and the pulse the latest showing started on each item: a replay settles these two and no other tween.
    private static readonly ConditionalWeakTable<GameObject, Tween> showFades = new();
    private static readonly ConditionalWeakTable<GameObject, Tween> showPulses = new();

    /// <summary>
    /// Hides every item at once, then every <paramref name="interval"/> seconds fades the next one in over
    /// <paramref name="fadeTime"/> and pulses it to 1.2 and back over 2 × <paramref name="scaleTime"/>;
    /// <paramref name="onComplete"/> runs (number of items) × <paramref name="interval"/> after the start.
    /// Replaying a list hands the items to the new run; the earlier run's callback still comes at its own time.
    /// </summary>
    public static void PlayShowSequence(List<GameObject> items, float fadeTime, float scaleTime, float interval, Action? onComplete)
    {
        var run = new object();
        latestRun.AddOrUpdate(items, run);
        foreach (var item in items)
        {
            // A pulse still running from an earlier showing finishes at once, back at the item's own scale.
            if (showPulses.TryGetValue(item, out var pulse))
                pulse.Kill(complete: true);
            if (showFades.TryGetValue(item, out var fade))
                fade.Kill();
            showPulses.Remove(item);
            showFades.Remove(item);
            var group = item.GetComponent<CanvasGroup>() ?? item.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
        }

        Host().StartCoroutine(ShowSequenceRoutine(items, fadeTime, scaleTime, interval, onComplete, run));
    }

    /// <summary>Shrinks the items to nothing, then scales each to 1 with a slight overshoot, one every <paramref name="interval"/> seconds.</summary>
    public static void PlayScaleInSequence(List<GameObject> items, float scaleTime, float interval, Action? onComplete)
    {
        foreach (var item in items)
            item.Transform.LocalScale = System.Numerics.Vector3.Zero;
        Host().StartCoroutine(ScaleInSequenceRoutine(items, scaleTime, interval, onComplete));
    }

    /// <summary>Counts <paramref name="text"/> from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> steps; the last value shown is always <paramref name="to"/>.</summary>
    public static void PlayNumberRoll(Text text, int from, int to, int steps, float interval) =>
        Host().StartCoroutine(NumberRollRoutine(text, from, to, steps, interval));

    private static IEnumerator ShowSequenceRoutine(List<GameObject> items, float fadeTime, float scaleTime, float interval, Action? onComplete, object run)
    {
        for (int index = 0; ; index++)
        {
            if (index >= items.Count)
            {
                if (latestRun.TryGetValue(items, out var latest) && latest == run)
                    latestRun.Remove(items);
                onComplete?.Invoke();
                yield break;
            }

            if (latestRun.TryGetValue(items, out var current) && current == run)
            {
                var item = items[index];
                showFades.AddOrUpdate(item, item.GetComponent<CanvasGroup>()!.TweenFade(1f, fadeTime).SetEase(Ease.Linear));
                showPulses.AddOrUpdate(item, item.Transform.TweenScale(1.2f, scaleTime).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo));
            }

            yield return new WaitForSeconds(interval);
        }
    }

    private static IEnumerator ScaleInSequenceRoutine(List<GameObject> items, float scaleTime, float interval, Action? onComplete)
    {
        foreach (var item in items)
        {
            item.Transform.TweenScale(1f, scaleTime).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(interval);
        }

        onComplete?.Invoke();
    }

    private static IEnumerator NumberRollRoutine(Text text, int from, int to, int steps, float interval)
    {
        long step = steps == 0 ? 0 : ((long)to - from) / steps;
        for (int k = 1; k <= steps; k++)
        {
            text.Value = (from + k * step).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(interval);
        }

        text.Value = to.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static MonoStub Host()
    {
        var host = routineHost.Value;
        if (!EngineObject.Exists(host) || !EngineObject.Exists(host!.GameObject))
        {
            host = new GameObject().AddComponent<MonoStub>();
            routineHost.Value = host;
        }

        return host;
    }
}
