namespace Game.Tests.Startup;

/// <summary>A fresh folder for one test, removed with everything in it afterwards.</summary>
public sealed class TempRoot : IDisposable
{
    public TempRoot() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "numberrise-startup-" + Guid.NewGuid().ToString("N"));

    public static implicit operator string(TempRoot root) => root.Path;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
