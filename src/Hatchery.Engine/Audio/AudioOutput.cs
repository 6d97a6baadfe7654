using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Audio;

/// <summary>Finds the sound output of a runtime.</summary>
public static class AudioOutput
{
    /// <summary>The <see cref="IAudioPlayback"/> plugged into <paramref name="runtime"/>, or its <see cref="AudioRecorder"/> (made on first need) when none is.</summary>
    public static IAudioPlayback Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem<IAudioPlayback>(static r => new AudioRecorder(r));
    }
}
