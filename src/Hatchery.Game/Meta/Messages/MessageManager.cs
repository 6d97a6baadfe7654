using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Backend;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Meta.Messages;

/// <summary>
/// The messages screen: asks the game API for the messages it holds for the player when it opens, and lists
/// one row per message in the order received.
/// </summary>
/// <remarks>
/// Wired by the scene: the row template <see cref="item"/> (carrying a <see cref="MessageItemManager"/>), the
/// row container <see cref="parent"/>, <see cref="loadingSpinner"/> and <see cref="emptyNote"/>. A failed
/// request leaves the spinner turning and no rows.
/// </remarks>
public sealed class MessageManager : Component
{
    /// <summary>The row template (inactive).</summary>
    public GameObject? item;

    /// <summary>Where the rows go.</summary>
    public Transform? parent;

    /// <summary>Shown while the messages are on their way.</summary>
    public GameObject? loadingSpinner;

    /// <summary>Shown instead of rows when no message waits.</summary>
    public GameObject? emptyNote;

    [NotCopied]
    private readonly List<MessageItemManager> _rows = [];

    /// <summary>The rows made so far, in order.</summary>
    public IReadOnlyList<MessageItemManager> Rows => _rows;

    /// <summary>Asks for the player's messages and lists them when they arrive.</summary>
    public void GetMessageByUserId()
    {
        if (PlayerRecord.Loaded() is { } users && DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            store.GetMessagesByUser(users.userId, Arrived);
        }
    }

    protected override void Start()
    {
        emptyNote?.SetActive(false);
        GetMessageByUserId();
    }

    private void Arrived(MessageDTO messages)
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var message in messages.mesaggeByUser)
        {
            if (item is null || parent is null)
            {
                break;
            }

            var row = Instantiate(item, parent);
            row.SetActive(true);
            if (row.GetComponent<MessageItemManager>() is { } manager)
            {
                manager.UpdateValues(message);
                _rows.Add(manager);
            }
        }

        loadingSpinner?.SetActive(false);
        emptyNote?.SetActive(messages.mesaggeByUser.Count == 0);
    }
}
