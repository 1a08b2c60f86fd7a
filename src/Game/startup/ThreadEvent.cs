namespace Model;

/// <summary>One job for the download worker: its name ("UpdateDownload", "UpdateExtract") and its parameters in order.</summary>
public class ThreadEvent
{
    public string key = "";

    public List<object> parameters = new();
}
