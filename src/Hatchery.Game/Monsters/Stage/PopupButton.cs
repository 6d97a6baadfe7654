using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>On a home-screen button: opens <see cref="template"/> over a dimmed backdrop when the button is pressed.</summary>
public sealed class PopupButton : Component
{
    /// <summary>The popup template to open.</summary>
    public GameObject? template;

    /// <summary>The popup gets the dimmed backdrop.</summary>
    public bool dimBackground = true;

    /// <summary>Opens a copy of <see cref="template"/> under the scene's canvas.</summary>
    public void Open()
    {
        if (template is { IsDestroyed: false })
        {
            PopupControl.Open(template, dimBackground);
        }
    }
}
