using System.Numerics;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Game.Minigames.Runner;

/// <summary>
/// The runner's player: a monster running in place while the level scrolls obstacles at it. The space key
/// or any touch starts the run (with a mouse, a click on the monster itself), taking its energy; from then
/// on every press jumps, but only from the ground. Landing on "Ground" allows the next jump; touching a
/// "Collision" obstacle ends the run, once. The scene's runner is reached through <see cref="GetInstance"/>.
/// </summary>
public sealed class PlayerRunners : RunPlayer, IRunnerPlayer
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

    private bool isJumped;

    /// <summary>The runner is in the air after a jump.</summary>
    public bool IsJumped => isJumped;

    /// <inheritdoc />
    protected override int RunEnergyCost => RUN_ENERGY_COST;

    /// <summary>Only from the ground.</summary>
    protected override bool ReadyToJump => !isJumped;

    /// <summary>The scene's runner, or null.</summary>
    public static PlayerRunners? GetInstance() => instance;

    /// <inheritdoc />
    public void SetGravityScale(float gravityScale) => Body.GravityScale = gravityScale;

    /// <summary>The start gesture: the space key went down or a finger is on the screen, or a click lies on the monster's own collider.</summary>
    public override bool TestInput()
    {
        if (Input.GetActionDown(InputAction.Act) || Input.TouchCount > 0)
        {
            return true;
        }

        return Input.GetMouseButtonDown(MouseButton.Left) && PlayerInput.PointerOnTag(this, MinigameTags.Monsters, Logger);
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void Jump()
    {
        isJumped = true;
        Body.AddForce(new Vector2(0f, forceJump), ForceMode2D.Impulse);
        SoundManager.PlaySound(SoundManager.Sound.BirdJump);
    }

    /// <summary>Keeps the quick run going.</summary>
    protected override void WhilePlaying() => Animation?.Play(MonsterAnimation.Walk, speed: RUN_ANIMATION_SPEED);

    protected override void BeginRun() => WhilePlaying();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (other.CompareTag(GroundTag))
        {
            isJumped = false;
        }
        else if (other.CompareTag(CollisionTag))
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
