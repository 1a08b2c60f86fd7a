/// <summary>
/// Handles a one-argument event for EventMessenger1, which matches T exactly: int listeners reject
/// a float broadcast.
/// </summary>
public delegate void Callback1<T>(T arg1);
