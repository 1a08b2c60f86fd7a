/// <summary>
/// Handles an event without arguments for EventMessenger; a name already holding another callback
/// type refuses it.
/// </summary>
public delegate void EventCallback();
