using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The column of round icon buttons with short labels along the home screen's right edge, between the
/// balance chips and the bottom buttons, in the order of <see cref="HomeSideSlot"/>. Each button opens its
/// popup and carries a <see cref="CountBadge"/>, hidden until someone gives it a count.
/// </summary>
internal static class HomeSideColumn
{
    public const string Name = "SideColumn";
    public const string BadgeName = "Badge";

    /// <summary>The round button's side, its label's height under it, and the gap to the next entry.</summary>
    public const float ButtonSide = 60f;

    /// <inheritdoc cref="ButtonSide"/>
    public const float LabelHeight = 30f;

    /// <inheritdoc cref="ButtonSide"/>
    public const float EntryGap = 4f;

    /// <summary>Where the column's top sits below the screen's top (under the chips' row), and its width.</summary>
    public const float Top = 176f;

    /// <inheritdoc cref="Top"/>
    public const float Width = 132f;

    /// <summary>The badge's side on the button's top right corner.</summary>
    public const float BadgeSide = 28f;

    /// <summary>Builds the column under <paramref name="hud"/>; returns each entry's badge by its slot.</summary>
    public static IReadOnlyDictionary<HomeSideSlot, CountBadge> Build(UiKit kit, GameObject hud, IEnumerable<HomeSideEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(entries);
        var badges = new Dictionary<HomeSideSlot, CountBadge>();
        var column = kit.Element(hud, Name, Anchors.TopRight, new Vector2(Width, 0f), new Vector2(0f, -Top));
        var y = 0f;
        foreach (var entry in entries.OrderBy(e => e.Slot))
        {
            var place = kit.Element(column, entry.Slot.ToString(), Anchors.Top, new Vector2(Width, ButtonSide + LabelHeight), new Vector2(0f, -y));
            var button = kit.IconButton(place, "Button", entry.Icon, UiStyle.PrimaryButton, Anchors.Top, ButtonSide, Vector2.Zero);
            var opener = button.GameObject.AddComponent<PopupButton>(b => b.template = entry.Opens);
            button.OnClick.AddListener(opener.Open);
            kit.Label(kit.Element(place, "Label", Anchors.Bottom, new Vector2(Width, LabelHeight), Vector2.Zero), entry.Label, UiStyle.SmallFontSize, Palette.Ink,
                bold: true);
            badges[entry.Slot] = Badge(kit, button.GameObject);
            y += ButtonSide + LabelHeight + EntryGap;
        }

        return badges;
    }

    private static CountBadge Badge(UiKit kit, GameObject button)
    {
        var size = new Vector2(BadgeSide, BadgeSide);
        var badge = kit.Shape(button, BadgeName, InterfacePiece.Circle, Palette.Danger, Anchors.TopRight, size, size / 4f);
        var count = kit.Label(kit.Element(badge, "Count", Anchors.Centre, size, Vector2.Zero), "", UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);
        var component = badge.AddComponent<CountBadge>(b => b.countText = count);
        badge.SetActive(false);
        return component;
    }
}
