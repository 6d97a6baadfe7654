using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;

namespace Hatchery.Game.Chance.Slot;

/// <summary>
/// A celebration overlay of the slot machine (the big win, the level-up): shown, its banner grows in with
/// a bounce and its sound plays; it goes away when the player closes it or after <see cref="showSeconds"/>,
/// so automatic spinning, which waits while it is shown, carries on by itself.
/// </summary>
/// <remarks>Wired by the scene: <see cref="banner"/>, <see cref="sound"/>, <see cref="audioSource"/>.</remarks>
public sealed class CelebrationOverlay : Component
{
    /// <summary>Seconds the overlay stays unless the scene sets another value.</summary>
    public const float DefaultShowSeconds = 3f;

    /// <summary>Seconds the banner takes to grow in.</summary>
    public const float GrowSeconds = 0.45f;

    /// <summary>The part that grows in.</summary>
    public Transform? banner;

    /// <summary>Its sound, and where it plays.</summary>
    public AudioClip? sound;

    /// <inheritdoc cref="sound"/>
    public AudioSource? audioSource;

    /// <summary>Seconds the overlay stays.</summary>
    public float showSeconds = DefaultShowSeconds;

    [NotCopied]
    private float _shown;

    /// <summary>Hides the overlay.</summary>
    public void Close() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        _shown = 0f;
        if (banner is not null)
        {
            banner.KillTweens();
            banner.LocalScale = Vector3.Zero;
            banner.ScaleTo(1f, GrowSeconds).SetEase(Ease.OutBack);
        }

        if (sound is not null)
        {
            audioSource?.PlayOneShot(sound);
        }
    }

    protected override void Update()
    {
        _shown += Time.DeltaTime;
        if (_shown >= showSeconds)
        {
            Close();
        }
    }
}
