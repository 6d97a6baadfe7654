using Hatchery.Engine.Audio;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>The window's sound output: the game plays through it, the host keeps it going each frame.</summary>
internal interface IHostAudio : IAudioPlayback, IDisposable
{
    /// <summary>Feeds the streams and lets go of the voices that ended; once a frame.</summary>
    void Update();
}
