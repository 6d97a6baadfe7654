/*
 * Builds the settings popup's music slider with its on/off button and checks that slider, audio
 * volume, stored preferences and button picture agree. MakeSwitch starts the core, adds the
 * objects and runs one frame, in which MusicManager takes over the starting value; later slider
 * moves act at once. Test and core share one PreferenceStore, so a setting a test wants to be
 * found must be stored before MakeSwitch runs.
 */
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Tests.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Core;

/// <summary>The settings popup's music switch: the slider, the stored "music_on" and the on/off button's picture.</summary>
[Collection(StoreCollection.Name)]
public sealed class MusicManagerTests : IDisposable
{
    private readonly CoreHarness _harness = new();
    private readonly PreferenceStore _preferences;

    /// <summary>
    /// The store uses the harness's data folder and clock, so the harness has to exist first; field
    /// initialisers run before the constructor body.
    /// </summary>
    public MusicManagerTests() => _preferences = PreferenceStore.Load(_harness.Backend.DataFolder, _harness.Backend.Time, NullLogger.Instance);

    /// <summary>
    /// A null means nothing is stored, and the scene's volume counts. A stored 0 or 1 overrides it:
    /// 0 silences a scene at 1, and 1 raises a scene at 0.6 to full.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 1f)]
    [InlineData(null, 0.6f, 0.6f)]
    [InlineData(0, 1f, 0f)]
    [InlineData(1, 0.6f, 1f)]
    public void Before_its_first_frame_the_slider_shows_the_stored_setting_or_else_the_volume_the_music_plays_at(int? stored, float sceneVolume, float shown)
    {
        if (stored is { } value)
        {
            _preferences.SetInt(GameManager.MusicPreferenceKey, value);
        }

        var (slider, swap) = MakeSwitch(sceneVolume: sceneVolume);

        Assert.Equal(shown, slider.Value);
        Assert.Equal(shown, _harness.Core.audioSource!.Volume);
        // Showing the popup must not write a setting: the key exists only where the test stored
        // it.
        Assert.Equal(stored is not null, _preferences.HasKey(GameManager.MusicPreferenceKey));
        Assert.False(swap.IsSecond);
    }

    [Fact]
    public void Moving_the_slider_sets_the_volume_keeps_it_exactly_stores_only_a_full_slider_as_1_and_shows_off_only_when_silent()
    {
        var (slider, swap) = MakeSwitch();
        var music = _harness.Core.audioSource!;

        // The stored switch and the picture follow different rules. At 0.6 the switch is stored as
        // 0 but the picture stays on, since music is audible; only 0 shows the off picture. The
        // exact volume has its own key.
        foreach (var (value, musicOn, offPicture) in new[] { (0.6f, 0, false), (1f, 1, false), (0f, 0, true), (0.3f, 0, false) })
        {
            slider.Value = value;
            // The fallback of -1 tells a missing key from a stored 0.
            Assert.Equal(
                (value, musicOn, value, offPicture),
                (music.Volume, _preferences.GetInt(GameManager.MusicPreferenceKey, -1), _preferences.GetFloat(GameManager.MusicVolumePreferenceKey, -1f), swap.IsSecond));
        }

        // The next start plays at the exact volume.
        Assert.Equal(0.3f, GameManager.StoredMusicVolume(_preferences));
    }

    [Fact]
    public void Without_an_on_off_button_the_slider_still_sets_and_stores_the_music()
    {
        var (slider, _) = MakeSwitch(withButton: false);

        slider.Value = 0f;

        Assert.Equal(0f, _harness.Core.audioSource!.Volume);
        Assert.Equal(0, _preferences.GetInt(GameManager.MusicPreferenceKey, -1));
    }

    public void Dispose() => _harness.Dispose();

    private (Slider Slider, SpriteSwapper Swap) MakeSwitch(bool withButton = true, float sceneVolume = 1f)
    {
        _harness.Start(core => core.preferences = _preferences, sceneVolume);
        var settings = new GameObject("Settings", _harness.Canvas);
        settings.AddComponent<RectTransform>();
        // Under the other name the button is not found as the music button, which gives the case
        // without one.
        var musicButton = new GameObject(withButton ? "MusicButton" : "Other", settings);
        musicButton.AddComponent<RectTransform>();
        var button = new GameObject("Button", musicButton);
        button.AddComponent<RectTransform>();
        button.AddComponent<Image>();
        var swap = button.AddComponent<SpriteSwapper>(swapper =>
        {
            swapper.FirstSprite = SharedContent.Art.Icon(InterfaceIcon.MusicOn);
            swapper.SecondSprite = SharedContent.Art.Icon(InterfaceIcon.MusicOff);
        });
        var sliderObject = new GameObject("MusicSlider", settings);
        sliderObject.AddComponent<RectTransform>();
        var slider = sliderObject.AddComponent<Slider>(slider =>
        {
            slider.MinValue = 0f;
            slider.MaxValue = 1f;
            // Starts at 0.5, a value the first-frame test never expects, so what it sees must have
            // been set by MusicManager.
            slider.Value = 0.5f;
        });
        // Added last, when slider and button are in place, because the following frame is where it
        // first reads them.
        sliderObject.AddComponent<MusicManager>();
        _harness.Host.Step();
        return (slider, swap);
    }
}
