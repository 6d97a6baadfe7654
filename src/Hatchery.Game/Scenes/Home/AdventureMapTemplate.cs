using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Scenes.Adventure;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The adventure map popup: a winding path of one marker position per level (three rows, turning at the
/// ends), dots along the way, and the three marker templates the <see cref="AdventureManager"/> puts on it:
/// locked (grey, a lock), passed (green, a check) and current (the player's picture, pressed to play).
/// </summary>
internal static class AdventureMapTemplate
{
    public const string Name = "AdventureMap";
    public const string TitleText = "Adventure";
    public const string HintText = "Press your picture to play the level you are on.";

    public static readonly Vector2 Size = new(1220f, 590f);

    /// <summary>How far the map sits below the screen's centre, clear of the banner strip at the top.</summary>
    public const float MapDrop = 45f;

    /// <summary>The path: rows, columns (rows × columns = the levels of an adventure), distances between marker positions.</summary>
    public const int Rows = 3;

    /// <inheritdoc cref="Rows"/>
    public const int Columns = GameManager.NewAdventureLevels / Rows;

    /// <inheritdoc cref="Rows"/>
    public const float ColumnSpacing = 112f;

    /// <inheritdoc cref="Rows"/>
    public const float RowSpacing = 135f;

    /// <summary>How far the path's middle row sits below the panel's centre (room for the title).</summary>
    public const float PathDrop = 15f;

    /// <summary>Dots between two marker positions, and their side.</summary>
    public const int DotsBetween = 2;

    /// <inheritdoc cref="DotsBetween"/>
    public const float DotSide = 14f;

    /// <summary>The dots' colour: the brand colour, faint.</summary>
    public static readonly Engine.Graphics.Color DotColour = Palette.Primary.WithAlpha(0.35f);

    /// <summary>The markers: the side of a locked or passed one, of the current one, and of their badges.</summary>
    public const float MarkerSide = 78f;

    /// <inheritdoc cref="MarkerSide"/>
    public const float CurrentSide = 104f;

    /// <inheritdoc cref="MarkerSide"/>
    public const float BadgeSide = 34f;

    /// <summary>The current marker's rings around the picture, from outside in.</summary>
    public const float RingWidth = 6f;

    private const float NumberFontSize = 30f;
    private const float NumberPillWidth = 56f;
    private const float NumberPillHeight = 32f;
    private const float HintHeight = 36f;

    /// <summary>The side of a passed marker's stars, in a row just under it.</summary>
    public const float StarSide = 24f;

    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var templates = new GameObject("MarkerTemplates", parent);
        templates.AddComponent<RectTransform>();
        var locked = Marker(kit, templates, "LevelLocked", Palette.Disabled, Palette.InkSoft, art.Icon(InterfaceIcon.Lock));
        var passed = Marker(kit, templates, "LevelPassed", Palette.Success, Palette.TextLight, art.Icon(InterfaceIcon.Check));
        AdventureStarRow.Create(kit, passed, AdventureManager.StarsName, Anchors.Bottom, StarSide, new Vector2(0f, -StarSide));
        var current = CurrentMarker(kit, templates);

        var map = kit.PopupPanel(parent, Name, Size, drop: MapDrop);
        kit.Title(map, TitleText);
        kit.CloseButton(map).OnClick.AddListener(map.GetComponent<Popup>()!.Close);
        kit.Label(kit.Element(map, "Hint", Anchors.Bottom, new Vector2(Size.X - (2f * UiStyle.PanelPadding), HintHeight), new Vector2(0f, UiStyle.PanelPadding)),
            HintText, UiStyle.SmallFontSize, UiStyle.Body, bold: true);

        var path = kit.Filling(map, "Path");
        var positions = PathPositions();
        for (var i = 1; i < positions.Length; i++)
        {
            for (var dot = 1; dot <= DotsBetween; dot++)
            {
                var at = Vector2.Lerp(positions[i - 1], positions[i], dot / (DotsBetween + 1f));
                kit.Shape(path, "Dot", InterfacePiece.Circle, DotColour, Anchors.Centre, new Vector2(DotSide, DotSide), at);
            }
        }

        var spawners = new List<Transform>(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            spawners.Add(kit.Element(path, "Level" + (i + 1), Anchors.Centre, Vector2.Zero, positions[i]).Transform);
        }

        map.AddComponent<AdventureManager>(manager =>
        {
            manager.spawnersLevels = spawners;
            manager.levelLocked = locked;
            manager.levelPassed = passed;
            manager.levelCurrent = current;
        });
        return map;
    }

    /// <summary>The marker positions from the panel's centre: left to right on the top row, back on the middle one, then left to right again.</summary>
    private static Vector2[] PathPositions()
    {
        var positions = new Vector2[Rows * Columns];
        for (var i = 0; i < positions.Length; i++)
        {
            var row = i / Columns;
            var column = i % Columns;
            if (row % 2 == 1)
            {
                column = Columns - 1 - column;
            }

            var x = (column - ((Columns - 1) / 2f)) * ColumnSpacing;
            var y = (((Rows - 1) / 2f) - row) * RowSpacing;
            positions[i] = new Vector2(x, y - PathDrop);
        }

        return positions;
    }

    /// <summary>A locked or passed marker: a round face with the level's number, its reward in the top corner and <paramref name="badge"/> in the bottom one.</summary>
    private static GameObject Marker(UiKit kit, GameObject parent, string name, Engine.Graphics.Color face, Engine.Graphics.Color number, Engine.Graphics.Sprite badge)
    {
        var side = new Vector2(MarkerSide, MarkerSide);
        var marker = kit.Template(parent, name, Anchors.Centre, side, Vector2.Zero);
        kit.Panel(marker, face, InterfacePiece.Circle, takesPointer: false);
        kit.Label(kit.Element(marker, AdventureManager.NumberName, Anchors.Centre, side, Vector2.Zero), "", NumberFontSize, number, bold: true);
        Badges(kit, marker, MarkerSide, badge);
        return marker;
    }

    /// <summary>The current marker: a button with rings around the player's picture ("Avatar/Avatar/Mask/Image"), the number on a pill below and its reward in the top corner.</summary>
    private static GameObject CurrentMarker(UiKit kit, GameObject parent)
    {
        var marker = kit.Template(parent, "LevelCurrent", Anchors.Centre, new Vector2(CurrentSide, CurrentSide), Vector2.Zero);
        var face = kit.Panel(marker, Palette.Coin, InterfacePiece.Circle);
        marker.AddComponent<Button>(button =>
        {
            button.TargetGraphic = face;
            button.Colors = UiKit.Tints(ButtonLook.From(Engine.Graphics.Color.White, Palette.Ink));
        });

        var ring = Circle(kit, marker, "Avatar", CurrentSide - (2f * RingWidth), Palette.Primary);
        var inner = Circle(kit, ring, "Avatar", CurrentSide - (4f * RingWidth), Palette.Paper);
        var maskSide = new Vector2(CurrentSide - (4f * RingWidth), CurrentSide - (4f * RingWidth));
        var mask = kit.Element(inner, "Mask", Anchors.Centre, maskSide, Vector2.Zero);
        mask.AddComponent<RectMask>();
        kit.Picture(mask, "Image", kit.Art.Avatar(0), Anchors.Centre, maskSide, Vector2.Zero);

        var pillSize = new Vector2(NumberPillWidth, NumberPillHeight);
        var pillAt = new Vector2(0f, -NumberPillHeight / 2f);
        kit.Shape(marker, "NumberPill", InterfacePiece.Bar, Palette.Primary, Anchors.Bottom, pillSize, pillAt);
        kit.Label(kit.Element(marker, AdventureManager.NumberName, Anchors.Bottom, pillSize, pillAt), "", UiStyle.SmallFontSize, Palette.TextLight, bold: true);
        Badges(kit, marker, CurrentSide, badge: null);
        return marker;
    }

    private static GameObject Circle(UiKit kit, GameObject parent, string name, float side, Engine.Graphics.Color tint) =>
        kit.Shape(parent, name, InterfacePiece.Circle, tint, Anchors.Centre, new Vector2(side, side), Vector2.Zero);

    /// <summary>The reward picture in the marker's top-right corner and, when given, <paramref name="badge"/> in its bottom-right one.</summary>
    private static void Badges(UiKit kit, GameObject marker, float side, Engine.Graphics.Sprite? badge)
    {
        var corner = (side / 2f) - (BadgeSide / 3f);
        var size = new Vector2(BadgeSide, BadgeSide);
        kit.Picture(marker, AdventureManager.RewardName, kit.Art.Reward(Data.TypeRewards.Energy), Anchors.Centre, size, new Vector2(corner, corner));
        if (badge is not null)
        {
            kit.Picture(marker, "Badge", badge, Anchors.Centre, size, new Vector2(corner, -corner));
        }
    }
}
