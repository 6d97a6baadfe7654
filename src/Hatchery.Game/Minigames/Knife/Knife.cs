using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Game.Minigames.Flying;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Minigames.Knife;

/// <summary>
/// One knife of the knife game. It waits where it was placed until the player throws it (the space key,
/// or a press on something tagged "Knife"), then flies up under the push of <see cref="throwForce"/>. The
/// first solid thing it strikes decides: the log takes it (it sticks, turns with the log and the next
/// knife comes), a stuck knife knocks it away and loses the level. Either way the next knife icon is used.
/// </summary>
/// <remarks>
/// A knife stays throwable until it strikes something, so a second throw while it flies pushes it again.
/// A press on an interface element (the pause button, a panel) is not a throw, and nothing is read while
/// the game is paused.
/// </remarks>
public sealed class Knife : Component
{
    /// <summary>The gravity scale of a thrown knife.</summary>
    public const float ThrownGravityScale = 1f;

    /// <summary>The fall speed of a knife knocked away by a stuck knife.</summary>
    public const float DropSpeed = -2f;

    /// <summary>The collider of a knife in the log: its handle and the foot of its blade (knife units).</summary>
    public const float StuckColliderOffsetY = -0.4f;

    /// <inheritdoc cref="StuckColliderOffsetY"/>
    public const float StuckColliderSizeY = 1.2f;

    /// <summary>The push of a throw, an impulse.</summary>
    public Vector2 throwForce;

    /// <summary>Played when the knife is thrown, and when it strikes a stuck knife.</summary>
    public AudioClip? throwSound;

    /// <inheritdoc cref="throwSound"/>
    public AudioClip? clangSound;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    private AudioSource? audioSource;
    private bool isActive = true;
    private Rigidbody2D? rb;
    private BoxCollider2D? knifeCollider;
    private WoodChips? _chips;

    /// <summary>The knife has not struck anything yet.</summary>
    public bool IsActive => isActive;

    /// <summary>The knife's body.</summary>
    public Rigidbody2D Body => rb ?? throw new InvalidOperationException("The knife has not been created yet.");

    /// <summary>
    /// The throw gesture: the space key went down, or a press (a touch on the screen or the left mouse
    /// button going down) lies on a collider tagged "Knife", outside the interface.
    /// </summary>
    public bool TestInput()
    {
        if (Input.GetActionDown(InputAction.Act))
        {
            return true;
        }

        return PlayerInput.PressedOutsideInterface(this) && PlayerInput.PointerOnTag(this, MinigameTags.Knife, _logger);
    }

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger<Knife>();
        rb = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("A knife needs a Rigidbody2D on its object.");
        knifeCollider = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException("A knife needs a BoxCollider2D on its object.");
        audioSource = GetComponent<AudioSource>();
        _chips = GameObject.GetComponentInChildren<WoodChips>(includeInactive: true);
    }

    protected override void Update()
    {
        if (isActive && Time.TimeScale != 0f && TestInput())
        {
            Throw();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isActive)
        {
            return;
        }

        isActive = false;
        var manager = KnifeManager.Instance;
        manager?.KnifeManagerUI?.DecrementDisplayedKnifeCount();
        var other = collision.Collider;
        if (other.CompareTag(MinigameTags.Log))
        {
            StickInto((other as BoxCollider2D)?.AttachedRigidbody?.Transform ?? other.Transform);
            manager?.OnSuccessFulKnifeHit();
        }
        else if (other.CompareTag(MinigameTags.Knife))
        {
            Body.Velocity = Body.Velocity with { Y = DropSpeed };
            PlayOnce(clangSound);
            manager?.StartGameOverSequence(false);
        }
        else if (other.CompareTag(MinigameTags.Items))
        {
            other.GetComponent<AudioSource>()?.Play();
        }
    }

    private void Throw()
    {
        Body.AddForce(throwForce, ForceMode2D.Impulse);
        Body.GravityScale = ThrownGravityScale;
        PlayOnce(throwSound);
        KnifeManager.Instance?.KnifeManagerUI?.StartGameDisbaleObjects();
    }

    /// <summary>Stops in the log and turns with it; only the handle and the foot of the blade stay solid.</summary>
    private void StickInto(Transform log)
    {
        audioSource?.Play();
        _chips?.Play();
        Body.Velocity = Vector2.Zero;
        Body.BodyType = RigidbodyType2D.Kinematic;
        Transform.SetParent(log, worldPositionStays: true);
        var collider = knifeCollider!;
        collider.Offset = collider.Offset with { Y = StuckColliderOffsetY };
        collider.Size = collider.Size with { Y = StuckColliderSizeY };
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSource?.PlayOneShot(clip);
        }
    }
}
