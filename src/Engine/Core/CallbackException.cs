namespace Engine;

/// <summary>Thrown instead of logging when a runtime runs with <see cref="RuntimeOptions.RethrowExceptions"/>.</summary>
public sealed class CallbackException(string context, Exception inner) : Exception($"{context}: {inner.Message}", inner);
