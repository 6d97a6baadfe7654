using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.Odds;

/// <summary>On a chance game's "Odds" button: opens the odds popup and fills it from <see cref="source"/>, asked at that moment.</summary>
public sealed class OddsButton : Component
{
    /// <summary>The odds popup template (carries an <see cref="OddsScreen"/>).</summary>
    public GameObject? template;

    /// <summary>The game's odds (a component that is an <see cref="IOddsSource"/>).</summary>
    public Component? source;

    /// <summary>Opens the popup and asks the source for the odds.</summary>
    public void Open()
    {
        if (template is not { IsDestroyed: false } || PopupControl.Open(template, dimBackground: true) is not { } popup
            || popup.GameObject.GetComponent<OddsScreen>() is not { } screen)
        {
            return;
        }

        if (source is IOddsSource odds)
        {
            odds.Odds(screen.Show);
        }
        else
        {
            screen.Show([]);
        }
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Open);
}
