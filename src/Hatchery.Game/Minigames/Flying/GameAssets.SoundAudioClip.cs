using Hatchery.Engine.Audio;

namespace Hatchery.Game.Minigames.Flying;

public sealed partial class GameAssets
{
    /// <summary>A sound of the scene and the clip it plays.</summary>
    public sealed class SoundAudioClip
    {
        public SoundManager.Sound sound;
        public AudioClip? audioClip;
    }
}
