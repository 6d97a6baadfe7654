using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Monsters.Collection;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Monsters.Inventory;

/// <summary>
/// One row of the inventory window: an item stack, or an egg or monster entry. From an egg row the player
/// opens an egg; from an egg or monster row sells the whole stack. Rows reach their window through the
/// reference it gives them.
/// </summary>
public sealed class InventoryItemManager : Component
{
    public const string SellItemText = "In the next update you will be able to sell your monsters and inventory to the normal store or the auction house.!!";
    public const string StockPlaceholder = "@1";
    public const string PricePlaceholder = "@2";
    public const string ItemsWord = " Items";

    public Text? txtNameInentory;
    public Text? txtDescriptionInventory;
    public Text? txtStockInventory;
    public Image? imageInventory;

    /// <summary>"open" (eggs), "use" and "sell".</summary>
    public Button? btnOpen;

    /// <inheritdoc cref="btnOpen"/>
    public Button? btnUse;

    /// <inheritdoc cref="btnOpen"/>
    public Button? btnSell;

    /// <summary>The opening popup's template.</summary>
    public GameObject? openIventory;

    /// <summary>The sell dialog's template.</summary>
    public GameObject? sellMonsters;

    /// <summary>The shown egg or monster entry.</summary>
    public MonstersItems? monstersItems;

    /// <summary>The shown item entry.</summary>
    public InventoryItems? inventoryItems;

    /// <summary>The catalogue entry of the shown egg or monster; null for an item row.</summary>
    public MonsterObject? mObject;

    /// <summary>The list handed to the opening popup (holds <see cref="mObject"/>).</summary>
    public List<MonsterObject> myMoster = [];

    public GeneralUtilities? generalUtilities;

    /// <summary>The window that holds the row.</summary>
    public InventoryManager? inventory;

    /// <summary>Shows an egg or monster entry: an egg can be opened; either can be sold.</summary>
    public void OnUpdateItemListMonsters(MonstersItems monsters)
    {
        ArgumentNullException.ThrowIfNull(monsters);
        monstersItems = monsters;
        mObject = GameManager.instance is { } core ? CatalogueMatch.Find(core.listMonstersDisponse, monsters) : null;
        ClearButtons();
        var egg = monsters.age == TypeStage.Eggs;
        btnUse?.GameObject.SetActive(!egg);
        btnOpen?.GameObject.SetActive(egg);
        if (egg)
        {
            myMoster = mObject is null ? [] : [mObject];
            btnOpen?.OnClick.AddListener(OnClickOpen);
        }

        btnSell?.OnClick.AddListener(SellItem);
        Show(mObject?.name ?? monsters.name, mObject?.description ?? monsters.description, mObject?.imageMonster, monsters.stock);
    }

    /// <summary>Shows an item stack: a skill book's "use" does nothing here (books are learned in the monster collection).</summary>
    public void OnUpdateItemListInventory(InventoryItems inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        inventoryItems = inventory;
        mObject = null;
        ClearButtons();
        btnUse?.GameObject.SetActive(true);
        var book = inventory.typeItems == TypeItems.Hability;
        btnOpen?.GameObject.SetActive(!book);
        if (book)
        {
            btnUse?.OnClick.AddListener(OpenHability);
        }

        btnSell?.OnClick.AddListener(SellItem);
        Show(inventory.name, inventory.description, ItemPicture(inventory.typeItems), inventory.amount);
    }

    /// <summary>The "use" button of a skill book row: nothing happens here.</summary>
    public void OpenHability()
    {
    }

    /// <summary>"sell": an item is not sold yet (the player is told); an egg or monster stack opens its sell dialog.</summary>
    public void SellItem()
    {
        if (mObject is null)
        {
            GameManager.instance?.OpenMessageManagerInfo(InfoPopupTemplates.InfoTitle, SellItemText);
            return;
        }

        OpenSellDialog();
    }

    /// <summary>Sells the whole shown stack (the dialog is bound to it).</summary>
    public void SellConfirm()
    {
        if (monstersItems is { } entry && mObject is { } catalogue)
        {
            Sell(entry, catalogue);
        }
    }

    /// <summary>"open": the opening popup opens one egg of the stack; then the window is rebuilt, or closed when the stack is gone.</summary>
    public void OnClickOpen()
    {
        if (monstersItems is not { } entry || openIventory is null || myMoster.Count == 0)
        {
            return;
        }

        var window = inventory;
        EggOpening.Open(openIventory, myMoster, entry, () =>
        {
            GameManager.instance?.ReportMissionByType(TypeMission.Evolve, 1);
            if (window is not { IsDestroyed: false })
            {
                return;
            }

            if (entry.stock <= 0)
            {
                window.GetComponent<Popup>()?.Close();
            }

            window.ReCastInfo();
        });
    }

    /// <summary>The sell dialog of the stack: "@1" becomes the stock and " Items", "@2" the short text of the whole stack's price.</summary>
    public void OpenSellDialog()
    {
        if (sellMonsters is null || monstersItems is not { } entry || mObject is not { } catalogue)
        {
            return;
        }

        generalUtilities ??= new GeneralUtilities(Random);
        var currency = GameManager.instance is { } core && (int)catalogue.typeEconomy < core.typeOfEconomyImage.Count
            ? core.typeOfEconomyImage[(int)catalogue.typeEconomy]
            : null;
        SellDialog.Open(sellMonsters, currency, () => Sell(entry, catalogue),
            (StockPlaceholder, entry.stock.ToString(CultureInfo.InvariantCulture) + ItemsWord),
            (PricePlaceholder, generalUtilities.ConvertAmountToString((double)catalogue.priceOfSale * entry.stock)));
    }

    /// <summary>
    /// Sells the stack once: it leaves the player's monsters whatever its stock, the <see cref="TypeMission.SellItems"/>
    /// missions count the stock, the whole price is paid (a save), and the window is rebuilt.
    /// </summary>
    private void Sell(MonstersItems entry, MonsterObject catalogue)
    {
        if (GameManager.instance is not { IsDestroyed: false } core || !core.users.monstersItems.Contains(entry))
        {
            return;
        }

        var stock = entry.stock;
        core.RemoveInventoryMonsterFull(entry);
        core.ReportMissionByType(TypeMission.SellItems, stock);
        core.AddBalance(catalogue.priceOfSale * stock, catalogue.typeEconomy);
        mObject = null;
        if (inventory is { IsDestroyed: false } window)
        {
            window.ReCastInfo();
        }
    }

    private static Sprite? ItemPicture(TypeItems kind)
    {
        if (GameManager.instance is { } core)
        {
            foreach (var item in core.listInventoryDisponse)
            {
                if (item.typeItems == kind)
                {
                    return item.imageItem;
                }
            }
        }

        return null;
    }

    private void ClearButtons()
    {
        btnOpen?.OnClick.RemoveAllListeners();
        btnUse?.OnClick.RemoveAllListeners();
        btnSell?.OnClick.RemoveAllListeners();
    }

    private void Show(string name, string description, Sprite? picture, int count)
    {
        if (txtNameInentory is not null)
        {
            txtNameInentory.Value = name;
        }

        if (txtDescriptionInventory is not null)
        {
            txtDescriptionInventory.Value = description;
        }

        if (txtStockInventory is not null)
        {
            txtStockInventory.Value = count.ToString(CultureInfo.InvariantCulture);
        }

        if (imageInventory is not null)
        {
            imageInventory.Sprite = picture;
        }
    }
}
