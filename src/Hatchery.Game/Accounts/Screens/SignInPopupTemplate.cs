/*
 * Builds the sign-in form as a popup template on the same layout measures as the registration
 * form, with one field fewer. Create hands the two fields and the login button to a ButtonManager,
 * and gives the link at the bottom to an AccountPopupLink that opens the registration popup. The
 * registration template therefore has to be made first and passed in.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>The sign-in popup: address, password, the login button and a link to the registration popup.</summary>
public static class SignInPopupTemplate
{
    public const string Name = "SignInPopup";
    public const string TitleText = "Sign in";
    public const string EmailCaption = "E-mail";
    public const string PasswordCaption = "Password";
    public const string EmailHint = "you@example.com";
    public const string PasswordHint = "Your password";
    public const string LoginLabel = "Sign in";
    public const string RegisterLinkText = "New here? Create an account";

    /// <summary>
    /// Sets the panel's height and the button's place; it must equal the number of fields made
    /// below, which use rows 0 and 1.
    /// </summary>
    private const int Rows = 2;

    /// <summary>Makes the inactive template under <paramref name="parent"/>; its link opens <paramref name="registration"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art, GameObject registration)
    {
        var kit = new UiKit(builder, art);
        var height = AccountFormLayout.PanelHeight(Rows);
        var panel = kit.PopupPanel(parent, Name, new Vector2(AccountFormLayout.Width, height), closeOnEscape: false, AccountFormLayout.StartScreenDrop);
        // No close button: closing the sign-in popup would only bring it back, as signing in is the way on.
        kit.Title(panel, TitleText);
        var width = AccountFormLayout.ContentWidth;
        var email = AccountFormLayout.CaptionedField(kit, panel, 0, EmailCaption, "Email", EmailHint, InputContentType.EmailAddress, width);
        var password = AccountFormLayout.CaptionedField(kit, panel, 1, PasswordCaption, "Password", PasswordHint, InputContentType.Password, width);

        var login = kit.Button(panel, "Login", LoginLabel, UiStyle.ConfirmButton, Anchors.Top,
            new Vector2(AccountFormLayout.ButtonWidth, UiStyle.ButtonHeight), new Vector2(0f, -AccountFormLayout.ButtonTop(Rows)));
        // Placed from the bottom edge while the button is placed from the top. PanelHeight adds up
        // the button, a gap of 10, this link's height and the padding, so the two meet with just
        // that gap between them.
        var link = kit.Link(panel, "CreateAccount", RegisterLinkText, Anchors.Bottom, new Vector2(width, AccountFormLayout.LinkHeight),
            new Vector2(0f, UiStyle.PanelPadding));

        // Only the sign-in controls are set; the repeated password, register button, guidance
        // line, close button and terms link that the registration popup assigns are left unset
        // here.
        panel.AddComponent<ButtonManager>(form =>
        {
            form.email = email;
            form.password = password;
            form.loginButton = login;
        });
        var toRegistration = panel.AddComponent<AccountPopupLink>(l => l.target = registration);
        link.OnClick.AddListener(toRegistration.Open);
        return panel;
    }
}
