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

namespace Hatchery.Game.Meta.Missions;

/// <summary>
/// One row of the missions screen: the mission's title, description, progress ("3/5" and a bar), reward
/// picture and amount, and the collect switch. The switch is usable on a complete mission not yet
/// collected; turning it on asks the game API to record the collection, and the reward is paid once the
/// server agrees. A collected mission shows its switch on and unusable, in the row's second colour.
/// </summary>
public sealed class MissionItemManager : Component
{
    /// <summary>The <c>isComplete</c> and <c>collected</c> value of a mission that is.</summary>
    public const int Yes = 1;

    /// <summary>The progress text between the count and the target.</summary>
    public const string ProgressSeparator = "/";

    public Text? txtTitleMission;
    public Text? txtDescriptionMission;
    public Text? txtAmountReward;

    /// <summary>The progress, as "count/target" (rich text).</summary>
    public Text? txtProgress;

    /// <summary>The reward's picture.</summary>
    public Image? itemImage;

    /// <summary>Reward pictures indexed by <see cref="TypeRewards"/> value.</summary>
    public List<Sprite> listImagesitem = [];

    /// <summary>Shown for a reward kind outside <see cref="listImagesitem"/>.</summary>
    public Sprite? defaultImage;

    /// <summary>The collect switch.</summary>
    public Toggle? btnCollect;

    /// <summary>The progress bar, filled from 0 to 1.</summary>
    public Image? progressBar;

    /// <summary>The row's two colours: the second once the mission is collected.</summary>
    public ColorSwapper? colorSwapper;

    /// <summary>The mission shown.</summary>
    public MissionItems? item;

    /// <summary>Amount formatting, made when first needed.</summary>
    public GeneralUtilities? generalUtilities;

    /// <summary>The opening popup's template, where an egg reward opens once collected.</summary>
    public GameObject? openRewards;

    [NotCopied]
    private int _idMission;

    [NotCopied]
    private bool _listening;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    /// <summary>A new item stack of <paramref name="stock"/> items of <paramref name="typeItem"/>, named "Potion".</summary>
    public static InventoryItems GenerateInventoryByStock(int stock, TypeItems typeItem) => PlayerGrants.GenerateInventoryByStock(stock, typeItem);

    /// <summary>Fills the row from <paramref name="itemMission"/>, a mission of the set <paramref name="idMission"/>.</summary>
    public void UpdateValuesToUI(MissionItems itemMission, int idMission)
    {
        ArgumentNullException.ThrowIfNull(itemMission);
        item = itemMission;
        _idMission = idMission;
        ShowSwitch(itemMission);
        SetText(txtTitleMission, itemMission.titleMision);
        SetText(txtDescriptionMission, itemMission.descriptionMision);
        SetText(txtProgress, string.Concat(Whole(itemMission.missionProgress), ProgressSeparator, Whole(itemMission.missionAmount)));
        if (progressBar is not null)
        {
            progressBar.FillAmount = Filled(itemMission.missionProgress, itemMission.missionAmount);
        }

        if (itemImage is not null)
        {
            itemImage.Sprite = PictureList.At(listImagesitem, (int)itemMission.type, defaultImage, _logger, "mission reward");
        }

        generalUtilities ??= new GeneralUtilities(Random);
        SetText(txtAmountReward, generalUtilities.ConvertAmountToString(itemMission.amountRewards));
    }

    /// <summary>
    /// Asks the game API to record the collection of the shown mission of set <paramref name="idMission"/>;
    /// the switch waits, unusable, for the answer.
    /// </summary>
    public void CollectedReward(int idMission)
    {
        if (item is not { } mission || DataBaseStore.dataBaseStore is not { IsDestroyed: false } store || GameManager.instance is not { } core)
        {
            return;
        }

        if (btnCollect is not null)
        {
            btnCollect.Interactable = false;
        }

        store.UpdateMissionStatus(mission, idMission, core.users.userId, 0, 0, Yes, Collected, Failed);
    }

    /// <summary>
    /// Pays the shown mission's reward: energy, coins or gems onto the balances, a potion, experience potion or
    /// attack boost as a new inventory stack; then the mission set is fetched again and the record saved. An egg
    /// is one reward egg, won as every reward egg is (<see cref="EggOpening.WinRewardEgg"/>): it joins the
    /// collection and opens at once in the opening popup, showing its prize.
    /// </summary>
    public void AddRewardByMissionItemComplete()
    {
        if (item is not { } mission || GameManager.instance is not { } core)
        {
            return;
        }

        var users = core.users;
        var paid = core.AddBalanceOrItemReward(mission.type, mission.amountRewards);
        mission.collected = Yes;
        DataBaseStore.dataBaseStore?.GetMissionByID(users.userId);
        core.UpdateUser();
        if (!paid && mission.type == TypeRewards.Egg)
        {
            EggOpening.WinRewardEgg(core, openRewards);
        }
    }

    protected override void Awake() => _logger = Runtime.LoggerFactory.CreateLogger<MissionItemManager>();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static string Whole(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How full the bar is: progress over target, from empty (nothing done) to full (target reached or passed).</summary>
    private static float Filled(int progress, int target)
    {
        if (progress <= 0)
        {
            return 0f;
        }

        return progress >= target ? 1f : (float)progress / target;
    }

    private void ShowSwitch(MissionItems mission)
    {
        if (btnCollect is not { } toggle)
        {
            return;
        }

        if (!_listening)
        {
            _listening = true;
            toggle.OnValueChanged.AddListener(SwitchChanged);
        }

        var collectable = mission.isComplete == Yes && mission.collected != Yes;
        var collected = mission.isComplete == Yes && mission.collected == Yes;
        toggle.SetIsOnWithoutNotify(collected);
        toggle.Interactable = collectable;
        colorSwapper?.SetState(collected);
    }

    private void SwitchChanged(bool on)
    {
        if (on)
        {
            colorSwapper?.SetState(true);
            CollectedReward(_idMission);
        }
    }

    /// <summary>
    /// The game API's answer to a collection. Agreed: the reward is paid, even when the screen has closed
    /// meanwhile. Refused: the switch is off and usable again, in the first colour; nothing is paid.
    /// </summary>
    private void Collected(ResultDTO result)
    {
        var agreed = result.result;
        if (agreed)
        {
            AddRewardByMissionItemComplete();
        }

        if (IsDestroyed || btnCollect is not { } toggle)
        {
            return;
        }

        toggle.SetIsOnWithoutNotify(agreed);
        toggle.Interactable = !agreed;
        colorSwapper?.SetState(agreed);
    }

    /// <summary>A collection that did not reach the server: the switch is off and usable again, and the player is told why.</summary>
    private void Failed(string reason)
    {
        if (!IsDestroyed && btnCollect is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(false);
            toggle.Interactable = true;
            colorSwapper?.SetState(false);
        }

        CollectionFailure.Tell(reason);
    }
}
