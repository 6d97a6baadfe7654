using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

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
        var kit = new UiKit(builder, art);
        var panel = kit.PopupPanel(parent, Name, Size, closeOnEscape: false, AccountFormLayout.StartScreenDrop);
        kit.Title(panel, TitleText);
        var below = ButtonSize.Y + 2f * UiStyle.PanelPadding;
        var message = kit.Label(kit.Filling(panel, "Message", UiStyle.PanelPadding, UiStyle.PanelPadding, AccountFormLayout.FirstRow, below),
            "", UiStyle.BodyFontSize, UiStyle.Body);

        var signIn = kit.Button(panel, "SignIn", SignInLabel, UiStyle.ConfirmButton, Anchors.Bottom, ButtonSize, new Vector2(0f, UiStyle.PanelPadding));
        var info = panel.AddComponent<EmailVerificationInfo>(info => info.txtMessage = message);
        signIn.OnClick.AddListener(info.SignIn);
        return panel;
    }
}
