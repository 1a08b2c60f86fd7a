/// <summary>
/// Carries two arguments to a handler; without variance, Callback2&lt;object, object&gt; does not
/// convert to Callback2&lt;string, string&gt;.
/// </summary>
public delegate void Callback2<T1, T2>(T1 arg1, T2 arg2);
