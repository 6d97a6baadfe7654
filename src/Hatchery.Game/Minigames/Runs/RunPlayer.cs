using Hatchery.Data;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Monsters.Stage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Minigames.Runs;

/// <summary>
/// The player of a side-scrolling run, the flying monster or the runner: the monster waits idle until the
/// start gesture (<see cref="TestInput"/>), which takes the run's energy (<see cref="RunEnergyCost"/>; none
/// in an adventure run or without a loaded record) and raises <see cref="OnStartedPlaying"/>. While it
/// plays, the jump gesture (<see cref="InputGame"/>) jumps whenever the monster is ready to; <see cref="Die"/>
/// ends the run once, with the losing sound and <see cref="OnDied"/>, and the monster plays dead.
/// </summary>
/// <remarks>
/// A press on an interface element (the pause button, say) is not a jump, and nothing is read while the
/// game is paused, so pausing and resuming neither start a run nor throw the monster upward.
/// </remarks>
public abstract partial class RunPlayer : Component, IRunPlayer
{
    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    private Rigidbody2D? _body;
    private MonsterAnimation? _animation;
    private State _state;

    public event EventHandler? OnDied;

    public event EventHandler? OnStartedPlaying;

    /// <summary>Where the monster stands in its run.</summary>
    public State CurrentState => _state;

    /// <summary>The monster's body.</summary>
    public Rigidbody2D Body => _body ??= GetComponent<Rigidbody2D>()
        ?? throw new InvalidOperationException($"{GetType().Name} needs a Rigidbody2D on its object.");

    /// <summary>The energy a run takes when it starts.</summary>
    protected abstract int RunEnergyCost { get; }

    /// <summary>Whether a jump gesture jumps now (the runner only jumps from the ground).</summary>
    protected virtual bool ReadyToJump => true;

    /// <summary>The monster's animation, when it has one.</summary>
    protected MonsterAnimation? Animation => _animation;

    /// <summary>Where the player's diagnostics go.</summary>
    protected ILogger Logger => _logger;

    /// <summary>The start gesture, read every frame while the monster waits.</summary>
    public abstract bool TestInput();

    /// <summary>
    /// The jump gesture: the space key or the left mouse button went down, or a finger is on the screen
    /// (every frame it stays); a press on an interface element does not count.
    /// </summary>
    public bool InputGame()
    {
        if (Input.GetActionDown(InputAction.Act))
        {
            return true;
        }

        return PlayerInput.PressedOutsideInterface(this);
    }

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger(GetType());
        _state = State.WaitingToStart;
        _animation = GetComponent<MonsterAnimation>();
        _animation?.Play(MonsterAnimation.Idle);
    }

    protected sealed override void Update()
    {
        var paused = Time.TimeScale == 0f;
        switch (_state)
        {
            case State.Playing:
                if (!paused && ReadyToJump && InputGame())
                {
                    Jump();
                }

                WhilePlaying();
                break;
            case State.Dead:
                _animation?.Play(MonsterAnimation.Dead, loop: false);
                break;
            case State.WaitingToStart:
                if (!paused && TestInput())
                {
                    StartRun();
                }
                else
                {
                    _animation?.Play(MonsterAnimation.Idle);
                }

                break;
        }
    }

    /// <summary>One jump.</summary>
    protected abstract void Jump();

    /// <summary>What the monster does every frame of its run, after the jump gesture is read.</summary>
    protected abstract void WhilePlaying();

    /// <summary>Sets the monster going as its run starts: the state is already playing and the run's event not yet raised.</summary>
    protected abstract void BeginRun();

    /// <summary>Ends the run: once, and only while it is being played.</summary>
    protected void Die()
    {
        if (_state != State.Playing)
        {
            return;
        }

        _state = State.Dead;
        SoundManager.PlaySound(SoundManager.Sound.Lose);
        OnDied?.Invoke(this, EventArgs.Empty);
    }

    private void StartRun()
    {
        if (PlayerRecord.LoadedBalances() is not null && !AdventureRun.IsOn(Runtime))
        {
            GameManager.instance!.ConsumeEnergy(RunEnergyCost, TypeMission.PlayGames);
        }

        _state = State.Playing;
        BeginRun();
        OnStartedPlaying?.Invoke(this, EventArgs.Empty);
    }
}
