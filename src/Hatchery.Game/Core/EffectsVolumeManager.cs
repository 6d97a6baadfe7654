using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Core;

/// <summary>
/// The sound effects' slider of the settings popup, on the slider's own object: shows the effects' volume
/// before its first frame and, as it moves, sets every effect's volume and keeps it under "effects_volume".
/// </summary>
public sealed class EffectsVolumeManager : Component
{
    private Slider? _slider;

    protected override void Start()
    {
        _slider = GetComponent<Slider>();
        if (_slider is null)
        {
            return;
        }

        _slider.SetValueWithoutNotify(AudioMixer.Of(Runtime).Volume(AudioChannel.Effects));
        _slider.OnValueChanged.AddListener(OnSliderChanged);
    }

    private void OnSliderChanged(float value)
    {
        AudioMixer.Of(Runtime).SetVolume(AudioChannel.Effects, value);
        GameManager.instance?.preferences?.SetFloat(GameManager.EffectsVolumePreferenceKey, value);
    }
}
