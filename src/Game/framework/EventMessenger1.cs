/// <summary>
/// Listeners and broadcasts with one argument, on the table shared by all messengers (see <see cref="EventMessengerCore"/>).
/// A broadcast calls the handlers present when it begins, in the order they were added.
/// </summary>
public static class EventMessenger1<T>
{
    /// <summary>Adds <paramref name="handler"/>; with <paramref name="clearFirst"/> the name's old listeners, of any type, go first.</summary>
    public static void AddListener(string eventName, Callback1<T> handler, bool clearFirst = false)
    {
        if (clearFirst)
            Cleanup(eventName);
        EventMessengerCore.CheckAddListener(eventName, handler, true);
        EventMessengerCore.eventTable[eventName] = (Callback1<T>?)EventMessengerCore.eventTable[eventName] + handler;
    }

    /// <summary>Removes the last occurrence of <paramref name="handler"/>; the name goes when its last listener does.</summary>
    public static void RemoveListener(string eventName, Callback1<T> handler)
    {
        EventMessengerCore.CheckRemoveListener(eventName, handler);
        EventMessengerCore.eventTable[eventName] = (Callback1<T>?)EventMessengerCore.eventTable[eventName] - handler;
        EventMessengerCore.CleanupEmptyListener(eventName);
    }

    /// <summary>Removes every listener of the name, whichever messenger added it.</summary>
    public static void Cleanup(string eventName) => EventMessengerCore.eventTable.Remove(eventName);

    public static void Broadcast(string eventName, T arg1) => Broadcast(eventName, arg1, EventMessengerCore.defaultMode);

    public static void Broadcast(string eventName, T arg1, MessengerMode mode)
    {
        EventMessengerCore.CheckBroadcast(eventName, mode);
        if (!EventMessengerCore.eventTable.TryGetValue(eventName, out var stored))
            return;
        if (stored is not Callback1<T> callback || stored.GetType() != typeof(Callback1<T>))
            throw EventMessengerCore.CreateBroadcastSignatureException(eventName);
        callback(arg1);
    }
}
