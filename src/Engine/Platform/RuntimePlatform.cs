namespace Engine;

/// <summary>Platform codes the game may test; the desktop build reports <see cref="LinuxPlayer"/>.</summary>
public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    LinuxEditor,
    Android,
    IPhonePlayer,
}
