using Engine;

namespace Game.Tests.Services;

/// <summary>A browser that records each URL it is handed and answers <see cref="Answer"/>.</summary>
public sealed class RecordingLauncher : IUrlLauncher
{
    public List<string> Opened { get; } = new();

    public bool Answer { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Answer;
    }
}
