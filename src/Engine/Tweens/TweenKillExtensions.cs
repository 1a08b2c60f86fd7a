namespace Engine;

/// <summary>Kill-by-target on components and game objects.</summary>
public static class TweenKillExtensions
{
    /// <summary>Kills the tweens whose target is this component (not those of other components of its object). Returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Tween.KillTweensOf(target, complete);

    /// <summary>Kills every tween this object owns, whichever of its components they animate. Returns how many.</summary>
    public static int KillTweens(this GameObject target, bool complete = false) => Tween.KillTweensOf(target, complete);

    public static bool IsTweening(this Component target) => EngineRuntime.CurrentOrNull?.GetSystem<TweenSystem>()?.IsTweening(target) ?? false;

    public static bool IsTweening(this GameObject target) => EngineRuntime.CurrentOrNull?.GetSystem<TweenSystem>()?.IsTweening(target) ?? false;
}
