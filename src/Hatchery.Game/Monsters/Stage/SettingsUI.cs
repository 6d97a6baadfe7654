using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts;
using Hatchery.Game.Core;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The settings popup: the music button that turns the music switch (a whole-number slider the
/// <see cref="MusicManager"/> listens to) on or off, the information panel, and signing out.
/// </summary>
public sealed class SettingsUI : Component
{
    /// <summary>The music switch: a slider from 0 to 1 in whole numbers, carrying the <see cref="MusicManager"/>.</summary>
    public Slider? musicSlider;

    /// <summary>The music button's on/off picture (the first picture is "on").</summary>
    public SpriteSwapper? musicSwap;

    /// <summary>The information panel's template.</summary>
    public GameObject? infoPanel;

    /// <summary>Turns the music switch over; the music manager sets the volume, stores it and swaps the button's picture.</summary>
    public void ToggleMusic()
    {
        if (musicSlider is not null)
        {
            musicSlider.Value = musicSlider.Value >= musicSlider.MaxValue ? musicSlider.MinValue : musicSlider.MaxValue;
        }
    }

    /// <summary>Opens the information panel over the settings.</summary>
    public void OpenInfo()
    {
        if (infoPanel is not null)
        {
            PopupControl.Open(infoPanel, dimBackground: true);
        }
    }

    /// <summary>Signs the player out and quits the game.</summary>
    public void LogoutApp() => GameManager.instance?.LogoutApp();

    /// <summary>The button shows the game core's music setting, as the switch does: on only at full volume.</summary>
    protected override void Start() =>
        musicSwap?.SetState(second: (GameManager.instance?.MusicSetting ?? 0f) < 1f);
}
