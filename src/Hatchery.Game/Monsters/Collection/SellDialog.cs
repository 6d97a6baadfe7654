using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Monsters.Collection;

/// <summary>
/// The sell dialog of the collection and the inventory: a copy of a template whose child "Description"
/// holds placeholders to fill, whose child "TypeShop" shows the price's currency, and whose button "Sell"
/// under "Buttons" confirms. The confirmation is bound to the one sale the dialog was opened for, and
/// the dialog closes with it, so a second press can never sell something else.
/// </summary>
public static class SellDialog
{
    public const string DescriptionName = "Description";
    public const string CurrencyName = "TypeShop";
    public const string ButtonsName = "Buttons";
    public const string SellName = "Sell";

    /// <summary>
    /// Opens a copy of <paramref name="template"/> over a dimmed backdrop: each (placeholder, value) pair of
    /// <paramref name="replacements"/> is replaced in turn in the description, the currency shows
    /// <paramref name="currency"/>, and "Sell" runs <paramref name="confirm"/> once and closes the dialog.
    /// </summary>
    /// <returns>The dialog, or null when the scene has no canvas.</returns>
    public static Popup? Open(GameObject template, Sprite? currency, Action confirm, params (string Placeholder, string Value)[] replacements)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(confirm);
        var popup = PopupControl.Open(template, dimBackground: true);
        if (popup is null)
        {
            return null;
        }

        var dialog = popup.Transform;
        if (dialog.Find(DescriptionName)?.GameObject.GetComponent<Text>() is { } description)
        {
            var text = description.Value;
            foreach (var (placeholder, value) in replacements)
            {
                text = text.Replace(placeholder, value, StringComparison.Ordinal);
            }

            description.Value = text;
        }

        if (dialog.Find(CurrencyName)?.GameObject.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = currency;
        }

        if (dialog.Find(ButtonsName)?.Find(SellName)?.GameObject.GetComponent<Button>() is { } sell)
        {
            sell.OnClick.RemoveAllListeners();
            sell.OnClick.AddListener(() =>
            {
                if (!popup.IsOpen)
                {
                    return;
                }

                popup.Close();
                confirm();
            });
        }

        return popup;
    }
}
