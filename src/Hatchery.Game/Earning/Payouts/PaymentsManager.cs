using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Backend;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Earning.Payouts;

/// <summary>
/// The payout list: asks the game API for the signed-in player's gift-card payout requests when it opens
/// and shows one line each, in the order received (newest first).
/// </summary>
public sealed class PaymentsManager : Component
{
    /// <summary>The list shows the signed-in player's requests; without it the screen shows nothing.</summary>
    public bool isOnlyUser;

    /// <summary>The line template (inactive).</summary>
    public GameObject? item;

    /// <summary>Where the lines go.</summary>
    public Transform? parent;

    public GameObject? loadingSpinner;

    /// <summary>Shown instead of lines when the player has asked for no payout.</summary>
    public GameObject? emptyNote;

    [NotCopied]
    private readonly List<PaymentsItemsManager> _lines = [];

    /// <summary>The lines shown, in order.</summary>
    public IReadOnlyList<PaymentsItemsManager> Lines => _lines;

    protected override void Start()
    {
        emptyNote?.SetActive(false);
        if (isOnlyUser && PlayerRecord.Loaded() is { } users && DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            store.GetPaymentsByUser(users.userId, Arrived);
        }
    }

    private void Arrived(PaymentsDTO payments)
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var payout in payments.paymentsUsers)
        {
            if (item is null || parent is null)
            {
                break;
            }

            var line = Instantiate(item, parent);
            line.SetActive(true);
            if (line.GetComponent<PaymentsItemsManager>() is { } manager)
            {
                manager.UpdateValues(payout, isOnlyUser);
                _lines.Add(manager);
            }
        }

        loadingSpinner?.SetActive(false);
        emptyNote?.SetActive(payments.paymentsUsers.Count == 0);
    }
}
