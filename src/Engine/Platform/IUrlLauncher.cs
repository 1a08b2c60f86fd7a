namespace Engine;

/// <summary>Opens a web page in the user's browser.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="url"/>; false when it was refused or could not be started.</summary>
    bool Open(string url);
}
