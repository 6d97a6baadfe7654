using Microsoft.Extensions.Logging;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>
/// The sound device, opened with the window, and the game's sound output over it. A machine without a
/// device runs silent: one line says so and the output keeps the game's timing without sound.
/// </summary>
internal static class AudioDevice
{
    /// <summary>Opens the device and returns the output to plug into the runtime.</summary>
    public static IHostAudio Open(TimeProvider clock, ILogger log)
    {
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            return new RaylibPlayback();
        }

        log.LogInformation("No sound device could be opened; the game runs silent.");
        return new SilentPlayback(clock);
    }
}
