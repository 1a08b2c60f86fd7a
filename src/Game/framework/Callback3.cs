/// <summary>
/// Carries three arguments to a handler returning nothing; type arguments are invariant, so their
/// order matters.
/// </summary>
public delegate void Callback3<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
