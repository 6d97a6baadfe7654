namespace Hatchery.Engine.Audio;

/// <summary>One sound an <see cref="AudioRecorder"/> was asked to play, as it stands now.</summary>
public sealed class RecordedSound
{
    internal RecordedSound(AudioClip clip, float volume, bool loop, double startedAt)
    {
        Clip = clip;
        StartVolume = volume;
        Volume = volume;
        Loop = loop;
        StartedAt = startedAt;
    }

    public AudioClip Clip { get; }

    /// <summary>The volume it was started at.</summary>
    public float StartVolume { get; }

    /// <summary>The volume now (changed while it sounds).</summary>
    public float Volume { get; internal set; }

    public bool Loop { get; }

    /// <summary>Real seconds since the runtime started, when it was started.</summary>
    public double StartedAt { get; }

    /// <summary>It was stopped before its end.</summary>
    public bool WasStopped { get; internal set; }

    public override string ToString() => $"{Clip.Name} at {StartVolume:0.##}{(Loop ? ", looping" : "")}{(WasStopped ? ", stopped" : "")}";
}
