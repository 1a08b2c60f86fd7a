namespace Marlow.BounceLab.Vibration;

/// <summary>
/// The haptics front. <see cref="instance"/> is set when the component is created; while <see cref="vibrate"/> is
/// false no haptic plays. Start-up sets the switch from the stored "vibrate" value.
/// </summary>
public class VibrationController : Behaviour
{
    private static PerRuntime<VibrationController> current;

    /// <summary>The component, or none before it is created.</summary>
    public static VibrationController? instance => current.Value.OrNull();

    /// <summary>The haptics switch; off until set.</summary>
    [NotSerialized]
    public bool vibrate { get; set; }

    protected override void Awake() => current.Value = this;
}
