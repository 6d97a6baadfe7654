using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Monsters.Inventory;

/// <summary>
/// The inventory window: one row per item the player holds followed by one per egg stack, or, in the
/// monster variant (<see cref="isInventoryMonster"/>), one row per monster entry. Every sale or opening
/// rebuilds the whole list from the record.
/// </summary>
public sealed class InventoryManager : Component
{
    /// <summary>The row template (carries an <see cref="InventoryItemManager"/>).</summary>
    public GameObject? item;

    /// <summary>Where the rows go.</summary>
    public GameObject? parent;

    /// <summary>True: every monster entry is listed; false: the items, then the eggs.</summary>
    public bool isInventoryMonster;

    /// <summary>Shown while the list is empty, when the layout has it.</summary>
    public GameObject? emptyHint;

    [NotCopied]
    private readonly List<InventoryItemManager> _rows = [];

    /// <summary>The rows made, in list order.</summary>
    public IReadOnlyList<InventoryItemManager> Rows => _rows;

    /// <summary>Makes the rows from the record.</summary>
    public void OnCastInventoryUI()
    {
        if (PlayerRecord.Loaded() is { } users)
        {
            if (isInventoryMonster)
            {
                foreach (var monster in users.monstersItems)
                {
                    Row()?.OnUpdateItemListMonsters(monster);
                }
            }
            else
            {
                foreach (var inventory in users.inventoryItems)
                {
                    Row()?.OnUpdateItemListInventory(inventory);
                }

                foreach (var monster in users.monstersItems)
                {
                    if (monster.age == TypeStage.Eggs)
                    {
                        Row()?.OnUpdateItemListMonsters(monster);
                    }
                }
            }
        }

        emptyHint?.SetActive(_rows.Count == 0);
    }

    /// <summary>Destroys every row at once and builds the list again.</summary>
    public void ReCastInfo()
    {
        foreach (var row in _rows)
        {
            row.GameObject.SetActive(false);
            Destroy(row.GameObject);
        }

        _rows.Clear();
        OnCastInventoryUI();
    }

    protected override void Start() => OnCastInventoryUI();

    private InventoryItemManager? Row()
    {
        if (item is null || parent is null)
        {
            return null;
        }

        var copy = Instantiate(item, parent.Transform);
        copy.Name = item.Name + _rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        copy.SetActive(true);
        if (copy.GetComponent<InventoryItemManager>() is not { } row)
        {
            return null;
        }

        row.inventory = this;
        _rows.Add(row);
        return row;
    }
}
