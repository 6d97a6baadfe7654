using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Chance.History;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Monsters.Hatching;

/// <summary>
/// The opening popup: shows what an egg hatched into or what a prize was, and offers to double an amount
/// prize by watching a rewarded advert. The monster collection and the item inventory fill it with
/// <see cref="OnInstanceOpenMonster"/>, the chance games with <see cref="OnInstanceRewardsByRewards"/>.
/// </summary>
/// <remarks>
/// The popup takes the opened egg from the player's entry itself, and only once the opening has
/// succeeded: an ordinary egg at once, a reward egg when the game API's gift-card permission has arrived,
/// so an egg whose request fails stays with the player (the popup says why). A reward egg pays a gift card
/// only on an explicit permission of 1.
/// </remarks>
public sealed class OpenRewardsManager : Component, DuplicateRewardsInterface
{
    /// <summary>The gift-card permission asked for when a reward egg opens.</summary>
    public const int RewardEggMinigame = 3;

    /// <summary>A reward egg's price in the draw history: one egg.</summary>
    public const int RewardEggPrice = 1;

    /// <summary>The texts of a loss.</summary>
    public const string LoseTitle = "Your Lose";

    /// <inheritdoc cref="LoseTitle"/>
    public const string LoseMessage = "Uhmm!";

    /// <summary>The texts of a hatched monster.</summary>
    public const string HatchTitle = "It hatched!";

    /// <inheritdoc cref="HatchTitle"/>
    public const string HatchMessage = "Meet your new monster. It is waiting for you on the stage.";

    /// <summary>The texts of a prize (the layout's own wording, shown again once a reward egg has opened).</summary>
    public const string PrizeTitle = "You won!";

    /// <inheritdoc cref="PrizeTitle"/>
    public const string PrizeMessage = "Look what was inside!";

    /// <summary>The start of the message of an egg that could not be opened (the reason follows).</summary>
    public const string FailedMessage = "The egg could not be opened and is still yours. ";

    /// <summary>The reason given when the egg's entry has gone or has no egg left.</summary>
    public const string EggGoneReason = "It is no longer in your collection.";

    /// <summary>The reason given when an egg lists nothing to hatch into.</summary>
    public const string NothingToHatchReason = "Nothing can hatch from it.";

    /// <summary>The faces: <see cref="LoseFace"/> for a loss, <see cref="DoubledFace"/> after a doubling.</summary>
    public const int LoseFace = 1;

    /// <inheritdoc cref="LoseFace"/>
    public const int DoubledFace = 2;

    /// <summary>The row template (carries an <see cref="OpenRewardsItemManager"/>).</summary>
    public GameObject? item;

    /// <summary>Where the rows go.</summary>
    public GameObject? parent;

    /// <summary>The faces, at least three: entry 1 for a loss, entry 2 after a doubling.</summary>
    public List<Sprite> emoticons = [];

    /// <summary>Where the face shows.</summary>
    public Image? imageEmotic;

    public Text? txtTitle;
    public Text? txtMessage;

    /// <summary>The double-by-advert button.</summary>
    public Button? btnAds;

    /// <summary>The motion and sound of the opening, when the layout has them.</summary>
    public PrizeReveal? reveal;

    /// <summary>The kind of the shown prize.</summary>
    public TypeRewards typeRewards;

    /// <summary>The shown prize amount; below zero a loss.</summary>
    public int amount;

    /// <summary>The shown prize's picture.</summary>
    public Sprite? icon;

    /// <summary>The row made for the amount prize.</summary>
    public OpenRewardsItemManager? g;

    public GeneralUtilities? generalUtilities;

    /// <summary>The shown prize's draw in the player's draw history, marked doubled when an advert doubles it.</summary>
    public long? historyDraw;

    [NotCopied]
    private bool _eggTaken;

    [NotCopied]
    private bool _doubled;

    /// <summary>
    /// Opens the egg of catalogue entry <c>rewards[0]</c> (one entry in practice) for the player's entry
    /// <paramref name="monstersItems"/>: an ordinary egg hatches into a monster drawn from its evolve list,
    /// a reward egg opens into a prize drawn under the server's gift-card permission. One egg is taken
    /// from the entry once the opening has succeeded, and then <paramref name="opened"/> runs (screens
    /// refresh there). Nothing happens when <paramref name="rewards"/> is empty or absent.
    /// </summary>
    public void OnInstanceOpenMonster(List<MonsterObject>? rewards, MonstersItems? monstersItems, Action? opened = null)
    {
        if (rewards is not { Count: > 0 })
        {
            return;
        }

        generalUtilities ??= new GeneralUtilities(Random);
        foreach (var egg in rewards)
        {
            if (egg.typeMonsters == TypeEggs.Reward)
            {
                OpenRewardEgg(egg, monstersItems, opened);
            }
            else
            {
                Hatch(egg, monstersItems, opened);
            }
        }
    }

    /// <summary>Shows one amount prize of the kind in <see cref="typeRewards"/>; an amount below zero is a loss.</summary>
    public void OnInstanceRewards(Sprite? icon, int amount)
    {
        generalUtilities ??= new GeneralUtilities(Random);
        if (amount < 0)
        {
            ShowLoss();
        }

        ShowRow(icon, amount);
    }

    /// <summary>Shows one amount prize of <paramref name="typeRewards"/> that the caller pays itself; gift cards and losses are never doubled.</summary>
    public void OnInstanceRewardsByRewards(Sprite? icon, int amount, TypeRewards typeRewards)
    {
        generalUtilities ??= new GeneralUtilities(Random);
        if (amount < 0)
        {
            ShowLoss();
            SetDouble(DoubleButton.Hidden);
        }

        this.typeRewards = typeRewards;
        if (RewardEggDraw.IsGiftCard(typeRewards))
        {
            SetDouble(DoubleButton.Hidden);
        }

        ShowRow(icon, amount);
    }

    /// <summary>The double button: asks the advertising façade for a rewarded advert whose end comes back to <see cref="OnResult"/>.</summary>
    public void DuplicateRewards()
    {
        if (AdsManager.instance is { IsDestroyed: false } ads)
        {
            ads.DuplicateValuesByAds(this);
        }
    }

    /// <summary>
    /// How the doubling advert ended: finished pays the prize a second time and shows it doubled; skipped
    /// hides the button; failed shows it again for another try. A prize is doubled at most once.
    /// </summary>
    public void OnResult(ShowResult showResult)
    {
        switch (showResult)
        {
            case ShowResult.Finished:
                SetDouble(DoubleButton.Hidden);
                if (_doubled || g is null || amount < 0 || GameManager.instance is not { IsDestroyed: false } core)
                {
                    return;
                }

                _doubled = true;
                ShowFace(DoubledFace);
                g.OnCastInfoToUI(generalUtilities!.ConvertAmountToString((double)amount * 2), icon);
                core.AddTypeRewards(typeRewards, amount);
                if (historyDraw is { } draw)
                {
                    DrawHistory.Of(Runtime)?.MarkDoubled(draw);
                }

                reveal?.Celebrate(g.GameObject);
                break;
            case ShowResult.Skipped:
                SetDouble(DoubleButton.Hidden);
                break;
            default:
                SetDouble(DoubleButton.Shown);
                break;
        }
    }

    protected override void Start() => btnAds?.OnClick.AddListener(DuplicateRewards);

    /// <summary>An ordinary egg: a monster drawn from its evolve list joins the player's monsters, and the record is saved.</summary>
    private void Hatch(MonsterObject egg, MonstersItems? entry, Action? opened)
    {
        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        if (egg.evolveList.Count == 0)
        {
            Fail(NothingToHatchReason);
            return;
        }

        if (!TakeEgg(core, entry))
        {
            Fail(EggGoneReason);
            return;
        }

        var monster = egg.evolveList[Random.Range(0, egg.evolveList.Count)];
        core.users.monstersItems.Add(core.GetMonstersItemsByMonsterObject(monster));
        core.UpdateUser();

        SetTexts(HatchTitle, HatchMessage);
        SetDouble(DoubleButton.Hidden);
        var row = MakeRow();
        if (row is not null)
        {
            row.OnCastInfoToUI(monster.name, monster.imageMonster);
            reveal?.Rock(egg.imageMonster);
            reveal?.Reveal(row.GameObject, won: true);
        }

        opened?.Invoke();
    }

    /// <summary>A reward egg: asks for the gift-card permission; the prize is drawn, paid and shown when it arrives.</summary>
    private void OpenRewardEgg(MonsterObject egg, MonstersItems? entry, Action? opened)
    {
        if (DataBaseStore.dataBaseStore is not { IsDestroyed: false } store)
        {
            Fail(DataBaseStore.NoAnswerReason);
            return;
        }

        SetDouble(DoubleButton.Hidden);
        reveal?.Rock(egg.imageMonster);
        store.GetAlgorthmWinByMinigame(RewardEggMinigame, answer => OnPermission(answer, entry, opened), OnPermissionFailed);
    }

    private void OnPermission(AlgorithmWinDTO answer, MonstersItems? entry, Action? opened)
    {
        if (IsDestroyed || GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        if (!TakeEgg(core, entry))
        {
            Fail(EggGoneReason);
            return;
        }

        var permission = answer.algorithmWinDTO is { Count: > 0 } rules ? rules[0].isCanWinGiftCard : 0;
        var prize = RewardEggDraw.Draw(core.rewardTables, permission, Random);
        SetTexts(PrizeTitle, PrizeMessage);
        SetDouble(prize.Double);
        typeRewards = prize.Kind;
        core.AddTypeRewards(prize.Kind, prize.Amount);
        historyDraw = DrawHistory.Of(Runtime)?.Record(DrawGame.RewardEgg, null, RewardEggPrice, prize.Kind, prize.Amount);
        OnInstanceRewards(PrizePicture(core, prize.Kind), prize.Amount);
        opened?.Invoke();
    }

    private void OnPermissionFailed(string reason)
    {
        if (!IsDestroyed)
        {
            Fail(reason);
        }
    }

    /// <summary>
    /// Takes one egg from <paramref name="entry"/> (once per popup): its stock goes down by one and the game
    /// core drops it or moves it to the end of the list. False when the entry is gone or has no egg left.
    /// No entry (a prize that is not the player's egg) takes nothing.
    /// </summary>
    private bool TakeEgg(GameManager core, MonstersItems? entry)
    {
        if (entry is null || _eggTaken)
        {
            return true;
        }

        if (entry.stock < 1 || !core.users.monstersItems.Contains(entry))
        {
            return false;
        }

        entry.stock--;
        core.RemoveInventoryMonsters(entry);
        _eggTaken = true;
        return true;
    }

    /// <summary>The picture of a prize kind: the game core's reward picture for energy, coins, gems and gift cards, none for the rest.</summary>
    private static Sprite? PrizePicture(GameManager core, TypeRewards kind) =>
        kind is TypeRewards.Energy or TypeRewards.CoinsVM or TypeRewards.Gems || RewardEggDraw.IsGiftCard(kind)
            ? (int)kind < core.imgRewards.Count ? core.imgRewards[(int)kind] : null
            : null;

    private void ShowLoss()
    {
        SetTexts(LoseTitle, LoseMessage);
        ShowFace(LoseFace);
    }

    /// <summary>Keeps the prize and makes its row: the short amount text and the picture (a loss shows -1 and no picture).</summary>
    private void ShowRow(Sprite? picture, int value)
    {
        amount = value;
        icon = picture;
        g = MakeRow();
        if (g is null)
        {
            return;
        }

        g.OnCastInfoToUI(generalUtilities!.ConvertAmountToString(value), picture);
        reveal?.Reveal(g.GameObject, won: value >= 0);
    }

    private void Fail(string reason)
    {
        SetTexts(InfoPopupTemplates.ErrorTitle, FailedMessage + reason);
        ShowFace(LoseFace);
        SetDouble(DoubleButton.Hidden);
        reveal?.Stop();
    }

    private OpenRewardsItemManager? MakeRow()
    {
        if (item is null || parent is null)
        {
            return null;
        }

        var row = Instantiate(item, parent.Transform);
        row.SetActive(true);
        return row.GetComponent<OpenRewardsItemManager>();
    }

    private void SetTexts(string title, string message)
    {
        if (txtTitle is not null)
        {
            txtTitle.Value = title;
        }

        if (txtMessage is not null)
        {
            txtMessage.Value = message;
        }
    }

    private void ShowFace(int index)
    {
        if (imageEmotic is not null && index < emoticons.Count)
        {
            imageEmotic.Sprite = emoticons[index];
        }
    }

    private void SetDouble(DoubleButton state)
    {
        if (btnAds is not null && state != DoubleButton.Unchanged)
        {
            btnAds.GameObject.SetActive(state == DoubleButton.Shown);
        }
    }
}
