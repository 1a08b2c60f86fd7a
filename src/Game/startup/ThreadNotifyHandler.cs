namespace Model;

/// <summary>Receives the download worker's notices, on a background thread.</summary>
public delegate void ThreadNotifyHandler(ThreadNotice notice);
