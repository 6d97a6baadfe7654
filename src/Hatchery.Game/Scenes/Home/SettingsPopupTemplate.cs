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

    private const float RowTop = AccountFormLayout.FirstRow;
    private const float RowHeight = 84f;
    private const float LabelWidth = 200f;
    private const float SwitchWidth = 120f;
    private const float SwitchHeight = 44f;
    private const float HandleWidth = 44f;
    private const float WideButtonWidth = 360f;

    public static GameObject Create(UiKit kit, GameObject parent, GameObject infoPanel)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var popup = kit.PopupPanel(parent, Name, Size);
        kit.Title(popup, TitleText);
        kit.CloseButton(popup).OnClick.AddListener(popup.GetComponent<Popup>()!.Close);

        var row = kit.Element(popup, "MusicRow", Anchors.Top, new Vector2(Size.X - (2f * UiStyle.PanelPadding), RowHeight), new Vector2(0f, -RowTop));
        kit.Label(kit.Element(row, "Label", Anchors.Left, new Vector2(LabelWidth, RowHeight), new Vector2(UiStyle.PanelPadding, 0f)),
            MusicLabel, UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        var holder = kit.Element(row, MusicButtonName, Anchors.Centre, new Vector2(RowHeight, RowHeight), Vector2.Zero);
        var music = kit.IconButton(holder, MusicButtonChild, art.Icon(InterfaceIcon.MusicOn), UiStyle.PrimaryButton, Anchors.Centre, RowHeight, Vector2.Zero);
        var icon = music.Transform.Find(UiKit.IconName)!.GameObject.GetComponent<Image>()!;
        var swap = music.GameObject.AddComponent<SpriteSwapper>(s =>
        {
            s.Target = icon;
            s.FirstSprite = art.Icon(InterfaceIcon.MusicOn);
            s.SecondSprite = art.Icon(InterfaceIcon.MusicOff);
        });
        var slider = Switch(kit, row);

        var wide = new Vector2(WideButtonWidth, UiStyle.ButtonHeight);
        var info = kit.Button(popup, "Info", InfoLabel, UiStyle.SecondaryButton, Anchors.Top, wide, new Vector2(0f, -(RowTop + RowHeight + UiStyle.PanelPadding)));
        var signOut = kit.Button(popup, "SignOut", SignOutLabel, UiStyle.DangerButton, Anchors.Bottom, wide, new Vector2(0f, UiStyle.PanelPadding));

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
    private static Slider Switch(UiKit kit, GameObject row)
    {
        var track = kit.Element(row, "MusicSwitch", Anchors.Right, new Vector2(SwitchWidth, SwitchHeight), new Vector2(-UiStyle.PanelPadding, 0f));
        kit.Panel(track, Palette.PaperShade, InterfacePiece.Bar);
        var fill = kit.Shape(track, "Fill", InterfacePiece.Bar, Palette.Success, Anchors.Left, Vector2.Zero, Vector2.Zero);
        var handleArea = kit.Filling(track, "HandleArea", HandleWidth / 2f, HandleWidth / 2f);
        var handle = kit.Shape(handleArea, "Handle", InterfacePiece.Circle, Palette.Paper, Anchors.Centre, new Vector2(HandleWidth, 0f), Vector2.Zero);
        var slider = track.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.WholeNumbers = true;
            s.FillRect = fill.GetComponent<RectTransform>();
            s.HandleRect = handle.GetComponent<RectTransform>();
            s.TargetGraphic = handle.GetComponent<Image>();
        });
        track.AddComponent<MusicManager>();
        return slider;
    }
}
