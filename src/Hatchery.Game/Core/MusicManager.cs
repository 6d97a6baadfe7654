using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Core;

/// <summary>
/// The music switch of the settings popup: a slider from 0 to 1 on its own object that sets the game
/// core's music volume and keeps it under "music_volume" and, as whether it is full, under "music_on" (the
/// only writer of those keys), and the on/off button, whose picture shows the music off while it is silent.
/// </summary>
/// <remarks>
/// Before its first frame it takes the slider on its object, shows the game core's music setting on it (the
/// stored value, or while none is stored the volume the music plays at), finds the button by the name
/// "MusicButton/Button" and listens to the slider's changes itself, so the scene wires nothing to it. Showing
/// the setting stores nothing: only a change of the slider writes "music_on".
/// </remarks>
public sealed class MusicManager : Component
{
    /// <summary>The path of the on/off button object.</summary>
    public const string MusicButtonPath = "MusicButton/Button";

    /// <summary>The slider on this object.</summary>
    public Slider? m_musicSlider;

    /// <summary>The on/off button; its picture control swaps with each change.</summary>
    public GameObject? m_musicButton;

    /// <summary>
    /// The slider's change: sets the game core's music volume to the slider's value, stores the value cut to a
    /// whole number under "music_on" (so only a full slider stores 1) and swaps the button's picture.
    /// </summary>
    public void SwitchMusic()
    {
        if (m_musicSlider is null)
        {
            return;
        }

        var value = m_musicSlider.Value;
        var core = GameManager.instance;
        if (core?.audioSource is { } music)
        {
            music.Volume = value;
        }

        core?.preferences?.SetInt(GameManager.MusicPreferenceKey, (int)value);
        core?.preferences?.SetFloat(GameManager.MusicVolumePreferenceKey, value);
        if (m_musicButton is { IsDestroyed: false } button && button.GetComponent<SpriteSwapper>() is { } swap)
        {
            // The button shows the music off only when it is silent (the slider runs through every volume).
            swap.SetState(second: value <= m_musicSlider.MinValue);
        }
    }

    protected override void Start()
    {
        m_musicSlider = GetComponent<Slider>();
        m_musicButton = Runtime.Find(MusicButtonPath);
        if (m_musicSlider is null)
        {
            return;
        }

        m_musicSlider.SetValueWithoutNotify(GameManager.instance?.MusicSetting ?? 0f);
        m_musicSlider.OnValueChanged.AddListener(OnSliderChanged);
    }

    private void OnSliderChanged(float value) => SwitchMusic();
}
