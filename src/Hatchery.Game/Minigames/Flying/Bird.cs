using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Stage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// The flying game's player: a monster at a fixed x that the player taps to start, then flaps upward
/// against gravity. Tapping the monster itself starts the run (taking its energy), after which every
/// tap, click, space key or held touch is a jump; a trigger contact with anything but a pickup ends the
/// run, once. The scene's flying player is reached through <see cref="GetInstance"/>.
/// </summary>
/// <remarks>
/// A press on an interface element (the pause button, say) is not a flap, and nothing is read while the
/// game is paused, so pausing and resuming do not throw the monster upward.
/// </remarks>
public sealed partial class Bird : Component, IRunPlayer
{
    /// <summary>The upward speed a jump gives, units per second.</summary>
    public const float JUMP_AMOUNT = 90f;

    /// <summary>Degrees of nose-up per unit per second of vertical speed.</summary>
    public const float NOSE_ANGLE_PER_SPEED = 0.15f;

    /// <summary>The energy a run takes when it starts.</summary>
    public const int RUN_ENERGY_COST = 2;

    /// <summary>The name of the camera object used when none is wired.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>The scene's flying player, set when it is created.</summary>
    public static Bird? instance;

    /// <summary>The scene camera the start tap is seen through; the object named "Main Camera" when not set.</summary>
    public Camera? mainCamera;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    private Rigidbody2D? birdBody;
    private MonsterAnimation? newanimation;
    private State state;

    public event EventHandler? OnDied;

    public event EventHandler? OnStartedPlaying;

    /// <summary>Where the monster stands in its run.</summary>
    public State CurrentState => state;

    /// <summary>The monster's body.</summary>
    public Rigidbody2D Body => birdBody ?? throw new InvalidOperationException("The flying player has not been created yet.");

    /// <summary>The scene's flying player, or null.</summary>
    public static Bird? GetInstance() => instance;

    /// <summary>
    /// The start gesture: the space key went down, or a press (a touch on the screen or the left mouse
    /// button going down) lies on the monster's own collider.
    /// </summary>
    public bool TestInput()
    {
        if (Input.GetActionDown(InputAction.Act))
        {
            return true;
        }

        return PlayerInput.Pressed(this) && PlayerInput.PointerOnTag(this, MinigameTags.Monsters, _logger, mainCamera);
    }

    /// <summary>
    /// The flap gesture: the space key or the left mouse button went down, or a finger is on the screen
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

    /// <summary>Sets the upward speed to <see cref="JUMP_AMOUNT"/>, whatever the fall speed, and plays the jump sound.</summary>
    public void Jump()
    {
        Body.Velocity = new Vector2(0f, JUMP_AMOUNT);
        SoundManager.PlaySound(SoundManager.Sound.BirdJump);
    }

    protected override void Awake()
    {
        instance = this;
        _logger = Runtime.LoggerFactory.CreateLogger<Bird>();
        birdBody = GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException("The flying player needs a Rigidbody2D on its object.");
        birdBody.BodyType = RigidbodyType2D.Static;
        state = State.WaitingToStart;
        mainCamera ??= Runtime.Find(MainCameraName)?.GetComponent<Camera>();
        newanimation = GetComponent<MonsterAnimation>();
        newanimation?.Play(MonsterAnimation.Idle);
    }

    protected override void Update()
    {
        var paused = Time.TimeScale == 0f;
        switch (state)
        {
            case State.Playing:
                if (!paused && InputGame())
                {
                    Jump();
                }

                Transform.Rotation = NOSE_ANGLE_PER_SPEED * Body.Velocity.Y;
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

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (state != State.Playing || other.CompareTag(MinigameTags.Items))
        {
            return;
        }

        state = State.Dead;
        SoundManager.PlaySound(SoundManager.Sound.Lose);
        OnDied?.Invoke(this, EventArgs.Empty);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void StartRun()
    {
        if (PlayerRecord.LoadedBalances() is not null && !AdventureRun.IsOn(Runtime))
        {
            GameManager.instance!.ConsumeEnergy(RUN_ENERGY_COST, TypeMission.PlayGames);
        }

        state = State.Playing;
        Body.BodyType = RigidbodyType2D.Dynamic;
        newanimation?.Play(MonsterAnimation.Walk);
        Jump();
        OnStartedPlaying?.Invoke(this, EventArgs.Empty);
    }
}
