using System.Collections;

/// <summary>
/// Entrance animations over several interface elements in turn, on scaled game time. The routines run on a
/// <see cref="MonoStub"/> host made on first use (and again if its object has gone), so several sequences may run
/// at once; a sequence ends by itself after its last step.
/// </summary>
public static class UIAnimTools
{
    private static PerRuntime<MonoStub> routineHost;

    // The running show sequence of each item list, so that replaying a list restarts it instead of overlapping it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<List<GameObject>, Coroutine> showing = new();

    /// <summary>
    /// Hides every item at once, then every <paramref name="interval"/> seconds fades the next one in over
    /// <paramref name="fadeTime"/> and pulses it to 1.2 and back over 2 × <paramref name="scaleTime"/>;
    /// <paramref name="onComplete"/> runs (number of items) × <paramref name="interval"/> after the start.
    /// </summary>
    public static void PlayShowSequence(List<GameObject> items, float fadeTime, float scaleTime, float interval, Action? onComplete)
    {
        if (showing.TryGetValue(items, out var earlier))
        {
            earlier.Stop();
            showing.Remove(items);
        }

        foreach (var item in items)
        {
            // A pulse still running from an earlier showing finishes at once, back at the item's own scale.
            item.Transform.KillTweens(complete: true);
            var group = item.GetComponent<CanvasGroup>() ?? item.AddComponent<CanvasGroup>();
            group.KillTweens(complete: true);
            group.Alpha = 0f;
        }

        var routine = Host().StartCoroutine(ShowSequenceRoutine(items, fadeTime, scaleTime, interval, onComplete));
        if (routine != null && !routine.IsDone)
            showing.AddOrUpdate(items, routine);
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

    private static IEnumerator ShowSequenceRoutine(List<GameObject> items, float fadeTime, float scaleTime, float interval, Action? onComplete)
    {
        for (int index = 0; ; index++)
        {
            if (index >= items.Count)
            {
                showing.Remove(items);
                onComplete?.Invoke();
                yield break;
            }

            var item = items[index];
            item.GetComponent<CanvasGroup>()!.TweenFade(1f, fadeTime).SetEase(Ease.Linear);
            item.Transform.TweenScale(1.2f, scaleTime).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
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
