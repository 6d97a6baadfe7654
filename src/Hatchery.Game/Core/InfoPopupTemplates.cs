using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Core;

/// <summary>
/// The two popup templates of the game core: the information popup (a title and a message the game core
/// fills, and an "OK" button that closes it) and the no-network popup (its own wording and a "Retry"
/// button that lets the notice show again and closes it).
/// </summary>
public static class InfoPopupTemplates
{
    public const string InfoName = "InfoPopup";
    public const string NetworkName = "NetworkPopup";
    public const string TitleName = "Title";
    public const string MessageName = "Message";
    public const string ButtonName = "Button";

    /// <summary>The information popup's titles: a notice, and a refusal or something that went wrong.</summary>
    public const string InfoTitle = "Info";

    /// <inheritdoc cref="InfoTitle"/>
    public const string ErrorTitle = "Error";

    public const string CloseLabel = "OK";
    public const string RetryLabel = "Retry";
    public const string NetworkTitle = "No connection";
    public const string NetworkMessage = "The game cannot reach its server. Check your connection and press Retry.";

    /// <summary>The popup's size in canvas units.</summary>
    public static readonly Vector2 PanelSize = new(640f, 380f);

    /// <summary>The height of the title band at the top.</summary>
    public const float TitleHeight = 80f;

    /// <summary>The button's size; it sits at the bottom, <see cref="UiStyle.PanelPadding"/> above the edge.</summary>
    public static readonly Vector2 ButtonSize = new(240f, UiStyle.ButtonHeight);

    /// <summary>The information popup: its texts are empty until the game core fills them.</summary>
    public static GameObject Info(SceneBuilder builder, GameObject parent, ArtLibrary art)
    {
        var (template, info, button) = Panel(builder, parent, art, InfoName, CloseLabel);
        button.OnClick.AddListener(info.Close);
        return template;
    }

    /// <summary>The no-network popup, with its own title and message.</summary>
    public static GameObject Network(SceneBuilder builder, GameObject parent, ArtLibrary art)
    {
        var (template, info, button) = Panel(builder, parent, art, NetworkName, RetryLabel);
        info.UpdateUIByMessage(NetworkTitle, NetworkMessage);
        button.OnClick.AddListener(info.RefreshInternet);
        return template;
    }

    private static (GameObject Template, MessageInfoManager Info, Button Button) Panel(
        SceneBuilder builder, GameObject parent, ArtLibrary art, string name, string buttonLabel)
    {
        var kit = new UiKit(builder, art);
        var template = kit.Template(parent, name, Anchors.Centre, PanelSize, Vector2.Zero);
        kit.Panel(template, UiStyle.PanelFace);

        var title = new GameObject(TitleName, template);
        Placement.TopStrip(title, UiStyle.PanelPadding, TitleHeight, UiStyle.PanelPadding);
        var titleText = kit.Label(title, "", UiStyle.TitleFontSize, UiStyle.Title, bold: true);

        var message = new GameObject(MessageName, template);
        var bandBelow = ButtonSize.Y + 2f * UiStyle.PanelPadding;
        var bandAbove = TitleHeight + UiStyle.PanelPadding + UiStyle.Spacing;
        Placement.Stretch(message, UiStyle.PanelPadding, UiStyle.PanelPadding, bandAbove, bandBelow);
        var messageText = kit.Label(message, "", UiStyle.BodyFontSize, UiStyle.Body);

        var button = kit.Button(template, ButtonName, buttonLabel, UiStyle.PrimaryButton, Anchors.Bottom, ButtonSize, new Vector2(0f, UiStyle.PanelPadding));
        var info = template.AddComponent<MessageInfoManager>(info =>
        {
            info.txtTitle = titleText;
            info.txtMessage = messageText;
        });
        return (template, info, button);
    }
}
