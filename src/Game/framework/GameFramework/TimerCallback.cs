namespace GameFramework;

/// <summary>A timer's callback; at each firing it gets a one-element array holding the timer's own record.</summary>
public delegate void TimerCallback(object[] args);
