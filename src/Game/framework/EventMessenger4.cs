/// <summary>
/// Listeners and broadcasts with four arguments, on the table shared by all messengers (see <see cref="EventMessengerCore"/>).
/// A broadcast calls the handlers present when it begins, in the order they were added.
/// </summary>
public static class EventMessenger4<T1, T2, T3, T4>
{
    /// <summary>Adds <paramref name="handler"/>; with <paramref name="clearFirst"/> the name's old listeners, of any type, go first.</summary>
    public static void AddListener(string eventName, Callback4<T1, T2, T3, T4> handler, bool clearFirst = false)
    {
        if (clearFirst)
            Cleanup(eventName);
        EventMessengerCore.CheckAddListener(eventName, handler, true);
        EventMessengerCore.eventTable[eventName] = (Callback4<T1, T2, T3, T4>?)EventMessengerCore.eventTable[eventName] + handler;
    }

    /// <summary>Removes the last occurrence of <paramref name="handler"/>; the name goes when its last listener does.</summary>
    public static void RemoveListener(string eventName, Callback4<T1, T2, T3, T4> handler)
    {
        EventMessengerCore.CheckRemoveListener(eventName, handler);
        EventMessengerCore.eventTable[eventName] = (Callback4<T1, T2, T3, T4>?)EventMessengerCore.eventTable[eventName] - handler;
        EventMessengerCore.CleanupEmptyListener(eventName);
    }

    /// <summary>Removes every listener of the name, whichever messenger added it.</summary>
    public static void Cleanup(string eventName) => EventMessengerCore.eventTable.Remove(eventName);

    public static void Broadcast(string eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4) => Broadcast(eventName, arg1, arg2, arg3, arg4, EventMessengerCore.defaultMode);

    public static void Broadcast(string eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4, MessengerMode mode)
    {
        EventMessengerCore.CheckBroadcast(eventName, mode);
        if (!EventMessengerCore.eventTable.TryGetValue(eventName, out var stored))
            return;
        if (stored is not Callback4<T1, T2, T3, T4> callback || stored.GetType() != typeof(Callback4<T1, T2, T3, T4>))
            throw EventMessengerCore.CreateBroadcastSignatureException(eventName);
        callback(arg1, arg2, arg3, arg4);
    }
}
