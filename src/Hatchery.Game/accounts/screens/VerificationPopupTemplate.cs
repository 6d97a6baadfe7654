/*
 * Builds the panel that tells a player to look for an e-mail and leads back to signing in. Create
 * asks AccountWidgets for the panel, title, message label and button, then hands the label to an
 * EmailVerificationInfo component. The label must exist before that component, and the component
 * before the button's click can be wired to its SignIn.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>The verification information popup: a title, where the link went, and a button back to the sign-in popup.</summary>
public static class VerificationPopupTemplate
{
    public const string Name = "EmailInfoPopup";
    public const string TitleText = "Check your mail";
    public const string SignInLabel = "Sign in";

    /// <summary>The panel's size.</summary>
    public static readonly Vector2 Size = new(900f, 440f);

    /// <summary>The sign-in button's size.</summary>
    public static readonly Vector2 ButtonSize = new(260f, UiStyle.ButtonHeight);

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
    {
        var panel = AccountWidgets.PopupPanel(builder, parent, art, Name, Size, closeOnEscape: false, AccountFormLayout.StartScreenDrop);
        AccountWidgets.Title(builder, panel, TitleText);
        var message = AccountWidgets.Label(builder, panel, "Message", "", UiStyle.BodyFontSize, UiStyle.Body, bold: false, TextAnchor.MiddleCenter);
        var rect = message.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var below = ButtonSize.Y + 2f * UiStyle.PanelPadding;
        var above = AccountFormLayout.FirstRow;
        // The rect is anchored to all four panel edges, so a negative delta shrinks it. With below
        // 100 and above 60 in the 440-high panel, the text is 280 high and moves up 20, filling
        // 100 to 380 from the bottom.
        rect.SizeDelta = new Vector2(-2f * UiStyle.PanelPadding, -(below + above));
        rect.AnchoredPosition = new Vector2(0f, (below - above) / 2f);

        var signIn = AccountWidgets.Button(
            builder, panel, art, "SignIn", SignInLabel, UiStyle.ConfirmButton, new Vector2(0.5f, 0f), ButtonSize, new Vector2(0f, UiStyle.PanelPadding));
        var info = panel.AddComponent<EmailVerificationInfo>(info => info.txtMessage = message);
        signIn.OnClick.AddListener(info.SignIn);
        return panel;
    }
}
