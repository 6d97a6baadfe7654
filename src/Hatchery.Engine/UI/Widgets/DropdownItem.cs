using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// One line of an open <see cref="Dropdown"/>'s list. The scene puts it on the item template inside the
/// dropdown's list template, wired to the item's parts; the dropdown copies it once per option and fills it.
/// </summary>
public sealed class DropdownItem : Component, IPointerClickHandler
{
    /// <summary>Shows the option's text.</summary>
    public Text? Label { get; set; }

    /// <summary>Shows the option's picture (hidden for an option without one).</summary>
    public Image? Picture { get; set; }

    /// <summary>Shows whether the option is the chosen one.</summary>
    public Toggle? Toggle { get; set; }

    internal Dropdown? Owner { get; set; }

    internal int Index { get; set; }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Owner?.Choose(Index);

    internal void Fill(Dropdown owner, int index, DropdownOption option, bool chosen)
    {
        Owner = owner;
        Index = index;
        if (Label is not null)
        {
            Label.Value = option.Text;
        }

        if (Picture is not null)
        {
            Picture.Sprite = option.Image;
            Picture.Enabled = option.Image is not null;
        }

        Toggle?.SetIsOnWithoutNotify(chosen);
    }
}
