namespace Engine;

/// <summary>
/// A state machine of clips on its object, one layer: states with a clip and a speed, integer parameters, and
/// transitions on those parameters (checked after each step, at most one per step; "Any" transitions first, then
/// those of the current state, in listed order). It steps in the animation phase (after LateUpdate) on scaled time;
/// enabling it enters <see cref="DefaultState"/> (or the first state) at time 0. A state entered by a transition
/// writes its first pose at once and moves on from the next frame.
/// </summary>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    private Dictionary<string, int>? values;
    private AnimatorState? current;
    private ClipPlayback? playback;
    private double stateTime;
    private bool startsThisFrame;
    private ClipPlayback? advancing;
    private Func<bool>? isStillCurrent;

    public List<AnimatorState> States { get; set; } = new();

    public List<AnimatorParameter> Parameters { get; set; } = new();

    public List<AnimatorTransition> Transitions { get; set; } = new();

    /// <summary>The state entered on enable; empty for the first state.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>Speed factor of every state.</summary>
    public float Speed { get; set; } = 1f;

    private Dictionary<string, int> Values
    {
        get
        {
            if (values == null)
            {
                values = new Dictionary<string, int>(StringComparer.Ordinal);
                foreach (var p in Parameters)
                    values[p.Name] = p.Default;
            }

            return values;
        }
    }

    public bool HasParameter(string name) => Values.ContainsKey(name);

    /// <summary>Sets an integer parameter; transitions see it at the next step. An unknown name is ignored with a warning.</summary>
    public void SetInteger(string name, int value)
    {
        if (!Values.ContainsKey(name))
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no parameter '{name}'.");
            return;
        }

        Values[name] = value;
    }

    public int GetInteger(string name) => Values.TryGetValue(name, out var v) ? v : 0;

    public bool HasState(string name) => FindState(name) != null;

    /// <summary>Switches to <paramref name="stateName"/> at once, at <paramref name="normalizedTime"/>; its pose is written in the next animation phase.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state '{stateName}'.");
            return;
        }

        Enter(state, normalizedTime * (double)state.Length);
        startsThisFrame = AnimationSystem.StartsInThisFrame;
    }

    /// <summary>The current state (layer 0 is the only layer); a default value before the animator was first enabled.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (current == null)
            return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        return new AnimatorStateInfo(current.Name, (float)(stateTime / current.Length), current.Length, current.Speed, current.Clip?.IsLooping ?? false);
    }

    protected override void OnEnable()
    {
        AnimationSystem.Current.Register(this);
        var state = DefaultState.Length > 0 ? FindState(DefaultState) : States.FirstOrDefault();
        if (state != null)
        {
            Enter(state, 0);
            startsThisFrame = AnimationSystem.StartsInThisFrame;
        }
    }

    protected override void OnDisable()
    {
        EngineRuntime.CurrentOrNull?.GetSystem<AnimationSystem>()?.Unregister(this);
        current = null;
        playback = null;
    }

    void IAnimationPlayer.Step(float dt)
    {
        if (current is not { } state || !IsActiveAndEnabled)
            return;
        double step = startsThisFrame ? 0 : dt * (double)Speed * state.Speed;
        startsThisFrame = false;
        Advance(step);
        if (current != state)
            return; // an event switched state
        var next = NextState(state);
        if (next == null)
            return;
        Enter(next, 0);
        Advance(0);
    }

    private void Enter(AnimatorState state, double time)
    {
        current = state;
        stateTime = time;
        playback = state.Clip != null ? new ClipPlayback(state.Clip, GameObject, time) : null;
    }

    private void Advance(double dt)
    {
        stateTime += dt;
        if (playback is { } p)
        {
            // A state's clip that plays once holds its last pose while the state's time goes on.
            var outer = advancing;
            advancing = p;
            p.Advance(dt, isStillCurrent ??= () => playback == advancing);
            advancing = outer;
        }
    }

    private AnimatorState? NextState(AnimatorState state)
    {
        float normalized = (float)(stateTime / state.Length);
        for (int round = 0; round < 2; round++)
        {
            bool pass = round == 0;
            foreach (var t in Transitions)
            {
                bool fromAny = t.From == AnimatorTransition.AnyState;
                if (fromAny != pass || (!fromAny && t.From != state.Name) || (fromAny && t.To == state.Name))
                    continue;
                if (t.HasExitTime && normalized < t.ExitTime)
                    continue;
                if (!ConditionsHold(t))
                    continue;
                var target = FindState(t.To);
                if (target != null)
                    return target;
                Log.Warning($"Animator on '{GameObject.Name}': transition to unknown state '{t.To}'.");
            }
        }

        return null;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (!c.Holds(GetInteger(c.Parameter)))
                return false;
        }

        return true;
    }

    private AnimatorState? FindState(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name)
                return s;
        }

        return null;
    }
}
