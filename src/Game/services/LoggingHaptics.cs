namespace Marlow.BounceLab.Vibration;

/// <summary>Haptics on the desktop: there is no motor, so each impact is a debug log line and is counted.</summary>
public sealed class LoggingHaptics : IHapticsSdk
{
    public bool Initialized { get; private set; }

    /// <summary>The impacts played, in order.</summary>
    public List<HapticType> Played { get; } = new();

    public void Initialize() => Initialized = true;

    public void Release() => Initialized = false;

    public void Haptic(HapticType type)
    {
        Played.Add(type);
        Log.Debug($"haptic: {type}");
    }
}
