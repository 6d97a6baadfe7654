/*
 * Builds the message panels that share one layout and differ in name, button label, wording and
 * click action. Info and Network both call Panel, which makes the template, its title, message and
 * button, and a MessageInfoManager holding the two texts. Panel returns that component and the
 * button, so each caller attaches its own handler. Label makes the text objects for all of them
 * and leaves their value unset.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Core;

/// <summary>
/// The two popup templates of the game core: the information popup (a title and a message the game core
/// fills, and an "OK" button that closes it) and the no-network popup (its own wording and a "Retry"
/// button that lets the notice show again and closes it).
/// </summary>
public static class InfoPopupTemplates
{
    /// <summary>
    /// The object names given to the templates and their children; code that finds these objects by
    /// name depends on them.
    /// </summary>
    public const string InfoName = "InfoPopup";
    public const string NetworkName = "NetworkPopup";
    public const string TitleName = "Title";
    public const string MessageName = "Message";
    public const string ButtonName = "Button";
    public const string LabelName = "Label";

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
        // Works only after Panel has returned, since by then the component's txtTitle and
        // txtMessage point at the labels to be filled.
        info.UpdateUIByMessage(NetworkTitle, NetworkMessage);
        button.OnClick.AddListener(info.RefreshInternet);
        return template;
    }

    /// <summary>
    /// Shared by both popups, so a layout change here alters both. The button comes back without a
    /// listener; a caller that forgets to add one gets a button that does nothing.
    /// </summary>
    private static (GameObject Template, MessageInfoManager Info, Button Button) Panel(
        SceneBuilder builder, GameObject parent, ArtLibrary art, string name, string buttonLabel)
    {
        var template = builder.CreateTemplate(name, parent);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = PanelSize;
        template.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Panel);
            image.Type = ImageType.Sliced;
            image.Color = UiStyle.PanelFace;
        });

        var title = Label(builder, template, TitleName, UiStyle.TitleFontSize, UiStyle.Title, bold: true);
        var titleRect = title.RectTransform;
        titleRect.AnchorMin = new Vector2(0f, 1f);
        titleRect.AnchorMax = Vector2.One;
        titleRect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the panel's top edge, so the x delta is relative to the panel's width
        // and leaves one padding on each side, while the y delta is the real height because both
        // anchors share the same y.
        titleRect.SizeDelta = new Vector2(-2f * UiStyle.PanelPadding, TitleHeight);
        titleRect.AnchoredPosition = new Vector2(0f, -UiStyle.PanelPadding);

        var message = Label(builder, template, MessageName, UiStyle.BodyFontSize, UiStyle.Body, bold: false);
        var messageRect = message.RectTransform;
        messageRect.AnchorMin = Vector2.Zero;
        messageRect.AnchorMax = Vector2.One;
        // The space kept clear for the button: its height plus one padding under it and one over
        // it.
        var bandBelow = ButtonSize.Y + 2f * UiStyle.PanelPadding;
        // The space kept clear for the title: the padding above it, its 80 units of height, and a
        // spacing before the message.
        var bandAbove = TitleHeight + UiStyle.PanelPadding + UiStyle.Spacing;
        messageRect.SizeDelta = new Vector2(-2f * UiStyle.PanelPadding, -(bandBelow + bandAbove));
        // Shrinking alone would keep the message centred on the panel; half the difference of the
        // bands moves it between them. Bands of 90 below and 130 above would leave 160 of the 380
        // units and shift the text down by 20.
        messageRect.AnchoredPosition = new Vector2(0f, (bandBelow - bandAbove) / 2f);

        var buttonObject = builder.Create(ButtonName, template);
        var buttonRect = buttonObject.AddComponent<RectTransform>();
        buttonRect.AnchorMin = new Vector2(0.5f, 0f);
        buttonRect.AnchorMax = new Vector2(0.5f, 0f);
        // The bottom-centre pivot makes the y offset the gap between the button's lower edge and
        // the panel's.
        buttonRect.Pivot = new Vector2(0.5f, 0f);
        buttonRect.SizeDelta = ButtonSize;
        buttonRect.AnchoredPosition = new Vector2(0f, UiStyle.PanelPadding);
        buttonObject.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Button);
            image.Type = ImageType.Sliced;
        });
        var look = UiStyle.PrimaryButton;
        // The normal colour is passed a second time as the fourth colour, so that state looks no
        // different from the resting button.
        var button = buttonObject.AddComponent<Button>(button =>
            button.Colors = new ColorBlock(look.Normal, look.Hover, look.Pressed, look.Normal, look.Disabled));
        var label = Label(builder, buttonObject, LabelName, UiStyle.BodyFontSize, look.Label, bold: true);
        // Filling the button keeps the centred label in the middle whatever ButtonSize is.
        label.RectTransform.FillParent();
        label.Value = buttonLabel;

        // Created after the labels, because its callback stores references to them.
        var info = template.AddComponent<MessageInfoManager>(info =>
        {
            info.txtTitle = title;
            info.txtMessage = message;
        });
        return (template, info, button);
    }

    /// <summary>
    /// The RectTransform is added first, and callers position the text through it afterwards.
    /// Without a value set by the caller, the text keeps its default.
    /// </summary>
    private static Text Label(SceneBuilder builder, GameObject parent, string name, float fontSize, Engine.Graphics.Color color, bool bold)
    {
        var gameObject = builder.Create(name, parent);
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<Text>(text =>
        {
            text.FontSize = fontSize;
            text.Color = color;
            text.Bold = bold;
            text.Alignment = TextAnchor.MiddleCenter;
        });
    }
}
