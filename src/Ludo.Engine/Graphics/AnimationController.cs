using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// Named triggers moving between named states, each state an animation written in code.
/// <see cref="SetTrigger"/> raises a trigger; on the controller's next update the first transition
/// (in the order added) that it allows from the current state consumes it and enters the target
/// state, running its animation. An unused trigger stays set until a transition takes it or
/// <see cref="ResetTrigger"/> clears it. A state with a duration moves on to its next state when
/// that time has passed (scaled time, or unscaled with <see cref="UseUnscaledTime"/>).
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private readonly List<AnimationTransition> transitions = new();
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimationState? current;

    /// <summary>The state entered when the controller starts, if no state was entered before.</summary>
    public string? DefaultState { get; set; }

    public bool UseUnscaledTime { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Raised with the state's name each time a state is entered, after its animation started.</summary>
    public event Action<string>? StateEntered;

    public AnimationState AddState(string name, Action<AnimationController> enter, float duration = 0f, string? next = null)
    {
        var state = new AnimationState(name, enter, Math.Max(0f, duration), next);
        states[name] = state;
        return state;
    }

    /// <summary>Lets <paramref name="trigger"/> move to <paramref name="toState"/>, from <paramref name="fromState"/> only or from any state.</summary>
    public void AddTransition(string trigger, string toState, string? fromState = null) =>
        transitions.Add(new AnimationTransition(trigger, toState, fromState));

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Enters a state at once, whatever the current one; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Loop.Log.Error($"Animation state '{stateName}' not found on {SceneObject.Name}.");
            return;
        }
        current = state;
        StateTime = 0f;
        state.Enter(this);
        StateEntered?.Invoke(state.Name);
    }

    protected internal override void Start()
    {
        if (current is null && DefaultState is { } name) Play(name);
    }

    protected internal override void Update()
    {
        if (triggers.Count > 0) TakeTrigger();
        if (current is not { } state) return;
        StateTime += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (state.Duration > 0f && StateTime >= state.Duration && state.Next is { } next) Play(next);
    }

    private void TakeTrigger()
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!triggers.Contains(t.Trigger)) continue;
            if (t.From is not null && t.From != current?.Name) continue;
            triggers.Remove(t.Trigger);
            Play(t.To);
            return;
        }
    }
}
