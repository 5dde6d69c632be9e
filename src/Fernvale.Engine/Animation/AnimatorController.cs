namespace Fernvale.Engine.Animation;

/// <summary>The states, parameters and any-state transitions shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameterType> parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? DefaultState { get; private set; }
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    public IReadOnlyDictionary<string, AnimatorParameterType> Parameters => parameters;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(AnimatorState state)
    {
        states[state.Name] = state;
        DefaultState ??= state.Name;
        return state;
    }

    public void SetDefault(string stateName) => DefaultState = stateName;

    public AnimatorController AddParameter(string name, AnimatorParameterType type)
    {
        parameters[name] = type;
        return this;
    }

    public AnimatorState? GetState(string name) => states.TryGetValue(name, out var s) ? s : null;
}
