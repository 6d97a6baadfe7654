namespace Hatchery.Engine.Audio;

/// <summary>One sound started on an <see cref="IAudioPlayback"/>, named by a number the playback chose; <c>default</c> is no sound.</summary>
public readonly record struct AudioVoice(long Id)
{
    /// <summary>The voice stands for a started sound (it may have ended since).</summary>
    public bool IsAssigned => Id != 0;
}
