namespace AssetBuilder;

/// <summary>
/// An exclusive lock on an output folder, so two builds started at once (two projects of one solution build)
/// write one after the other instead of into each other's files.
/// </summary>
public sealed class BuildLock : IDisposable
{
    private readonly FileStream stream;

    private BuildLock(FileStream stream) => this.stream = stream;

    public static BuildLock Acquire(string outputRoot, TimeSpan timeout)
    {
        Directory.CreateDirectory(outputRoot);
        string path = Path.Combine(outputRoot, ".lock");
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            try
            {
                return new BuildLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(200);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
