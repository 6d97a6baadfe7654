using Hatchery.Engine.Audio;
using Hatchery.Engine.UI;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// Plays the scene's short sounds, by name, from the clips listed in the scene's <see cref="GameAssets"/>.
/// Every sound plays once on one object named "Sound" that the scene keeps (made on the first sound), so
/// a run that jumps on every frame makes no new objects.
/// </summary>
public static partial class SoundManager
{
    /// <summary>The name of the object the sounds play on.</summary>
    public const string SoundObjectName = "Sound";

    private static readonly Action PlayButtonOver = () => PlaySound(Sound.ButtonOver);
    private static readonly Action PlayButtonClick = () => PlaySound(Sound.ButtonClick);

    /// <summary>Adds the pointer-over sound to <paramref name="button"/>'s pointer-enter event and the click sound to its click, after what is there.</summary>
    public static void AddButtonSounds(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnPointerEntered.AddListener(PlayButtonOver);
        button.OnClick.AddListener(PlayButtonClick);
    }

    /// <summary>Plays <paramref name="sound"/> once; nothing is heard when the scene has no clip for it.</summary>
    public static void PlaySound(Sound sound)
    {
        if (GetAudioClip(sound) is { } clip && GameAssets.GetInstance() is { } assets)
        {
            assets.SoundPlayer.PlayOneShot(clip);
        }
    }

    /// <summary>
    /// The clip of the first entry of the scene's sound table for <paramref name="sound"/>; null, with
    /// the error line "Sound &lt;name&gt; not found!", when there is none.
    /// </summary>
    public static AudioClip? GetAudioClip(Sound sound)
    {
        var assets = GameAssets.GetInstance();
        if (assets is null)
        {
            return null;
        }

        foreach (var entry in assets.soundAudioClipArray)
        {
            if (entry.sound == sound)
            {
                return entry.audioClip;
            }
        }

        assets.Logger.LogError("Sound {Sound} not found!", sound);
        return null;
    }
}
