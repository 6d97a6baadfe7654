using Hatchery.Engine.Animation;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.Slot;

/// <summary>The reels' sounds, led by the reels' animator: a running rattle while they spin, a thud when they stop.</summary>
/// <remarks>Wired by the scene: <see cref="animator"/>, <see cref="audioSource"/> (its clip is the rattle, looped) and <see cref="stop"/>.</remarks>
public sealed class ReelsSound : AnimatorStateListener
{
    /// <summary>The reels' animator state while they spin, and while they stand.</summary>
    public const string SpinningState = "Spinning";

    /// <inheritdoc cref="SpinningState"/>
    public const string IdleState = "Idle";


    /// <summary>Plays the rattle (its clip) and the thud.</summary>
    public AudioSource? audioSource;

    /// <summary>The thud of the reels stopping.</summary>
    public AudioClip? stop;

    protected override void OnStateEntered(string state)
    {
        if (audioSource is null)
        {
            return;
        }

        if (state == SpinningState)
        {
            audioSource.Play();
        }
        else if (state == IdleState)
        {
            audioSource.Stop();
            if (stop is not null)
            {
                audioSource.PlayOneShot(stop);
            }
        }
    }
}
