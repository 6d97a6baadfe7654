using System.Globalization;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>Shows a slider's value as a percentage in a label, and keeps it current as the slider moves.</summary>
public sealed class ShowcaseValueLabel : Component
{
    public Slider? slider;
    public Text? label;

    protected override void Start()
    {
        if (slider is not null)
        {
            slider.OnValueChanged.AddListener(Show);
            Show(slider.Value);
        }
    }

    protected override void OnDestroy() => slider?.OnValueChanged.RemoveListener(Show);

    private void Show(float value)
    {
        if (label is not null)
        {
            label.Value = string.Create(CultureInfo.InvariantCulture, $"{Math.Round(value * 100f)}%");
        }
    }
}
