/// <summary>
/// Listeners and broadcasts with no argument, on the table shared by all messengers (see <see cref="EventMessengerCore"/>).
/// A broadcast calls the handlers present when it begins, in the order they were added.
/// </summary>
public static class EventMessenger
{
    /// <summary>Adds <paramref name="handler"/>; with <paramref name="clearFirst"/> the name's old listeners, of any type, go first.</summary>
    public static void AddListener(string eventName, EventCallback handler, bool clearFirst = false)
    {
        if (clearFirst)
            Cleanup(eventName);
        EventMessengerCore.CheckAddListener(eventName, handler, true);
        EventMessengerCore.eventTable[eventName] = (EventCallback?)EventMessengerCore.eventTable[eventName] + handler;
    }

    /// <summary>Removes the last occurrence of <paramref name="handler"/>; the name goes when its last listener does.</summary>
    public static void RemoveListener(string eventName, EventCallback handler)
    {
        EventMessengerCore.CheckRemoveListener(eventName, handler);
        EventMessengerCore.eventTable[eventName] = (EventCallback?)EventMessengerCore.eventTable[eventName] - handler;
        EventMessengerCore.CleanupEmptyListener(eventName);
    }

    /// <summary>Removes a listener of any callback type, with the same checks.</summary>
    public static void RemoveListener(string eventName, Delegate listener)
    {
        EventMessengerCore.CheckRemoveListener(eventName, listener);
        EventMessengerCore.eventTable[eventName] = Delegate.Remove(EventMessengerCore.eventTable[eventName], listener);
        EventMessengerCore.CleanupEmptyListener(eventName);
    }

    /// <summary>Removes every listener of the name, whichever messenger added it.</summary>
    public static void Cleanup(string eventName) => EventMessengerCore.eventTable.Remove(eventName);

    public static void Broadcast(string eventName) => Broadcast(eventName, EventMessengerCore.defaultMode);

    public static void Broadcast(string eventName, MessengerMode mode)
    {
        EventMessengerCore.CheckBroadcast(eventName, mode);
        if (!EventMessengerCore.eventTable.TryGetValue(eventName, out var stored))
            return;
        if (stored is not EventCallback callback || stored.GetType() != typeof(EventCallback))
            throw EventMessengerCore.CreateBroadcastSignatureException(eventName);
        callback();
    }
}
