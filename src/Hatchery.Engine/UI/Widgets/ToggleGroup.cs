using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    [NotCopied]
    private readonly List<Toggle> _toggles = [];

    /// <summary>A click may turn the on toggle off, leaving none on (else one stays on).</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>Some toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Turns every toggle of the group off.</summary>
    public void SetAllTogglesOff()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            _toggles[i].IsOn = false;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>A toggle of the group turned on: the others turn off.</summary>
    internal void TurnedOn(Toggle toggle)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle)
            {
                _toggles[i].IsOn = false;
            }
        }
    }
}
