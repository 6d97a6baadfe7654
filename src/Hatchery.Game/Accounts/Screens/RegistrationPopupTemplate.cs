/*
 * Builds the account creation form as a popup template, with rows and panel height taken from
 * AccountFormLayout so that it matches the sign-in form. Create makes the three fields, then the
 * register button and a guidance line in the same place, then the terms link at the bottom. It
 * connects no clicks itself: the parts are handed to a ButtonManager, which is also the component
 * behind the sign-in form.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>
/// The registration popup: address, password twice, the register button (shown once the input is good; in
/// its place until then a line says what is missing) and the terms link.
/// </summary>
public static class RegistrationPopupTemplate
{
    public const string Name = "RegistrationPopup";
    public const string TitleText = "Create an account";
    public const string EmailCaption = "E-mail";
    public const string PasswordCaption = "Password";
    public const string RepeatCaption = "Password again";
    public const string EmailHint = "you@example.com";
    public const string PasswordHint = "At least 6 characters";
    public const string RepeatHint = "The same password";
    public const string RegisterLabel = "Register";
    public const string TermsLinkText = "You accept the terms of use";

    /// <summary>
    /// The number of captioned fields, which sets both the panel's height and the button's place.
    /// The fields below use rows 0 to 2, so the button starts where row 3 would, plus the layout's
    /// gap of 10; a further field needs this raised, or it would lie under the button.
    /// </summary>
    private const int Rows = 3;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
    {
        var kit = new UiKit(builder, art);
        var height = AccountFormLayout.PanelHeight(Rows);
        // Escape does not close this popup; the close button made below is passed to the form
        // component instead.
        var panel = kit.PopupPanel(parent, Name, new Vector2(AccountFormLayout.Width, height), closeOnEscape: false, AccountFormLayout.StartScreenDrop);
        kit.Title(panel, TitleText);
        var close = kit.CloseButton(panel);
        var width = AccountFormLayout.ContentWidth;
        var email = AccountFormLayout.CaptionedField(kit, panel, 0, EmailCaption, "Email", EmailHint, InputContentType.EmailAddress, width);
        var password = AccountFormLayout.CaptionedField(kit, panel, 1, PasswordCaption, "Password", PasswordHint, InputContentType.Password, width);
        var repeat = AccountFormLayout.CaptionedField(kit, panel, 2, RepeatCaption, "VerifyPassword", RepeatHint, InputContentType.Password, width);

        var register = kit.Button(panel, "Register", RegisterLabel, UiStyle.ConfirmButton, Anchors.Top,
            new Vector2(AccountFormLayout.ButtonWidth, UiStyle.ButtonHeight), new Vector2(0f, -AccountFormLayout.ButtonTop(Rows)));
        // Has the same top and height as the register button, so either can stand in that place
        // without moving the rest; the two would overlap if both were shown. It starts with the
        // text that asks for an address.
        var guidance = kit.Label(kit.Element(panel, "Guidance", Anchors.Top, new Vector2(width, UiStyle.ButtonHeight), new Vector2(0f, -AccountFormLayout.ButtonTop(Rows))),
            ButtonManager.EnterEmailGuidance, UiStyle.SmallFontSize, Palette.Danger, bold: true);
        var terms = kit.Link(panel, "Terms", TermsLinkText, Anchors.Bottom, new Vector2(width, AccountFormLayout.LinkHeight), new Vector2(0f, UiStyle.PanelPadding));

        // The form component works on the references set here, so a control added to this popup
        // does nothing for it until it is assigned too. No login button is set, unlike in the
        // sign-in popup.
        panel.AddComponent<ButtonManager>(form =>
        {
            form.email = email;
            form.password = password;
            form.verifyPassword = repeat;
            form.registerButton = register;
            form.guidance = guidance;
            form.closeButton = close;
            form.aceptTerminos = terms;
        });
        return panel;
    }
}
