using Hatchery.Engine.Objects;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/>'s state machine for its object: named trigger, bool and
/// float parameters, transitions taken when their conditions hold, and the states' behaviours told
/// when a state is entered, updated and left. It starts in the controller's first state.
/// </summary>
/// <remarks>
/// Each frame (in Update, on game time): the time in the state moves on; the first transition whose
/// conditions all hold is taken (transitions from any state first, then the state's own, each in the
/// order added), using up the triggers it tested; then the behaviours of the state the animator is now
/// in get their update. Parameters never set read as false and 0. Copies start afresh in the first state.
/// </remarks>
public sealed class Animator : Component
{
    private const int NoState = -1;

    [NotCopied]
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    [NotCopied]
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    [NotCopied]
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    [NotCopied]
    private readonly Dictionary<int, StateMachineBehaviour[]> _behaviours = [];

    [NotCopied]
    private AnimatorController? _started;

    [NotCopied]
    private int _state = NoState;

    [NotCopied]
    private double _timeInState;

    private float _speed = 1f;

    /// <summary>The state machine; the animator does nothing without one.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>How fast time in a state runs (1 normal).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is a finite number of 0 or more.");
            }

            _speed = value;
        }
    }

    /// <summary>Raised with a state's name after it is entered (after its behaviours were told).</summary>
    public GameEvent<string> StateEntered { get; } = new();

    /// <summary>Raised with a state's name after it is left.</summary>
    public GameEvent<string> StateExited { get; } = new();

    /// <summary>The state the animator is in, or null before it has a controller with states.</summary>
    public string? CurrentStateName => _state == NoState || Controller is null ? null : Controller.State(_state).Name;

    /// <summary>Seconds in the current state, at the animator's speed.</summary>
    public float TimeInState => (float)_timeInState;

    /// <summary>True when the animator is in the state named <paramref name="state"/>.</summary>
    public bool IsInState(string state) => string.Equals(CurrentStateName, state, StringComparison.Ordinal);

    /// <summary>Sets a trigger; it stays set until a transition uses it up or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => _triggers.Add(Named(name));

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(Named(name));

    /// <summary>True while the trigger is set and not used up.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(Named(name));

    public void SetBool(string name, bool value) => _bools[Named(name)] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(Named(name));

    public void SetFloat(string name, float value) => _floats[Named(name)] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(Named(name));

    /// <summary>Goes to the state named <paramref name="state"/> at once (leaving the current one, entering it again if it is the same).</summary>
    /// <exception cref="InvalidOperationException">There is no controller.</exception>
    /// <exception cref="ArgumentException">The controller has no such state.</exception>
    public void Play(string state)
    {
        var controller = Controller ?? throw new InvalidOperationException($"Animator on '{Name}' has no controller.");
        var index = controller.IndexOf(state);
        EnsureStarted();
        ChangeState(index);
    }

    /// <inheritdoc />
    protected override void OnEnable() => EnsureStarted();

    /// <inheritdoc />
    protected override void Update()
    {
        EnsureStarted();
        if (_state == NoState)
        {
            return;
        }

        _timeInState += Time.DeltaTimeExact * _speed;
        TakeTransition();
        foreach (var behaviour in BehavioursOf(_state))
        {
            behaviour.OnStateUpdate(this);
        }
    }

    private static string Named(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }

    /// <summary>Enters the first state of a newly set controller.</summary>
    private void EnsureStarted()
    {
        if (ReferenceEquals(_started, Controller))
        {
            return;
        }

        _started = Controller;
        _state = NoState;
        _behaviours.Clear();
        if (Controller is { StateCount: > 0 })
        {
            ChangeState(0);
        }
    }

    private void TakeTransition()
    {
        var transitions = Controller!.Transitions;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var transition in transitions)
            {
                var fromAny = transition.From == AnimatorTransition.AnyState;
                var applies = pass == 0
                    ? fromAny && transition.To != _state
                    : transition.From == _state;
                if (applies && Holds(transition.Conditions))
                {
                    foreach (var condition in transition.Conditions)
                    {
                        if (condition.Kind == AnimatorConditionKind.Trigger)
                        {
                            _triggers.Remove(condition.Parameter);
                        }
                    }

                    ChangeState(transition.To);
                    return;
                }
            }
        }
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            var holds = condition.Kind switch
            {
                AnimatorConditionKind.Trigger => _triggers.Contains(condition.Parameter),
                AnimatorConditionKind.IsTrue => _bools.GetValueOrDefault(condition.Parameter),
                AnimatorConditionKind.IsFalse => !_bools.GetValueOrDefault(condition.Parameter),
                AnimatorConditionKind.Greater => _floats.GetValueOrDefault(condition.Parameter) > condition.Threshold,
                AnimatorConditionKind.Less => _floats.GetValueOrDefault(condition.Parameter) < condition.Threshold,
                AnimatorConditionKind.TimeInState => TimeMarks.IsReached(_timeInState, condition.Threshold),
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void ChangeState(int next)
    {
        var controller = Controller!;
        if (_state != NoState)
        {
            var left = _state;
            foreach (var behaviour in BehavioursOf(left))
            {
                behaviour.OnStateExit(this);
            }

            StateExited.Invoke(controller.State(left).Name);
        }

        _state = next;
        _timeInState = 0d;
        foreach (var behaviour in BehavioursOf(next))
        {
            behaviour.OnStateEnter(this);
        }

        StateEntered.Invoke(controller.State(next).Name);
    }

    /// <summary>This animator's copies of a state's behaviours, made when the state is first entered.</summary>
    private StateMachineBehaviour[] BehavioursOf(int state)
    {
        if (!_behaviours.TryGetValue(state, out var behaviours))
        {
            var prototypes = Controller!.State(state).Behaviours;
            behaviours = new StateMachineBehaviour[prototypes.Count];
            for (var i = 0; i < behaviours.Length; i++)
            {
                behaviours[i] = prototypes[i].CopyForAnimator();
            }

            _behaviours[state] = behaviours;
        }

        return behaviours;
    }
}
