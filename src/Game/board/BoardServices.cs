using Marlow.BounceLab.Vibration;

/// <summary>
/// The board's calls to the platform services that have no front yet: haptics on merges and explosions, and the
/// analytics notice of a level start. Each does what the desktop stand-in does (a debug log line) until the service
/// fronts take these over.
/// </summary>
internal static class BoardServices
{
    /// <summary>A light (merge, ice) or medium (explosion) haptic, when the haptics switch is on.</summary>
    public static void Impact(bool medium)
    {
        if (VibrationController.instance is { vibrate: true })
            Log.Debug(medium ? "haptic: medium impact" : "haptic: light impact");
    }

    public static void StartLevel(GameMode mode, int level) => Log.Debug($"analytics: level start {mode} {level}");
}
