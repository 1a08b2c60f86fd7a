namespace Engine;

/// <summary>Base of the values a coroutine may yield to say what it waits for.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits the given scaled seconds (frozen while the time scale is 0); 0 or less waits one frame.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn, before objects are destroyed.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>A wait decided by a predicate, checked once per frame in the coroutine phase.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}

/// <summary>An operation that finishes later (a download, an asset load); a coroutine may yield it.</summary>
public abstract class AsyncOperation : YieldInstruction
{
    public abstract bool IsDone { get; }

    /// <summary>0–1 while running, 1 when done.</summary>
    public virtual float Progress => IsDone ? 1f : 0f;
}
