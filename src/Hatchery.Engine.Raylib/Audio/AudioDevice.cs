using Microsoft.Extensions.Logging;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>
/// The sound device, opened with the window. A machine without one runs silent: the device reports
/// itself unavailable, one line says so, and nothing else changes.
/// </summary>
internal sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool isAvailable) => IsAvailable = isAvailable;

    /// <summary>Sound can be played.</summary>
    public bool IsAvailable { get; }

    public static AudioDevice Open(ILogger log)
    {
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            return new AudioDevice(true);
        }

        log.LogInformation("No sound device could be opened; the game runs silent.");
        return new AudioDevice(false);
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            Rl.CloseAudioDevice();
        }
    }
}
