/*
 * Checks which music the game core plays and how loud, by reading the sounds the host's recorder
 * has collected. PlayAudioMenu and PlayByAudio switch between two clips, and isMusicMinigames
 * tells which kind is on. The volume comes from a stored preference if there is one, and from the
 * scene otherwise.
 */
using Hatchery.Engine.Audio;
using Hatchery.Engine.Preferences;
using Hatchery.Game.Core;
using Hatchery.Game.Tests.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Core;

/// <summary>The game core's music: switching between the home and minigame music, and the stored volume.</summary>
[Collection(StoreCollection.Name)]
public sealed class MusicTests : IDisposable
{
    private readonly CoreHarness _harness = new();

    private IReadOnlyList<RecordedSound> Sounds => AudioRecorder.Of(_harness.Host.Runtime).Sounds;

    [Fact]
    public void A_minigame_music_is_switched_to_once_and_the_home_music_once_back()
    {
        var core = _harness.Start();

        core.PlayAudioMenu();
        core.PlayByAudio(CoreHarness.GameMusic);
        core.PlayByAudio(CoreHarness.GameMusic);
        Assert.True(core.isMusicMinigames);
        core.PlayAudioMenu();
        core.PlayAudioMenu();

        // Five calls give three sounds: repeating a request for the music already playing does not
        // start it again.
        Assert.Equal(["Menu", "Game", "Menu"], Sounds.Select(sound => sound.Clip.Name));
        // Each switch stops the sound before it, so just the last one is still running.
        Assert.Equal([true, true, false], Sounds.Select(sound => sound.WasStopped));
        Assert.False(core.isMusicMinigames);
        Assert.True(core.audioSource!.IsPlaying);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void A_stored_music_setting_sets_the_volume_from_the_first_frame(int stored, float volume)
    {
        var preferences = Preferences();
        preferences.SetInt(GameManager.MusicPreferenceKey, stored);

        // The scene volume of 0.6 matches neither stored case, so the result must come from the
        // preference.
        var core = _harness.Start(core => core.preferences = preferences, sceneVolume: 0.6f);

        Assert.Equal(volume, core.audioSource!.Volume);
        // The recorded sound itself has the stored volume, so the music does not start at 0.6 and
        // change afterwards.
        Assert.Equal(volume, Assert.Single(Sounds).Volume);
    }

    [Fact]
    public void Without_a_stored_music_setting_the_volume_stays_as_the_scene_set_it()
    {
        var core = _harness.Start(core => core.preferences = Preferences(), sceneVolume: 0.6f);

        Assert.Equal(0.6f, core.audioSource!.Volume);
    }

    public void Dispose() => _harness.Dispose();

    private PreferenceStore Preferences() => PreferenceStore.Load(_harness.Backend.DataFolder, _harness.Backend.Time, NullLogger.Instance);
}
