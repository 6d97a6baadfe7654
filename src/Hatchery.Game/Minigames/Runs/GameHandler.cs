using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flying;

namespace Hatchery.Game.Minigames.Runs;

/// <summary>
/// Starts a run's scene: sets up the high-score keeper when it is created, and switches the music to the
/// scene's tune before the first frame. It must be created after the player and before the windows, so
/// that the keeper hears the player's death first.
/// </summary>
public sealed class GameHandler : Component
{
    /// <summary>The scene's music.</summary>
    public AudioClip? musicFlapply;

    protected override void Awake() => Score.Start(Runtime);

    protected override void Start()
    {
        if (musicFlapply is not null)
        {
            GameManager.instance?.PlayByAudio(musicFlapply);
        }
    }
}
