/// <summary>
/// Countdown tasks in two lists, each advanced by its own tick with the seconds its owner passes; nothing ticks
/// them on its own. Newly started tasks go first, so a pass runs from the most recently started to the oldest and
/// a task started during a pass is first advanced by the next tick. Tasks made here come from a pool of 50.
/// </summary>
public class TimerScheduler : Singleton<TimerScheduler>
{
    public readonly LinkedList<TimerTask> primaryTasks = new();
    public readonly LinkedList<TimerTask> secondaryTasks = new();
    private readonly ObjectPool<TimerTask> taskPool = new();

    // The node the running pass visits next; moved on when that node leaves its list during the pass.
    private LinkedListNode<TimerTask>? passNext;

    private TimerScheduler()
    {
        taskPool.Init(50, null, ResetPooledTask);
    }

    public int IdleTaskCount => taskPool.IdleCount;

    /// <summary>A pooled repeating task; counting at once when <paramref name="startNow"/>.</summary>
    public TimerTask CreateTask(float duration, bool startNow, bool secondary) => Create(false, duration, startNow, secondary);

    /// <summary>A pooled one-shot task, which goes back to the pool by itself when it expires.</summary>
    public TimerTask CreateOnceTask(float duration, bool startNow, bool secondary) => Create(true, duration, startNow, secondary);

    public void TickPrimary(float deltaSeconds) => TickList(primaryTasks, deltaSeconds);

    public void TickSecondary(float deltaSeconds) => TickList(secondaryTasks, deltaSeconds);

    public void AddTaskNode(LinkedListNode<TimerTask>? node)
    {
        if (node == null)
            return;
        (node.Value.IsSecondary ? secondaryTasks : primaryTasks).AddFirst(node);
    }

    public void RemoveTaskNode(LinkedListNode<TimerTask>? node)
    {
        if (node?.List == null)
            return;
        if (node == passNext)
            passNext = node.Next;
        node.List.Remove(node);
    }

    internal void ReleaseTask(TimerTask? task)
    {
        if (task != null)
            taskPool.Release(task);
    }

    private TimerTask Create(bool once, float duration, bool startNow, bool secondary)
    {
        var task = taskPool.Get();
        task.IsPooled = true;
        task.Init(once, duration, secondary);
        if (startNow)
            task.StartCountdown();
        return task;
    }

    private void TickList(LinkedList<TimerTask>? list, float deltaSeconds)
    {
        if (list == null)
            return;
        var outerNext = passNext;
        try
        {
            var node = list.First;
            while (node != null)
            {
                passNext = node.Next;
                var task = node.Value;
                if (task.IsDone)
                {
                    ReleaseTask(task);
                }
                else
                {
                    task.Advance(deltaSeconds);
                    if (task.IsDone)
                        ReleaseTask(task);
                }

                node = passNext;
            }
        }
        finally
        {
            passNext = outerNext;
        }
    }

    private static void ResetPooledTask(TimerTask? task) => task?.Reset();
}
