/*
 * Assembles the sign-in form as a popup template, with the same row layout and the same
 * ButtonManager component as the registration popup. The manager receives the fields, the login
 * button and the close button, while the link at the bottom is wired here, through an
 * AccountPopupLink that targets the registration template. That template comes in as a parameter,
 * so it has to be created before this one.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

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
    /// Drives the panel height and the login button's position together, so both follow when a row
    /// is added or removed.
    /// </summary>
    private const int Rows = 2;

    /// <summary>Makes the inactive template under <paramref name="parent"/>; its link opens <paramref name="registration"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art, GameObject registration)
    {
        var height = AccountFormLayout.PanelHeight(Rows);
        var panel = AccountWidgets.PopupPanel(builder, parent, art, Name, new Vector2(AccountFormLayout.Width, height), closeOnEscape: false, AccountFormLayout.StartScreenDrop);
        AccountWidgets.Title(builder, panel, TitleText);
        var close = AccountWidgets.CloseButton(builder, panel, art);
        var width = AccountFormLayout.ContentWidth;
        AccountWidgets.Caption(builder, panel, EmailCaption, width, new Vector2(0f, -AccountFormLayout.CaptionTop(0)));
        var email = AccountWidgets.Field(builder, panel, art, "Email", EmailHint, InputContentType.EmailAddress, width, AccountFormLayout.FieldTop(0));
        AccountWidgets.Caption(builder, panel, PasswordCaption, width, new Vector2(0f, -AccountFormLayout.CaptionTop(1)));
        var password = AccountWidgets.Field(builder, panel, art, "Password", PasswordHint, InputContentType.Password, width, AccountFormLayout.FieldTop(1));

        var top = new Vector2(0.5f, 1f);
        var login = AccountWidgets.Button(
            builder, panel, art, "Login", LoginLabel, UiStyle.ConfirmButton, top,
            new Vector2(AccountFormLayout.ButtonWidth, UiStyle.ButtonHeight), new Vector2(0f, -AccountFormLayout.ButtonTop(Rows)));
        var link = AccountWidgets.Link(
            builder, panel, "CreateAccount", RegisterLinkText, new Vector2(0.5f, 0f),
            new Vector2(width, AccountFormLayout.LinkHeight), new Vector2(0f, UiStyle.PanelPadding));

        // The repeat field, register button and terms link of this component stay unassigned,
        // since the sign-in form has none of them for it to handle.
        panel.AddComponent<ButtonManager>(form =>
        {
            form.email = email;
            form.password = password;
            form.loginButton = login;
            form.closeButton = close;
        });
        // The target is set as the component is added, before the link's click is attached to
        // Open. The registration popup is passed in and referred to, not built again for this
        // panel.
        var toRegistration = panel.AddComponent<AccountPopupLink>(l => l.target = registration);
        link.OnClick.AddListener(toRegistration.Open);
        return panel;
    }
}
