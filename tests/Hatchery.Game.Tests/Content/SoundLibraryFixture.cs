using Hatchery.Game.Content;

namespace Hatchery.Game.Tests.Content;

/// <summary>One library for all sound tests, so each sound is made once.</summary>
public sealed class SoundLibraryFixture
{
    public const int SampleRate = 44100;

    public SoundLibrary Sounds { get; } = new(SampleRate);
}
