namespace Engine;

/// <summary>Wires a runtime with the engine's standard systems in the order the frame needs them.</summary>
public static class EngineSetup
{
    /// <summary>
    /// Adds, in order: the event system (pointer events at frame start), physics (fixed steps), tweens (after
    /// Update), animation (after LateUpdate), audio (frame end; silent with exact timing when no device is given),
    /// world rendering, then the interface drawn over the world.
    /// </summary>
    public static EngineRuntime AddStandardSystems(this EngineRuntime runtime, IAudioDevice? audioDevice = null)
    {
        runtime.AddSystem(new EventSystem());
        runtime.AddSystem(new PhysicsSystem());
        runtime.AddSystem(new TweenSystem());
        runtime.AddSystem(new AnimationSystem());
        runtime.AddSystem(new AudioSystem(audioDevice));
        runtime.AddSystem(new RenderSystem());
        runtime.AddSystem(new UISystem());
        return runtime;
    }
}
