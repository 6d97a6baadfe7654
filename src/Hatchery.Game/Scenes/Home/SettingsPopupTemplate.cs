/*
 * Builds the settings popup and the three popups reached from it: resetting scores, signing out
 * and deleting the account. Create makes those three first, because the SettingsUI component on
 * the settings popup takes references to them, then lays out three rows, a grid of four buttons
 * and the sign-out button. Click listeners come last, once the components whose methods they call
 * exist. Row, Volume and GridButton place the controls of the settings popup, while Body and
 * AnswerButtons give the three question popups a common layout. The work behind each control is
 * left to the component attached to it.
 */
using Hatchery.Game.Accounts;
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The settings popup: the music's volume (the music button, whose picture shows it on or off, and the
/// slider the <see cref="MusicManager"/> listens to), the sound effects' volume, full screen, and the
/// buttons to the information panel, resetting the best scores, downloading the player's data, deleting the
/// account and signing out; with the two popups those open.
/// </summary>
internal static class SettingsPopupTemplate
{
    public const string Name = "SettingsPopup";
    public const string TitleText = "Settings";
    public const string MusicLabel = "Music";
    public const string EffectsLabel = "Effects";
    public const string FullScreenLabel = "Full screen";
    public const string InfoLabel = "About and terms";
    public const string ResetScoresLabel = "Reset best scores";
    public const string DownloadLabel = "Download my data";
    public const string DeleteAccountLabel = "Delete my account";
    public const string SignOutLabel = "Sign out";

    /// <summary>The question asked before signing out, since signing out closes the game.</summary>
    public const string SignOutName = "SignOutQuestion";

    /// <inheritdoc cref="SignOutName"/>
    public const string SignOutText = "Sign out? The game will close.";

    public const string ResetScoresName = "ResetScores";
    public const string ResetScoresTitle = "Reset best scores?";
    public const string ResetScoresText = "Your best scores in Flappy Monster, the knife game and the runner on this device go back to 0.";
    public const string ResetLabel = "Reset";
    public const string CancelLabel = "Cancel";

    public const string DeleteAccountName = "DeleteAccount";
    public const string DeleteAccountTitle = "Delete my account";
    public const string DeleteAccountText = "This deletes your account and everything the server keeps of you: your record, monsters, balances, scores and payout requests. It cannot be undone, and the game closes afterwards.";
    public const string PasswordPlaceholder = "Your password";
    public const string DeleteLabel = "Delete for good";

    /// <summary>The music button's object and its button (found by <see cref="MusicManager"/> at "MusicButton/Button").</summary>
    public const string MusicButtonName = "MusicButton";

    /// <inheritdoc cref="MusicButtonName"/>
    public const string MusicButtonChild = "Button";

    public static readonly Vector2 Size = new(820f, 640f);

    /// <summary>The two popups the settings open.</summary>
    public static readonly Vector2 QuestionSize = new(720f, 400f);

    /// <inheritdoc cref="QuestionSize"/>
    public static readonly Vector2 DeleteSize = new(760f, 520f);

    /// <summary>
    /// Distance from the popup's top to the first row, shared with the account forms and also used
    /// by Body as the top of a question's text.
    /// </summary>
    private const float RowTop = AccountFormLayout.FirstRow;
    private const float RowHeight = 76f;
    /// <summary>
    /// Share of the row's height the square music button takes: 76 × 0.84 is about 64, which leaves
    /// some 6 free above and below.
    /// </summary>
    private const float MusicButtonShare = 0.84f;
    private const float LabelWidth = 200f;
    /// <summary>
    /// The music row holds the label (200), the button (76) and this slider, 656 in all, plus a
    /// padding at each end, in a row of 820 less two paddings. A panel padding over 41 would
    /// therefore push the slider into the button.
    /// </summary>
    private const float VolumeWidth = 380f;
    private const float SliderHeight = 40f;
    private const float HandleWidth = 40f;
    private const float GridButtonWidth = 340f;
    private const float GridGap = 16f;
    /// <summary>
    /// The 3 is the number of rows above the grid, 3 × 76 = 228 in height. Adding or removing a row
    /// means changing it, or the grid will overlap the rows or leave a hole.
    /// </summary>
    private const float ButtonsTop = RowTop + (3f * RowHeight) + UiStyle.Spacing;
    private const float MessageHeight = 40f;

    /// <summary>
    /// Makes four popups under the parent but returns only the settings popup; the others are held
    /// by its SettingsUI. The information panel comes from the caller and is only passed on,
    /// without a null check.
    /// </summary>
    public static GameObject Create(UiKit kit, GameObject parent, GameObject infoPanel)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var resetScores = ResetScoresPopup(kit, parent);
        var deleteAccount = DeleteAccountPopup(kit, parent);
        var signOutQuestion = SignOutPopup(kit, parent);
        var popup = kit.PopupPanel(parent, Name, Size);
        kit.Title(popup, TitleText);
        // Relies on the kit's panel carrying a Popup component; without one this fails while the
        // template is being built, not at the first click.
        kit.CloseButton(popup).OnClick.AddListener(popup.GetComponent<Popup>()!.Close);

        var musicRow = Row(kit, popup, "MusicRow", MusicLabel, 0);
        // The holder starts where the row's label box ends, and is as wide as the row is high, so
        // the button is centred in a square.
        var holder = kit.Element(musicRow, MusicButtonName, Anchors.Left, new Vector2(RowHeight, RowHeight), new Vector2(UiStyle.PanelPadding + LabelWidth, 0f));
        var music = kit.IconButton(holder, MusicButtonChild, art.Icon(InterfaceIcon.MusicOn), UiStyle.PrimaryButton, Anchors.Centre, RowHeight * MusicButtonShare, Vector2.Zero);
        // The swapper needs the icon's image, a child of the button, not the button's own
        // background. A missing child or image fails at this point.
        var icon = music.Transform.Find(UiKit.IconName)!.GameObject.GetComponent<Image>()!;
        var swap = music.GameObject.AddComponent<SpriteSwapper>(s =>
        {
            // The first sprite is the one the button was built with, so the swapper and the
            // visible picture start in agreement.
            s.Target = icon;
            s.FirstSprite = art.Icon(InterfaceIcon.MusicOn);
            s.SecondSprite = art.Icon(InterfaceIcon.MusicOff);
        });
        var musicSlider = Volume(kit, musicRow, "MusicVolume");
        // Placed on the slider's own object, as the effects row below does with its manager, so
        // each slider carries the component for its volume.
        musicSlider.GameObject.AddComponent<MusicManager>();

        var effectsRow = Row(kit, popup, "EffectsRow", EffectsLabel, 1);
        Volume(kit, effectsRow, "EffectsVolume").GameObject.AddComponent<EffectsVolumeManager>();

        var screenRow = Row(kit, popup, "ScreenRow", FullScreenLabel, 2);
        // The row already shows the label, so the switch's own text is empty. Its right offset is
        // the sliders', which lines up their right edges.
        var fullScreen = kit.Switch(screenRow, "FullScreen", "", null, Anchors.Right, new Vector2(UiKit.ToggleSide, RowHeight), new Vector2(-UiStyle.PanelPadding, 0f));
        fullScreen.GameObject.AddComponent<FullScreenSwitch>();

        var info = GridButton(kit, popup, "Info", InfoLabel, UiStyle.SecondaryButton, 0, 0);
        var reset = GridButton(kit, popup, "ResetScores", ResetScoresLabel, UiStyle.SecondaryButton, 1, 0);
        var download = GridButton(kit, popup, "Download", DownloadLabel, UiStyle.SecondaryButton, 0, 1);
        var delete = GridButton(kit, popup, "DeleteAccount", DeleteAccountLabel, UiStyle.DangerButton, 1, 1);
        // Stands outside the grid, centred and measured from the bottom edge, so changes to the
        // rows or grid do not move it.
        var signOut = kit.Button(popup, "SignOut", SignOutLabel, UiStyle.DangerButton, Anchors.Bottom, new Vector2(GridButtonWidth, UiStyle.ButtonHeight),
            new Vector2(0f, UiStyle.PanelPadding));

        // The download button calls this component directly; the other buttons below go through
        // SettingsUI.
        var export = popup.AddComponent<PlayerDataExport>();
        var settings = popup.AddComponent<SettingsUI>(s =>
        {
            s.musicSlider = musicSlider;
            s.musicSwap = swap;
            s.infoPanel = infoPanel;
            s.resetScoresPopup = resetScores;
            s.deleteAccountPopup = deleteAccount;
            s.signOutPopup = signOutQuestion;
        });
        music.OnClick.AddListener(settings.ToggleMusic);
        info.OnClick.AddListener(settings.OpenInfo);
        reset.OnClick.AddListener(settings.OpenResetScores);
        download.OnClick.AddListener(export.Download);
        delete.OnClick.AddListener(settings.OpenDeleteAccount);
        signOut.OnClick.AddListener(settings.OpenSignOut);
        return popup;
    }

    /// <summary>A row of the popup's top part with its bold label at the left; the <paramref name="index"/>th from the top.</summary>
    private static GameObject Row(UiKit kit, GameObject popup, string name, string label, int index)
    {
        // Each row starts one row height below the last: index 0 at RowTop, index 2 at RowTop +
        // 152. The row is already one padding in from the popup's side and its label is indented
        // by another, so the label starts two paddings in.
        var row = kit.Element(popup, name, Anchors.Top, new Vector2(Size.X - (2f * UiStyle.PanelPadding), RowHeight), new Vector2(0f, -(RowTop + (index * RowHeight))));
        kit.Label(kit.Element(row, "Label", Anchors.Left, new Vector2(LabelWidth, RowHeight), new Vector2(UiStyle.PanelPadding, 0f)),
            label, UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        return row;
    }

    /// <summary>A volume slider from 0 to 1 at the row's right: a track, its filled part and a round handle.</summary>
    private static Slider Volume(UiKit kit, GameObject row, string name)
    {
        var track = kit.Element(row, name, Anchors.Right, new Vector2(VolumeWidth, SliderHeight), new Vector2(-UiStyle.PanelPadding, 0f));
        kit.Panel(track, Palette.PaperShade, InterfacePiece.Bar);
        var fillArea = kit.Filling(track, "FillArea");
        // Made with no size of its own; its extent is left to the slider, which gets its rectangle
        // as FillRect.
        var fill = kit.Shape(fillArea, "Fill", InterfacePiece.Bar, Palette.Success, Anchors.Left, Vector2.Zero, Vector2.Zero);
        // Half a handle (20) is kept free at each end, so a handle centred on the end of this area
        // finishes flush with the track instead of sticking out. The 380 track leaves 340 of
        // travel.
        var handleArea = kit.Filling(track, "HandleArea", HandleWidth / 2f, HandleWidth / 2f);
        // Only the width is set; as with the fill, the rest is left to the slider through
        // HandleRect.
        var handle = kit.Shape(handleArea, "Handle", InterfacePiece.Circle, Palette.Paper, Anchors.Centre, new Vector2(HandleWidth, 0f), Vector2.Zero);
        return track.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.FillRect = fill.GetComponent<RectTransform>();
            s.HandleRect = handle.GetComponent<RectTransform>();
            s.TargetGraphic = handle.GetComponent<Image>();
        });
    }

    /// <summary>A button of the two-by-two grid under the rows.</summary>
    private static Button GridButton(UiKit kit, GameObject popup, string name, string label, ButtonLook look, int column, int row)
    {
        // Offsets run from the popup's middle to the button's middle: (340 + 16) / 2 = 178 to
        // either side. The buttons then span 8 to 348 from the middle, which leaves the gap of 16
        // between them. Any column other than 0 counts as the right one.
        var x = (column == 0 ? -1f : 1f) * ((GridButtonWidth + GridGap) / 2f);
        // Row 0 starts at ButtonsTop, and each further row lies a button height and a gap lower.
        var y = -(ButtonsTop + (row * (UiStyle.ButtonHeight + GridGap)));
        return kit.Button(popup, name, label, look, Anchors.Top, new Vector2(GridButtonWidth, UiStyle.ButtonHeight), new Vector2(x, y));
    }

    /// <summary>
    /// A question popup whose confirming button calls BestScoresResetUI on the same popup. Closing
    /// after a confirmation is up to that component, as only the cancel button is tied to Close
    /// here.
    /// </summary>
    private static GameObject ResetScoresPopup(UiKit kit, GameObject parent)
    {
        var popup = kit.PopupPanel(parent, ResetScoresName, QuestionSize);
        kit.Title(popup, ResetScoresTitle);
        var reset = popup.AddComponent<BestScoresResetUI>();
        // Reserves the answer buttons' height with a padding below and above them, so the text
        // ends before the buttons.
        Body(kit, popup, ResetScoresText, UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding));
        var (yes, no) = AnswerButtons(kit, popup, ResetLabel, UiStyle.DangerButton);
        yes.OnClick.AddListener(reset.Confirm);
        no.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        return popup;
    }

    private static GameObject SignOutPopup(UiKit kit, GameObject parent)
    {
        var popup = kit.PopupPanel(parent, SignOutName, QuestionSize);
        kit.Title(popup, SignOutLabel);
        Body(kit, popup, SignOutText, UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding));
        var (yes, no) = AnswerButtons(kit, popup, SignOutLabel, UiStyle.DangerButton);
        // The manager is looked up at the click, not when the popup is built, so it need not exist
        // yet. If there is none at the click, nothing happens and the question stays open.
        yes.OnClick.AddListener(static () => GameManager.instance?.LogoutApp());
        no.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        return popup;
    }

    /// <summary>
    /// Stacks, from the bottom up, the answer buttons, the message line, the password field and the
    /// warning text. The offsets are sums of what lies beneath, so a change in one height has to
    /// reach both below and fieldBottom.
    /// </summary>
    private static GameObject DeleteAccountPopup(UiKit kit, GameObject parent)
    {
        var popup = kit.PopupPanel(parent, DeleteAccountName, DeleteSize);
        kit.Title(popup, DeleteAccountTitle);
        // Equals fieldBottom plus the field's height and one spacing, so the text ends one spacing
        // above the field.
        var below = UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding) + UiKit.FieldHeight + MessageHeight + UiStyle.Spacing;
        Body(kit, popup, DeleteAccountText, below);
        // Two paddings are left free on each side, the same as Body leaves, so field and text
        // share their edges.
        var fieldWidth = DeleteSize.X - (4f * UiStyle.PanelPadding);
        var fieldBottom = UiStyle.ButtonHeight + (2f * UiStyle.PanelPadding) + MessageHeight;
        var password = kit.Field(popup, "Password", PasswordPlaceholder, InputContentType.Password, Anchors.Bottom, new Vector2(fieldWidth, UiKit.FieldHeight),
            new Vector2(0f, fieldBottom));
        // Fills the 40 kept free between the field and the buttons' upper padding. It starts empty
        // and is handed to the deletion component as its message text.
        var message = kit.Label(kit.Element(popup, "Message", Anchors.Bottom, new Vector2(fieldWidth, MessageHeight), new Vector2(0f, fieldBottom - MessageHeight)),
            "", UiStyle.SmallFontSize, Palette.Danger, bold: true);
        var (yes, no) = AnswerButtons(kit, popup, DeleteLabel, UiStyle.DangerButton);
        // Comes after AnswerButtons because the component also holds the confirming button,
        // besides the field and the message.
        var deletion = popup.AddComponent<AccountDeletionUI>(d =>
        {
            d.passwordField = password;
            d.messageText = message;
            d.deleteButton = yes;
        });
        yes.OnClick.AddListener(deletion.Delete);
        // Submitting the field starts the same deletion as the button, and the submitted value is
        // ignored because the component holds the field itself. A check needed before deleting
        // belongs in Delete, where both ways pass.
        password.OnSubmit.AddListener(_ => deletion.Delete());
        no.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        return popup;
    }

    /// <summary>A popup's text between its title and what lies <paramref name="below"/> it.</summary>
    private static void Body(UiKit kit, GameObject popup, string value, float below)
    {
        // The first two insets are left and right, the last two top and bottom. A value of below
        // that is too small lets the text run into the controls at the bottom.
        var sides = 2f * UiStyle.PanelPadding;
        kit.Label(kit.Filling(popup, "Text", sides, sides, AccountFormLayout.FirstRow, below), value, UiStyle.BodyFontSize, UiStyle.Body);
    }

    /// <summary>The confirming button (right) and the cancelling one (left) along a popup's bottom.</summary>
    private static (Button Yes, Button No) AnswerButtons(UiKit kit, GameObject popup, string yesLabel, ButtonLook yesLook)
    {
        // Narrower than a grid button: 340 - 32 = 308. The pair takes 616 plus one spacing, which
        // has to fit the narrowest question popup, 720 wide.
        var size = new Vector2(GridButtonWidth - (2f * GridGap), UiStyle.ButtonHeight);
        // Distance from the popup's middle to each button's middle, 154 plus half a spacing, so
        // one full spacing separates the two.
        var half = (size.X / 2f) + (UiStyle.Spacing / 2f);
        var yes = kit.Button(popup, "Yes", yesLabel, yesLook, Anchors.Bottom, size, new Vector2(half, UiStyle.PanelPadding));
        var no = kit.Button(popup, "No", CancelLabel, UiStyle.SecondaryButton, Anchors.Bottom, size, new Vector2(-half, UiStyle.PanelPadding));
        // Both come back without listeners; each caller must attach its own action to the first
        // and Close to the second.
        return (yes, no);
    }
}
