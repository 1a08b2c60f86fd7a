/// <summary>
/// The one registry of the messengers, keyed by event name (ordinal), and its checks. Every listener of a name has
/// one callback type; a name is held exactly while it has a listener. Main thread only; it lives for the process.
/// </summary>
public static class EventMessengerCore
{
    public static readonly Dictionary<string, Delegate?> eventTable = new(StringComparer.Ordinal);

    public static MessengerMode defaultMode => MessengerMode.DONT_REQUIRE_LISTENER;

    public static void CheckAddListener(string eventName, Delegate listener, bool checkType = true)
    {
        if (!eventTable.ContainsKey(eventName))
            eventTable.Add(eventName, null);
        var stored = eventTable[eventName];
        if (checkType && stored != null && stored.GetType() != listener.GetType())
            throw new ListenerException(string.Format("添加监听事件: {0}.当前事件已经监听: {1} .事件监听添加为: {2}", eventName, TypeName(stored), TypeName(listener)));
    }

    public static void CheckRemoveListener(string eventName, Delegate listener)
    {
        if (!eventTable.TryGetValue(eventName, out var stored))
            throw new ListenerException(string.Format("删除 {0} 的监听器，但是并没有该监听者.", eventName));
        if (stored == null)
            throw new ListenerException(string.Format("删除监听器： {0} 但是不存在监听器.", eventName));
        if (stored.GetType() != listener.GetType())
            throw new ListenerException(string.Format("删除监听器 {0}. 需要删除的监听器 {1} 和该类型的监听器  {2} 不是同一个", eventName, TypeName(stored), TypeName(listener)));
    }

    public static void CleanupEmptyListener(string eventName)
    {
        if (eventTable.TryGetValue(eventName, out var stored) && stored == null)
            eventTable.Remove(eventName);
    }

    public static void CheckBroadcast(string eventName, MessengerMode mode)
    {
        if (mode == MessengerMode.REQUIRE_LISTENER && !eventTable.ContainsKey(eventName))
            throw new BroadcastException(string.Format("发送消息 {0} 但是没有该消息的监听者。该消息需要监听者，若不需要请使用 MessengerMode.DONT_REQUIRE_LISTENER.", eventName));
    }

    public static BroadcastException CreateBroadcastSignatureException(string eventName) =>
        new(string.Format("发送消息 {0} 但是这个消息已经存在不同的参数列表.", eventName));

    /// <summary>Removes every name of every messenger; the table itself stays.</summary>
    public static void Cleanup() => eventTable.Clear();

    /// <summary>A callback type's readable name with its argument types, such as "Callback1&lt;Int32&gt;".</summary>
    internal static string TypeName(Delegate callback)
    {
        var type = callback.GetType();
        if (!type.IsGenericType)
            return type.Name;
        string name = type.Name[..type.Name.IndexOf('`')];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(a => a.Name)) + ">";
    }

    /// <summary>A refused add or remove.</summary>
    public class ListenerException : Exception
    {
        public ListenerException(string message)
            : base(message)
        {
        }
    }

    /// <summary>A refused broadcast.</summary>
    public class BroadcastException : Exception
    {
        public BroadcastException(string message)
            : base(message)
        {
        }
    }
}
