namespace Hatchery.Engine.Animation;

/// <summary>
/// The states of an animator and the transitions between them, built once by scene code and shared by
/// every animator (and copy) that uses it. The first state added is where an animator starts.
/// </summary>
/// <example><code>
/// var reels = new AnimatorController()
///     .AddState("Idle")
///     .AddState("Spinning")
///     .AddTransition("Idle", "Spinning", AnimatorCondition.Trigger("reels_start"))
///     .AddTransition("Spinning", "Idle", AnimatorCondition.Trigger("reels_end"));
/// </code></example>
public sealed class AnimatorController
{
    private readonly List<AnimatorStateDefinition> _states = [];
    private readonly Dictionary<string, int> _stateIndexes = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    /// <summary>The number of states.</summary>
    public int StateCount => _states.Count;

    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state.</summary>
    /// <exception cref="ArgumentException">The name is empty or already taken.</exception>
    public AnimatorController AddState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_stateIndexes.TryAdd(name, _states.Count))
        {
            throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        }

        _states.Add(new AnimatorStateDefinition(name));
        return this;
    }

    /// <summary>Attaches a behaviour to a state; each animator runs its own copy of <paramref name="prototype"/>.</summary>
    /// <exception cref="ArgumentException">There is no such state.</exception>
    public AnimatorController AddBehaviour(string state, StateMachineBehaviour prototype)
    {
        ArgumentNullException.ThrowIfNull(prototype);
        _states[IndexOf(state)].Behaviours.Add(prototype);
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/>, taken when all <paramref name="conditions"/> hold (at once, with none).</summary>
    /// <exception cref="ArgumentException">A state is missing.</exception>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(IndexOf(from), to, conditions);

    /// <summary>Adds a transition from whichever state the animator is in (except <paramref name="to"/> itself); these are tried before the state's own.</summary>
    /// <exception cref="ArgumentException"><paramref name="to"/> is missing, or no condition is given.</exception>
    public AnimatorController AddTransitionFromAnyState(string to, params AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        if (conditions.Length == 0)
        {
            throw new ArgumentException("A transition from any state needs a condition, or it would be taken on every frame.", nameof(conditions));
        }

        return Add(AnimatorTransition.AnyState, to, conditions);
    }

    /// <summary>The index of the state named <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">There is no such state.</exception>
    internal int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _stateIndexes.TryGetValue(name, out var index)
            ? index
            : throw new ArgumentException($"The controller has no state '{name}'.", nameof(name));
    }

    internal AnimatorStateDefinition State(int index) => _states[index];

    private AnimatorController Add(int from, string to, AnimatorCondition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        _transitions.Add(new AnimatorTransition(from, IndexOf(to), [.. conditions]));
        return this;
    }
}
