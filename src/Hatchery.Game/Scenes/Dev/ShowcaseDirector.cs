using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>Opens the showcase's popup over a dimmed background when the scene starts, and clicks for its buttons.</summary>
public sealed class ShowcaseDirector : Component
{
    public GameObject? popupTemplate;
    public AudioSource? sounds;
    public AudioClip? clickSound;

    /// <summary>Plays the click sound once (wired to the showcase's buttons).</summary>
    public void PlayClick()
    {
        if (sounds is not null && clickSound is not null)
        {
            sounds.PlayOneShot(clickSound);
        }
    }

    protected override void Start()
    {
        if (popupTemplate is not null)
        {
            PopupControl.Open(popupTemplate, dimBackground: true);
        }
    }
}
