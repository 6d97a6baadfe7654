using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Game.Core;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// Starts a run's scene: switches the music to the scene's tune and sets up the high-score keeper. It must
/// be created after the player and before the level and the windows, so that the keeper hears the
/// player's death first.
/// </summary>
public sealed class GameHandler : Component
{
    /// <summary>The scene's music.</summary>
    public AudioClip? musicFlapply;

    protected override void Start()
    {
        if (musicFlapply is not null)
        {
            GameManager.instance?.PlayByAudio(musicFlapply);
        }

        Score.Start(Runtime);
    }
}
