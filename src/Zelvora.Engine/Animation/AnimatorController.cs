namespace Zelvora.Engine.Animation;

/// <summary>
/// The states and transitions of an <see cref="Animator"/>. A controller is shared data: many animators
/// (every dialog with the same open and close motion, every copy of a template) may use one.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _transitions = new();
    AnimatorState? _default;

    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>State an animator enters when it is enabled: the first state added unless set.</summary>
    public AnimatorState? defaultState => _default ?? (_states.Count > 0 ? _states[0] : null);

    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        if (FindState(name) != null) throw new ArgumentException($"The controller already has a state \"{name}\".", nameof(name));
        var s = new AnimatorState(name, length, loop);
        _states.Add(s);
        return s;
    }

    public AnimatorController SetDefault(string stateName)
    {
        _default = Require(stateName);
        return this;
    }

    /// <summary>From any state, including the target itself, which then starts over.</summary>
    public AnimatorController AddTransition(string trigger, string toState) => Add(null, trigger, toState);

    public AnimatorController AddTransition(string fromState, string trigger, string toState) => Add(Require(fromState), trigger, toState);

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) return _states[i];
        return null;
    }

    AnimatorController Add(AnimatorState? from, string trigger, string toState)
    {
        if (string.IsNullOrEmpty(trigger)) throw new ArgumentException("A transition needs a trigger.", nameof(trigger));
        _transitions.Add(new AnimatorTransition(from, trigger, Require(toState)));
        return this;
    }

    AnimatorState Require(string name) =>
        FindState(name) ?? throw new ArgumentException($"The controller has no state \"{name}\".", nameof(name));
}
