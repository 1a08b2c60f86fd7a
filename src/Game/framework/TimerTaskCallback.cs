/// <summary>A countdown task's listener: the expiring task and the seconds since its countdown was armed.</summary>
public delegate void TimerTaskCallback(TimerTask task, float elapsedSeconds);
