using System.Numerics;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// The flying game's player: a monster at a fixed x that the player taps to start, then flaps upward
/// against gravity. Tapping the monster itself starts the run (taking its energy), after which every
/// tap, click, space key or held touch is a jump; a trigger contact with anything but a pickup ends the
/// run, once. The scene's flying player is reached through <see cref="GetInstance"/>.
/// </summary>
public sealed class Bird : RunPlayer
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

    /// <inheritdoc />
    protected override int RunEnergyCost => RUN_ENERGY_COST;

    /// <summary>The scene's flying player, or null.</summary>
    public static Bird? GetInstance() => instance;

    /// <summary>
    /// The start gesture: the space key went down, or a press (a touch on the screen or the left mouse
    /// button going down) lies on the monster's own collider.
    /// </summary>
    public override bool TestInput()
    {
        if (Input.GetActionDown(InputAction.Act))
        {
            return true;
        }

        return PlayerInput.Pressed(this) && PlayerInput.PointerOnTag(this, MinigameTags.Monsters, Logger, mainCamera);
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
        Body.BodyType = RigidbodyType2D.Static;
        mainCamera ??= Runtime.Find(MainCameraName)?.GetComponent<Camera>();
    }

    /// <summary>Sets the upward speed to <see cref="JUMP_AMOUNT"/>, whatever the fall speed, and plays the jump sound.</summary>
    protected override void Jump()
    {
        Body.Velocity = new Vector2(0f, JUMP_AMOUNT);
        SoundManager.PlaySound(SoundManager.Sound.BirdJump);
    }

    /// <summary>Tilts the nose with the vertical speed.</summary>
    protected override void WhilePlaying() => Transform.Rotation = NOSE_ANGLE_PER_SPEED * Body.Velocity.Y;

    /// <summary>Lets gravity pull the monster and gives it its first flap.</summary>
    protected override void BeginRun()
    {
        Body.BodyType = RigidbodyType2D.Dynamic;
        Animation?.Play(MonsterAnimation.Walk);
        Jump();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(MinigameTags.Items))
        {
            Die();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
