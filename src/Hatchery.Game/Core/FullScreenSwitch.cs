using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Core;

/// <summary>
/// The full-screen switch of the settings popup, on the switch's own object: follows the screen (F11
/// switches it too) and switches it. The game remembers the choice across starts.
/// </summary>
public sealed class FullScreenSwitch : Component
{
    private Toggle? _toggle;

    protected override void Start()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is null)
        {
            return;
        }

        _toggle.SetIsOnWithoutNotify(Runtime.Screen.FullScreen);
        _toggle.OnValueChanged.AddListener(on => Runtime.Screen.FullScreen = on);
    }

    protected override void Update()
    {
        if (_toggle is not null && _toggle.IsOn != Runtime.Screen.FullScreen)
        {
            _toggle.SetIsOnWithoutNotify(Runtime.Screen.FullScreen);
        }
    }
}
