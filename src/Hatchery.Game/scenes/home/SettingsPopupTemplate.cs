/*
 * Builds the settings popup as a tree of objects under a given parent. Create lays out the panel,
 * the music row and the two wide buttons, and calls Switch for the slider at the right end of the
 * row. The widgets come first because SettingsUI is then handed the slider, the sprite swapper and
 * the information panel, and the clicks are wired to its methods last. The class keeps no state of
 * its own; everything it makes hangs under the returned object.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Monsters.Stage;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The settings popup: the music switch (the music button, whose picture shows on or off, and the switch
/// slider the <see cref="MusicManager"/> listens to), the information panel and signing out.
/// </summary>
internal static class SettingsPopupTemplate
{
    public const string Name = "SettingsPopup";
    public const string TitleText = "Settings";
    public const string MusicLabel = "Music";
    public const string InfoLabel = "About and terms";
    public const string SignOutLabel = "Sign out";

    /// <summary>The music button's object and its button (found by <see cref="MusicManager"/> at "MusicButton/Button").</summary>
    public const string MusicButtonName = "MusicButton";

    /// <inheritdoc cref="MusicButtonName"/>
    public const string MusicButtonChild = "Button";

    public static readonly Vector2 Size = new(640f, 420f);

    /// <summary>
    /// Measured downwards from the popup's top edge, so it is negated wherever it is used as a
    /// position.
    /// </summary>
    private const float RowTop = AccountFormLayout.FirstRow;
    private const float RowHeight = 84f;
    private const float LabelWidth = 200f;
    private const float SwitchWidth = 120f;
    private const float SwitchHeight = 44f;
    private const float HandleWidth = 44f;
    private const float WideButtonWidth = 360f;

    /// <summary>
    /// Takes an information panel that already exists: it is only handed to SettingsUI here,
    /// neither built nor moved under the popup.
    /// </summary>
    public static GameObject Create(SceneBuilder builder, GameObject parent, ArtLibrary art, GameObject infoPanel)
    {
        var popup = AccountWidgets.PopupPanel(builder, parent, art, Name, Size);
        AccountWidgets.Title(builder, popup, TitleText);
        // Relies on PopupPanel having put a Popup on the object; without one, building the scene
        // fails here rather than at the first click.
        AccountWidgets.CloseButton(builder, popup, art).OnClick.AddListener(popup.GetComponent<Popup>()!.Close);

        var row = builder.Create("MusicRow", popup);
        // The row is as wide as the popup less the padding on both sides, that is 640 minus twice
        // PanelPadding.
        AccountWidgets.Place(row, HomeWidgets.Top, new Vector2(Size.X - (2f * UiStyle.PanelPadding), RowHeight), new Vector2(0f, -RowTop));
        HomeWidgets.Text(builder, row, "Label", MusicLabel, UiStyle.BodyFontSize, UiStyle.Title, bold: true, TextAnchor.MiddleLeft,
            HomeWidgets.Left, new Vector2(LabelWidth, RowHeight), new Vector2(UiStyle.PanelPadding, 0f));
        // The holder is a child of the row, as the switch is, and its name and the child's name
        // together form the path the music manager looks up.
        var holder = builder.Create(MusicButtonName, row);
        AccountWidgets.Place(holder, HomeWidgets.Centre, new Vector2(RowHeight, RowHeight), Vector2.Zero);
        var music = HomeWidgets.IconButton(holder, MusicButtonChild, art, art.Icon(InterfaceIcon.MusicOn), UiStyle.PrimaryButton, HomeWidgets.Centre, RowHeight, Vector2.Zero);
        // The swapper must change the picture inside the button, not its background, so this
        // depends on IconButton naming that child "Icon".
        var icon = music.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        var swap = music.GameObject.AddComponent<SpriteSwapper>(s =>
        {
            // The first sprite is the one the button was created with, so picture and swapper
            // start out in agreement.
            s.Target = icon;
            s.FirstSprite = art.Icon(InterfaceIcon.MusicOn);
            s.SecondSprite = art.Icon(InterfaceIcon.MusicOff);
        });
        // Built after the button, so the button is already in the row when Switch adds the music
        // manager.
        var slider = Switch(builder, row, art);

        // Sits one padding below the music row: its offset adds the row's top, the row's height of
        // 84 and PanelPadding.
        var info = AccountWidgets.Button(builder, popup, art, "Info", InfoLabel, UiStyle.SecondaryButton, HomeWidgets.Top,
            new Vector2(WideButtonWidth, UiStyle.ButtonHeight), new Vector2(0f, -(RowTop + RowHeight + UiStyle.PanelPadding)));
        var signOut = AccountWidgets.Button(builder, popup, art, "SignOut", SignOutLabel, UiStyle.DangerButton, HomeWidgets.Bottom,
            new Vector2(WideButtonWidth, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));

        var settings = popup.AddComponent<SettingsUI>(s =>
        {
            s.musicSlider = slider;
            s.musicSwap = swap;
            s.infoPanel = infoPanel;
        });
        music.OnClick.AddListener(settings.ToggleMusic);
        info.OnClick.AddListener(settings.OpenInfo);
        signOut.OnClick.AddListener(settings.LogoutApp);
        return popup;
    }

    /// <summary>The music switch: a whole-number slider from 0 (off) to 1 (on) drawn as a track with a round handle, carrying the music manager.</summary>
    private static Slider Switch(SceneBuilder builder, GameObject row, ArtLibrary art)
    {
        var track = HomeWidgets.Shape(row, "MusicSwitch", art, InterfacePiece.Bar, Palette.PaperShade, HomeWidgets.Right, new Vector2(SwitchWidth, SwitchHeight),
            new Vector2(-UiStyle.PanelPadding, 0f));
        // Lets the whole bar take pointer hits, not just the handle.
        track.GetComponent<Image>()!.RaycastTarget = true;
        var fill = HomeWidgets.Shape(track, "Fill", art, InterfacePiece.Bar, Palette.Success, HomeWidgets.Left, Vector2.Zero, Vector2.Zero);
        var handleArea = builder.Create("HandleArea", track);
        var area = handleArea.AddComponent<RectTransform>();
        area.FillParent();
        // On a rectangle that fills its parent, a negative size shrinks it: the area is 120 - 44 =
        // 76 wide. The handle's centre travels within it, so half a handle (22) is left at each
        // end and the circle does not stick out of the track. It has to follow FillParent, which
        // sets the rectangle up.
        area.SizeDelta = new Vector2(-HandleWidth, 0f);
        var handle = HomeWidgets.Shape(handleArea, "Handle", art, InterfacePiece.Circle, Palette.Paper, HomeWidgets.Centre, new Vector2(HandleWidth, 0f), Vector2.Zero);
        var slider = track.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            // With the range 0 to 1, whole numbers leave just two positions, which turns the
            // slider into a switch.
            s.WholeNumbers = true;
            s.FillRect = fill.GetComponent<RectTransform>();
            s.HandleRect = handle.GetComponent<RectTransform>();
            s.TargetGraphic = handle.GetComponent<Image>();
        });
        // Goes on the same object as the slider it listens to, once that slider is set up.
        track.AddComponent<MusicManager>();
        return slider;
    }
}
