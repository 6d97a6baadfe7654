using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>
/// The verification information popup: a title, where the link went, "Send the mail again", "Open the
/// verification page" (only with the game's own server) and a button back to the sign-in popup.
/// </summary>
public static class VerificationPopupTemplate
{
    public const string Name = "EmailInfoPopup";
    public const string TitleText = "Check your mail";
    public const string SignInLabel = "Sign in";
    public const string SendAgainLabel = "Send the mail again";
    public const string OpenPageLabel = "Open the verification page";
    public const string SendAgainName = "SendAgain";
    public const string OpenPageName = "OpenPage";

    /// <summary>The space between the two buttons of the row above the sign-in button, and between the rows.</summary>
    private const float RowGap = 16f;

    /// <summary>
    /// How far below the centre the panel sits: taller than the other account popups, it is raised by half
    /// the difference, so its bottom edge and sign-in button stay where theirs are.
    /// </summary>
    private const float Drop = AccountFormLayout.StartScreenDrop - 40f;

    /// <summary>The panel's size.</summary>
    public static readonly Vector2 Size = new(900f, 520f);

    /// <summary>The sign-in button's size.</summary>
    public static readonly Vector2 ButtonSize = new(260f, UiStyle.ButtonHeight);

    /// <summary>The size of the two buttons above it.</summary>
    public static readonly Vector2 RowButtonSize = new(400f, UiStyle.ButtonHeight);

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
    {
        var kit = new UiKit(builder, art);
        var panel = kit.PopupPanel(parent, Name, Size, closeOnEscape: false, Drop);
        kit.Title(panel, TitleText);
        var rowY = UiStyle.PanelPadding + ButtonSize.Y + RowGap;
        var below = rowY + RowButtonSize.Y + RowGap;
        var message = kit.Label(kit.Filling(panel, "Message", UiStyle.PanelPadding, UiStyle.PanelPadding, AccountFormLayout.FirstRow, below),
            "", UiStyle.BodyFontSize, UiStyle.Body);

        var signIn = kit.Button(panel, "SignIn", SignInLabel, UiStyle.ConfirmButton, Anchors.Bottom, ButtonSize, new Vector2(0f, UiStyle.PanelPadding));
        var sendAgain = kit.Button(panel, SendAgainName, SendAgainLabel, UiStyle.SecondaryButton, Anchors.Bottom, RowButtonSize, new Vector2(0f, rowY), UiStyle.SmallFontSize);
        var openPage = kit.Button(panel, OpenPageName, OpenPageLabel, UiStyle.SecondaryButton, Anchors.Bottom, RowButtonSize, new Vector2(0f, rowY), UiStyle.SmallFontSize);
        UiKit.Row(panel, [sendAgain.GameObject, openPage.GameObject], RowGap);
        var info = panel.AddComponent<EmailVerificationInfo>(info =>
        {
            info.txtMessage = message;
            info.btnOpenPage = openPage.GameObject;
        });
        signIn.OnClick.AddListener(info.SignIn);
        sendAgain.OnClick.AddListener(info.SendAgain);
        openPage.OnClick.AddListener(info.OpenPage);
        return panel;
    }
}
