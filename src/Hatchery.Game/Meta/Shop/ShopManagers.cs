using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI;

namespace Hatchery.Game.Meta.Shop;

/// <summary>
/// The shop screen: before its first frame it asks the game API for the articles and, when they arrive,
/// makes one row per article in order, then hides the loading spinner. When the articles cannot be read it
/// hides the spinner and says why. The list is built once per opening.
/// </summary>
public sealed class ShopManagers : Component
{
    /// <summary>The start of the text shown when the articles cannot be read (the reason follows).</summary>
    public const string FailedText = "The shop could not be loaded. ";

    /// <summary>The row template (carries a <see cref="ShopManagerItem"/>).</summary>
    public GameObject? item;

    /// <summary>Where the rows go.</summary>
    public GameObject? parent;

    /// <summary>Currency pictures, indexed by <see cref="TypeEconomy"/> value.</summary>
    public List<Sprite> imageEconomy = [];

    /// <summary>Shown until the articles arrive.</summary>
    public GameObject? loadingSpinner;

    /// <summary>What turns the spinner while the articles are on their way, when the layout has it.</summary>
    public ContinuousZRotation? spinnerTurn;

    /// <summary>Where a failed read is explained, when the layout has it.</summary>
    public Text? txtError;

    [NotCopied]
    private readonly List<ShopManagerItem> _rows = [];

    /// <summary>The rows made, in article order.</summary>
    public IReadOnlyList<ShopManagerItem> Rows => _rows;

    /// <summary>Makes one row per article, in order (each named after the template and the article's id), and hides the loading spinner.</summary>
    public void InstanceShopItems(Data.Shop shopItems)
    {
        ArgumentNullException.ThrowIfNull(shopItems);
        var core = GameManager.instance;
        if (item is not null && parent is not null)
        {
            foreach (var article in shopItems.shopItems)
            {
                var row = Instantiate(item, parent.Transform);
                row.Name = item.Name + article.id.ToString(CultureInfo.InvariantCulture);
                row.SetActive(true);
                if (row.GetComponent<ShopManagerItem>() is { } manager)
                {
                    manager.UpdateUIByItemShop(article, Picture(core?.imageShop, (int)article.typeShop), Picture(imageEconomy, (int)article.typeEconomy));
                    _rows.Add(manager);
                }
            }
        }

        loadingSpinner?.SetActive(false);
    }

    protected override void Start()
    {
        spinnerTurn?.Rotate();
        if (PlayerRecord.Loaded() is { } users && DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            store.GetShopRest(users.userId, InstanceShopItems, ShowFailure);
        }
    }

    private void ShowFailure(string reason)
    {
        if (IsDestroyed)
        {
            return;
        }

        loadingSpinner?.SetActive(false);
        if (txtError is not null)
        {
            txtError.Value = FailedText + reason;
            txtError.GameObject.SetActive(true);
        }
    }

    private static Sprite? Picture(List<Sprite>? pictures, int index) =>
        pictures is not null && index >= 0 && index < pictures.Count ? pictures[index] : null;
}
