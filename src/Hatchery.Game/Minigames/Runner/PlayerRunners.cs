using System.Numerics;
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

namespace Hatchery.Game.Minigames.Runner;

/// <summary>
/// The runner's player: a monster running in place while the level scrolls obstacles at it. The space key
/// or any touch starts the run (with a mouse, a click on the monster itself), taking its energy; from then
/// on every press jumps, but only from the ground. Landing on "Ground" allows the next jump; touching a
/// "Collision" obstacle ends the run, once. The scene's runner is reached through <see cref="GetInstance"/>.
/// </summary>
/// <remarks>
/// A press on an interface element (the pause button, say) is not a jump, and nothing is read while the
/// game is paused.
/// </remarks>
public sealed partial class PlayerRunners : Component, IRunnerPlayer
{
    /// <summary>The energy a run takes when it starts (the balance stops at 0).</summary>
    public const int RUN_ENERGY_COST = 4;

    /// <summary>How much faster than normal the run's animation plays.</summary>
    public const float RUN_ANIMATION_SPEED = 2f;

    /// <summary>The tag of what the runner lands on.</summary>
    public const string GroundTag = "Ground";

    /// <summary>The tag of a deadly obstacle.</summary>
    public const string CollisionTag = "Collision";

    /// <summary>The scene's runner, set when it is created.</summary>
    public static PlayerRunners? instance;

    /// <summary>The upward impulse of a jump.</summary>
    public int forceJump;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    private bool isJumped;
    private Rigidbody2D? rb;
    private MonsterAnimation? newanimation;
    private State state;

    public event EventHandler? OnDied;

    public event EventHandler? OnStartedPlaying;

    /// <summary>Where the runner stands in its run.</summary>
    public State CurrentState => state;

    /// <summary>The runner is in the air after a jump.</summary>
    public bool IsJumped => isJumped;

    /// <summary>The runner's body.</summary>
    public Rigidbody2D Body => rb ?? GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("The runner needs a Rigidbody2D on its object.");

    /// <summary>The scene's runner, or null.</summary>
    public static PlayerRunners? GetInstance() => instance;

    /// <inheritdoc />
    public void SetGravityScale(float gravityScale) => Body.GravityScale = gravityScale;

    /// <summary>The start gesture: the space key went down or a finger is on the screen, or a click lies on the monster's own collider.</summary>
    public bool TestInput()
    {
        if (Input.GetActionDown(InputAction.Act) || Input.TouchCount > 0)
        {
            return true;
        }

        return Input.GetMouseButtonDown(MouseButton.Left) && PlayerInput.PointerOnTag(this, MinigameTags.Monsters, _logger);
    }

    /// <summary>The jump gesture: the space key or the left mouse button went down, or a finger is on the screen; a press on the interface does not count.</summary>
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
        instance = this;
        _logger = Runtime.LoggerFactory.CreateLogger<PlayerRunners>();
        state = State.WaitingToStart;
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        newanimation = GetComponent<MonsterAnimation>();
        newanimation?.Play(MonsterAnimation.Idle);
    }

    protected override void Update()
    {
        var paused = Time.TimeScale == 0f;
        switch (state)
        {
            case State.Playing:
                if (!paused && !isJumped && InputGame())
                {
                    Jump();
                }

                newanimation?.Play(MonsterAnimation.Walk, speed: RUN_ANIMATION_SPEED);
                break;
            case State.Dead:
                newanimation?.Play(MonsterAnimation.Dead, loop: false);
                break;
            case State.WaitingToStart:
                if (!paused && TestInput())
                {
                    StartRun();
                }
                else
                {
                    newanimation?.Play(MonsterAnimation.Idle);
                }

                break;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (other.CompareTag(GroundTag))
        {
            isJumped = false;
        }
        else if (other.CompareTag(CollisionTag) && state == State.Playing)
        {
            state = State.Dead;
            SoundManager.PlaySound(SoundManager.Sound.Lose);
            OnDied?.Invoke(this, EventArgs.Empty);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Jump()
    {
        isJumped = true;
        Body.AddForce(new Vector2(0f, forceJump), ForceMode2D.Impulse);
        SoundManager.PlaySound(SoundManager.Sound.BirdJump);
    }

    private void StartRun()
    {
        if (PlayerRecord.LoadedBalances() is not null && !AdventureRun.IsOn(Runtime))
        {
            GameManager.instance!.ConsumeEnergy(RUN_ENERGY_COST, TypeMission.PlayGames);
        }

        state = State.Playing;
        newanimation?.Play(MonsterAnimation.Walk, speed: RUN_ANIMATION_SPEED);
        OnStartedPlaying?.Invoke(this, EventArgs.Empty);
    }
}
