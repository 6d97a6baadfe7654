using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Meta.Messages;

/// <summary>
/// One message of the messages screen: the sender's picture, the title, the text and, when a reward is
/// attached, its picture and amount; its collect button asks the game API to mark the message collected
/// and, once the server agrees, pays the reward. A collected message's button stays unusable.
/// </summary>
public sealed class MessageItemManager : Component
{
    /// <summary>The <c>isTypeRewards</c> of a message that carries a reward.</summary>
    public const int WithReward = 1;

    public Text? txtTitle;
    public Text? txtMessage;

    /// <summary>The reward's amount (rich text); hidden without a reward.</summary>
    public Text? txtAmount;

    /// <summary>The picture of the message's profile.</summary>
    public Image? imageAvatar;

    /// <summary>The reward's picture; hidden without a reward.</summary>
    public Image? imageItem;

    /// <summary>Reward pictures indexed by <see cref="TypeRewards"/> value.</summary>
    public List<Sprite> listImagesitem = [];

    /// <summary>Shown for a reward kind or profile picture outside the game's lists.</summary>
    public Sprite? defaultImage;

    /// <summary>The collect button.</summary>
    public Button? btnCollect;

    /// <summary>The row's two pictures: the second once the message is collected.</summary>
    public SpriteSwapper? colorSwapper;

    /// <summary>The message shown.</summary>
    public MessageItemDTO? messageItemDTO;

    /// <summary>Amount formatting, made when first needed.</summary>
    public GeneralUtilities? generalUtilities;

    /// <summary>The opening popup's template, where an egg reward opens once collected.</summary>
    public GameObject? openRewards;

    [NotCopied]
    private bool _bound;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    /// <summary>A new item stack of <paramref name="stock"/> items of <paramref name="typeItem"/>, named "Potion".</summary>
    public static InventoryItems GenerateInventoryByStock(int stock, TypeItems typeItem) => PlayerGrants.GenerateInventoryByStock(stock, typeItem);

    /// <summary>Fills the row from the message <paramref name="p"/>.</summary>
    public void UpdateValues(MessageItemDTO p)
    {
        ArgumentNullException.ThrowIfNull(p);
        messageItemDTO = p;
        if (imageAvatar is not null && GameManager.instance is { } core)
        {
            imageAvatar.Sprite = PictureList.At(core.listImages, p.indexImageTo, defaultImage, _logger, "message profile");
        }

        SetText(txtTitle, p.messageTitle);
        SetText(txtMessage, p.messageDesc);
        generalUtilities ??= new GeneralUtilities(Random);
        SetText(txtAmount, generalUtilities.ConvertAmountToString(p.amount));
        var rewarded = p.isTypeRewards == WithReward;
        if (rewarded && imageItem is not null)
        {
            imageItem.Sprite = PictureList.At(listImagesitem, (int)p.typeRewards, defaultImage, _logger, "message reward");
        }

        imageItem?.GameObject.SetActive(rewarded);
        txtAmount?.GameObject.SetActive(rewarded);
        if (!_bound && btnCollect is not null)
        {
            _bound = true;
            btnCollect.OnClick.AddListener(CollectData);
        }
    }

    /// <summary>The collect button: asks the game API to mark the message collected; the button waits, unusable, for the answer.</summary>
    public void CollectData()
    {
        if (messageItemDTO is not { } message || DataBaseStore.dataBaseStore is not { IsDestroyed: false } store || GameManager.instance is not { } core)
        {
            return;
        }

        if (btnCollect is not null)
        {
            btnCollect.Interactable = false;
        }

        store.UpdateMessageByUserId(message.messageId, core.users.userId, Collected, Failed);
    }

    /// <summary>
    /// Pays the attached reward: energy, coins or gems onto the balances, a potion, experience potion or attack
    /// boost as a new inventory stack; then the record is saved. An egg, whatever the amount, is one reward egg
    /// won as every reward egg is (<see cref="EggOpening.WinRewardEgg"/>): it opens at once in the opening popup.
    /// </summary>
    public void AddRewardsByMessage()
    {
        if (messageItemDTO is not { } message || GameManager.instance is not { } core)
        {
            return;
        }

        if (!core.AddBalanceOrItemReward(message.typeRewards, message.amount) && message.typeRewards == TypeRewards.Egg)
        {
            EggOpening.WinRewardEgg(core, openRewards);
            return;
        }

        core.UpdateUser();
    }

    protected override void Awake() => _logger = Runtime.LoggerFactory.CreateLogger<MessageItemManager>();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// The game API's answer. Agreed: the reward (if any) is paid, even when the screen has closed meanwhile,
    /// and the row turns to its second look with its button unusable. Refused: the first look, and the button
    /// can be pressed again.
    /// </summary>
    private void Collected(ResultDTO result)
    {
        var agreed = result.result;
        if (agreed && messageItemDTO is { isTypeRewards: WithReward })
        {
            AddRewardsByMessage();
        }

        if (IsDestroyed)
        {
            return;
        }

        if (btnCollect is not null)
        {
            btnCollect.Interactable = !agreed;
        }

        colorSwapper?.SetState(agreed);
    }

    /// <summary>A collection that did not reach the server: the first look, the button usable again, and the player is told why.</summary>
    private void Failed(string reason)
    {
        if (!IsDestroyed)
        {
            if (btnCollect is not null)
            {
                btnCollect.Interactable = true;
            }

            colorSwapper?.SetState(false);
        }

        CollectionFailure.Tell(reason);
    }
}
