namespace Engine;

/// <summary>
/// Steps the clip players (<see cref="Animation"/>) and state machines (<see cref="Animator"/>) of one runtime in the
/// animation phase, after LateUpdate, on scaled time. A clip or state started during a frame counts from that frame:
/// the frame's own step only writes its first pose. <see cref="Current"/> adds the system to the current runtime the
/// first time a player is enabled, when the host did not add it itself.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<IAnimationPlayer> players = new();
    private readonly List<IAnimationPlayer> stepping = new();

    public static AnimationSystem Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            return runtime.GetSystem<AnimationSystem>() ?? runtime.AddSystem(new AnimationSystem());
        }
    }

    /// <summary>True between the start of a frame and its animation phase.</summary>
    internal bool BeforePhase { get; private set; }

    /// <summary>Whether something played now waits for this frame's phase (and so gets no time from it).</summary>
    internal static bool StartsInThisFrame => EngineRuntime.CurrentOrNull?.GetSystem<AnimationSystem>()?.BeforePhase ?? false;

    internal void Register(IAnimationPlayer player)
    {
        if (!players.Contains(player))
            players.Add(player);
    }

    internal void Unregister(IAnimationPlayer player) => players.Remove(player);

    protected internal override void BeginFrame() => BeforePhase = true;

    protected internal override void Animate()
    {
        BeforePhase = false;
        if (players.Count == 0)
            return;
        float dt = Runtime.Time.DeltaTime;

        // A step may register or drop players; this frame steps the ones there were when it began.
        stepping.Clear();
        stepping.AddRange(players);
        foreach (var player in stepping)
        {
            try
            {
                player.Step(dt);
            }
            catch (CallbackException)
            {
                throw;
            }
            catch (Exception e)
            {
                EngineRuntime.ReportException(e, $"Animation on '{(player as Component)?.GameObject.Name}'");
            }
        }

        stepping.Clear();
    }

    protected internal override void Shutdown() => players.Clear();
}
