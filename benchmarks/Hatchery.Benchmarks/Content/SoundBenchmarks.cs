using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Benchmarks.Content;

/// <summary>Synthesising the sounds from scratch, as the game does once at start.</summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    [Benchmark]
    public AudioClip MenuMusic() => new SoundLibrary().Music(MusicTheme.Menu);

    [Benchmark]
    public int AllEffects()
    {
        var sounds = new SoundLibrary();
        var samples = 0;
        foreach (var effect in Enum.GetValues<SoundEffect>())
        {
            samples += sounds.Effect(effect).SampleCount;
        }

        return samples;
    }
}
