namespace Model;

/// <summary>What the download worker reports: the event's name and its data (for a download, the local path).</summary>
public class ThreadNotice
{
    public string eventName;

    public object? data;

    public ThreadNotice(string eventName, object? data)
    {
        this.eventName = eventName;
        this.data = data;
    }
}
