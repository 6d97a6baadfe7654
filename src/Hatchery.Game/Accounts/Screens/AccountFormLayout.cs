using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>The shared measures of the account forms, rows counted down from the panel's top edge, and their captioned fields.</summary>
internal static class AccountFormLayout
{
    /// <summary>The panels' width.</summary>
    public const float Width = 660f;

    /// <summary>The fields' and links' width.</summary>
    public const float ContentWidth = Width - 2f * Margin;

    /// <summary>Where the first caption starts, below the title.</summary>
    public const float FirstRow = UiStyle.PanelPadding + UiKit.TitleHeight;

    /// <summary>One captioned field's height with the gap after it.</summary>
    public const float RowHeight = UiKit.CaptionHeight + UiKit.FieldHeight + Gap;

    /// <summary>How far the start screen's popups sit below the canvas centre, clear of the game's name above them.</summary>
    public const float StartScreenDrop = 70f;

    /// <summary>The main button's width.</summary>
    public const float ButtonWidth = 300f;

    /// <summary>A link's height.</summary>
    public const float LinkHeight = 40f;

    private const float Margin = 48f;
    private const float Gap = 10f;

    /// <summary>The top of the caption of field <paramref name="row"/> (0 first).</summary>
    public static float CaptionTop(int row) => FirstRow + (row * RowHeight);

    /// <summary>The top of field <paramref name="row"/>.</summary>
    public static float FieldTop(int row) => CaptionTop(row) + UiKit.CaptionHeight;

    /// <summary>The top of the button below <paramref name="rows"/> fields.</summary>
    public static float ButtonTop(int rows) => CaptionTop(rows) + Gap;

    /// <summary>The height of a panel with <paramref name="rows"/> fields, its button and a link under it.</summary>
    public static float PanelHeight(int rows) => ButtonTop(rows) + UiStyle.ButtonHeight + Gap + LinkHeight + UiStyle.PanelPadding;

    /// <summary>
    /// Field <paramref name="row"/> of a form under its caption: <paramref name="width"/> wide, its centre
    /// <paramref name="x"/> right of the panel's.
    /// </summary>
    public static InputField CaptionedField(
        UiKit kit, GameObject panel, int row, string caption, string name, string hint, InputContentType type, float width, float x = 0f)
    {
        ArgumentNullException.ThrowIfNull(kit);
        kit.Caption(panel, caption, width, new Vector2(x, -CaptionTop(row)));
        return kit.Field(panel, name, hint, type, Anchors.Top, new Vector2(width, UiKit.FieldHeight), new Vector2(x, -FieldTop(row)));
    }
}
