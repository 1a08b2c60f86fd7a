namespace Marlow.BounceLab.Vibration;

/// <summary>
/// The haptics front. <see cref="instance"/> is set and the haptics package set up when the component is created;
/// the package is released when it is destroyed. While <see cref="vibrate"/> is false no haptic plays. Start-up
/// sets the switch from the stored "vibrate" value, which the sound switch writes, so the choice persists.
/// </summary>
public class VibrationController : Behaviour
{
    private static PerRuntime<VibrationController> current;

    /// <summary>The component, or none before it is created.</summary>
    public static VibrationController? instance => current.Value.OrNull();

    /// <summary>The haptics switch; off until set.</summary>
    [NotSerialized]
    public bool vibrate { get; set; }

    /// <summary>Plays the haptic of <paramref name="type"/> when the switch is on.</summary>
    public void Impact(HapticType type)
    {
        if (vibrate)
            PlatformSdks.Haptics.Haptic(type);
    }

    protected override void Awake()
    {
        current.Value = this;
        PlatformSdks.Haptics.Initialize();
    }

    protected override void OnDestroy() => PlatformSdks.Haptics.Release();
}
