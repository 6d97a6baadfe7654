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
    /// <summary>The music's volume: a slider from 0 to 1, carrying the <see cref="MusicManager"/>.</summary>
    public Slider? musicSlider;

    /// <summary>The music button's on/off picture (the first picture is "on").</summary>
    public SpriteSwapper? musicSwap;

    /// <summary>The information panel's template.</summary>
    public GameObject? infoPanel;

    /// <summary>The "Reset best scores" question and the "Delete my account" popup.</summary>
    public GameObject? resetScoresPopup;

    /// <inheritdoc cref="resetScoresPopup"/>
    public GameObject? deleteAccountPopup;

    /// <summary>The question asked before signing out ("Sign out? The game will close.").</summary>
    public GameObject? signOutPopup;

    /// <summary>Silences the music, or when silent brings it back at full volume; the music manager sets the volume, stores it and shows it on the button.</summary>
    public void ToggleMusic()
    {
        if (musicSlider is not null)
        {
            musicSlider.Value = musicSlider.Value > musicSlider.MinValue ? musicSlider.MinValue : musicSlider.MaxValue;
        }
    }

    /// <summary>Opens the information panel over the settings.</summary>
    public void OpenInfo() => OpenOver(infoPanel);

    private static void OpenOver(GameObject? template)
    {
        if (template is not null)
        {
            PopupControl.Open(template, dimBackground: true);
        }
    }

    /// <summary>Signs the player out and quits the game.</summary>
    /// <summary>Asks whether to put the best scores back to 0.</summary>
    public void OpenResetScores() => OpenOver(resetScoresPopup);

    /// <summary>Opens the popup that deletes the account once the password is typed.</summary>
    public void OpenDeleteAccount() => OpenOver(deleteAccountPopup);

    /// <summary>The sign-out button: asks first, since signing out closes the game (signs out at once when the scene has no question).</summary>
    public void OpenSignOut()
    {
        if (signOutPopup is null)
        {
            LogoutApp();
            return;
        }

        OpenOver(signOutPopup);
    }

    public void LogoutApp() => GameManager.instance?.LogoutApp();

    /// <summary>The button shows the game core's music setting, as the switch does: on only at full volume.</summary>
    protected override void Start() =>
        musicSwap?.SetState(second: (GameManager.instance?.MusicSetting ?? 0f) <= 0f);
}
