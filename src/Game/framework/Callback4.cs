/// <summary>
/// Handles a four-argument event for EventMessenger4; a broadcast must name the same four types in
/// order.
/// </summary>
public delegate void Callback4<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
