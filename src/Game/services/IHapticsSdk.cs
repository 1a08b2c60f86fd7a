namespace Marlow.BounceLab.Vibration;

/// <summary>The haptics package: set up with the controller, released with it, and one call per impact.</summary>
public interface IHapticsSdk
{
    void Initialize();

    void Release();

    void Haptic(HapticType type);
}
