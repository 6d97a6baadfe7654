/*
 * Builds the home screen's information panel as a template: a title, a body text, a button for the
 * terms of use and a close button. Create lays the parts out through one UiKit, then adds an
 * InfoManager and connects the clicks, the terms button to its ShowTerms and the close button to
 * the panel's own Popup. The finished panel is handed back to the caller.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>The information panel of the home screen: what the game is, and the terms-of-use link.</summary>
public static class InfoPanelTemplate
{
    public const string Name = "InfoPanel";
    public const string TitleText = "About Hatchery";
    public const string AboutText =
        "Hatch eggs, raise monsters and play minigames. Coins, gems and energy come from playing, missions and messages; "
        + "once you have enough, ask for a gift card from the payouts.";
    public const string TermsLabel = "Terms of use";

    /// <summary>The panel's size.</summary>
    public static readonly Vector2 Size = new(760f, 440f);

    private const float TermsWidth = 280f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
    {
        var kit = new UiKit(builder, art);
        var panel = kit.PopupPanel(parent, Name, Size);
        kit.Title(panel, TitleText);
        var close = kit.CloseButton(panel);
        // The room kept free under the text: the terms button's height, the padding beneath it and
        // the same padding again above it, so the text cannot run into the button.
        var below = UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding);
        var about = kit.Filling(panel, "About", UiStyle.PanelPadding, UiStyle.PanelPadding, AccountFormLayout.FirstRow, below);
        kit.Label(about, AboutText, UiStyle.BodyFontSize, UiStyle.Body);

        var terms = kit.Button(panel, "Terms", TermsLabel, UiStyle.PrimaryButton, Anchors.Bottom, new Vector2(TermsWidth, UiStyle.ButtonHeight),
            new Vector2(0f, UiStyle.PanelPadding));
        var info = panel.AddComponent<InfoManager>();
        terms.OnClick.AddListener(info.ShowTerms);
        // Relies on PopupPanel having put a Popup on the panel.
        close.OnClick.AddListener(panel.GetComponent<Popup>()!.Close);
        return panel;
    }
}
