/*
 * Assembles the home screen's information popup in one static call: the shared widgets supply the
 * panel, title, close button and label, and the text is stretched between the title area and the
 * button at the bottom. The terms button is wired to an InfoManager added to the panel, the close
 * button to the panel's own Popup.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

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
        var panel = AccountWidgets.PopupPanel(builder, parent, art, Name, Size);
        AccountWidgets.Title(builder, panel, TitleText);
        var close = AccountWidgets.CloseButton(builder, panel, art);
        var about = AccountWidgets.Label(builder, panel, "About", AboutText, UiStyle.BodyFontSize, UiStyle.Body, bold: false, TextAnchor.MiddleCenter);
        var rect = about.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var below = UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding);
        var above = AccountFormLayout.FirstRow;
        // With the anchors at opposite corners the size is relative to the panel, so both margins
        // are subtracted. Half their difference moves the centre: margins of 100 below and 80
        // above would leave 260 of the 440 height, moved up by 10.
        rect.SizeDelta = new Vector2(-2f * UiStyle.PanelPadding, -(below + above));
        rect.AnchoredPosition = new Vector2(0f, (below - above) / 2f);

        var terms = AccountWidgets.Button(
            builder, panel, art, "Terms", TermsLabel, UiStyle.PrimaryButton, new Vector2(0.5f, 0f),
            new Vector2(TermsWidth, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));
        var info = panel.AddComponent<InfoManager>();
        terms.OnClick.AddListener(info.ShowTerms);
        // The Popup is there because PopupPanel adds it, hence the null-forgiving operator.
        close.OnClick.AddListener(panel.GetComponent<Popup>()!.Close);
        return panel;
    }
}
