/*
 * Assembles the registration form as a popup template from the shared account widgets. Create
 * sizes the panel for its rows, stacks the caption and field pairs from the top, puts the register
 * button beneath them and the terms link at the bottom, then hands the controls to a
 * ButtonManager. No click listener is attached here: the register, close and terms buttons all
 * reach their behaviour through that component.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>The registration popup: address, password twice, the register button (shown once the input is good) and the terms link.</summary>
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
    /// Sets both the panel height and the register button's place; another caption and field pair
    /// needs it raised, or the button would not move down to make room.
    /// </summary>
    private const int Rows = 3;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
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
        AccountWidgets.Caption(builder, panel, RepeatCaption, width, new Vector2(0f, -AccountFormLayout.CaptionTop(2)));
        var repeat = AccountWidgets.Field(builder, panel, art, "VerifyPassword", RepeatHint, InputContentType.Password, width, AccountFormLayout.FieldTop(2));

        var top = new Vector2(0.5f, 1f);
        var register = AccountWidgets.Button(
            builder, panel, art, "Register", RegisterLabel, UiStyle.ConfirmButton, top,
            new Vector2(AccountFormLayout.ButtonWidth, UiStyle.ButtonHeight), new Vector2(0f, -AccountFormLayout.ButtonTop(Rows)));
        // Anchored to the bottom edge, so it keeps its distance from there whatever the row count,
        // unlike the register button, which is measured from the top.
        var terms = AccountWidgets.Link(
            builder, panel, "Terms", TermsLinkText, new Vector2(0.5f, 0f),
            new Vector2(width, AccountFormLayout.LinkHeight), new Vector2(0f, UiStyle.PanelPadding));

        // The repeated password, register button and terms link are what this form sets beyond the
        // sign-in popup, which uses the same component; loginButton is left unset, as there is no
        // such button here.
        panel.AddComponent<ButtonManager>(form =>
        {
            form.email = email;
            form.password = password;
            form.verifyPassword = repeat;
            form.registerButton = register;
            form.closeButton = close;
            form.aceptTerminos = terms;
        });
        return panel;
    }
}
