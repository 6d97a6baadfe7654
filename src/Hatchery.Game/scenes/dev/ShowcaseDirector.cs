using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>Opens the showcase's popup over a dimmed background when the scene starts.</summary>
public sealed class ShowcaseDirector : Component
{
    public GameObject? popupTemplate;

    protected override void Start()
    {
        if (popupTemplate is not null)
        {
            PopupControl.Open(popupTemplate, dimBackground: true);
        }
    }
}
