using System.Collections;
using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Routines;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The home stage, controller of the home scene: loads the player record, keeps the balances and the
/// profile picture on screen, shows how many server messages wait (asked every second), fetches the
/// mission set once, opens the welcome popup for a new profile, places the player's grown monsters on the
/// stage and switches scenes from its buttons.
/// </summary>
/// <remarks>
/// Wired by the layout: the texts, <see cref="avatar"/>, <see cref="listImages"/>, <see cref="welcomeGif"/>,
/// <see cref="slootSpawn"/>, and a <see cref="PopupOpener"/> on the same object for the welcome popup. The
/// monsters are placed once, on the first frame that has the player's record. While the record or the
/// mission set is missing the stage asks for it again, at most once every <see cref="RequestIntervalSeconds"/>.
/// </remarks>
public sealed class StageManager : Component
{
    /// <summary>The wait before the first look at the messages, and between two looks (real time).</summary>
    public const float FirstMessagesSeconds = 2f;

    /// <inheritdoc cref="FirstMessagesSeconds"/>
    public const float MessagesIntervalSeconds = 1f;

    /// <summary>The least real time between two requests for a missing record or mission set.</summary>
    public const float RequestIntervalSeconds = 1f;

    /// <summary>The <c>isNewPerfil</c> of a profile whose welcome gift is still to be taken.</summary>
    public const int NewProfile = 1;

    /// <summary>The messages count shown when there are none.</summary>
    public const string NoMessages = "0";

    public Text? currentEnergy;
    public Text? maxEnergy;
    public Text? currentVM;
    public Text? currentGems;

    /// <summary>How many messages wait.</summary>
    public Text? txtAmountMessages;

    /// <summary>The player's name, when the layout shows it.</summary>
    public Text? txtUserName;

    /// <summary>Shown on the stage while no monster stands on it, when the layout has it.</summary>
    public GameObject? emptyStageHint;

    /// <summary>The player's profile picture.</summary>
    public Image? avatar;

    /// <summary>The profile pictures, indexed by the record's <c>indexImage</c>.</summary>
    public List<Sprite> listImages = [];

    /// <summary>The welcome popup's template.</summary>
    public GameObject? welcomeGif;

    /// <summary>The stage positions for monsters, in order.</summary>
    public Transform[] slootSpawn = [];

    /// <summary>The welcome popup has been opened by this stage.</summary>
    public bool isOpenWelcomeGif;

    /// <summary>The mission set has arrived.</summary>
    public bool isGetMission;

    /// <summary>The shared names, amounts and pictures service, made before the first frame.</summary>
    public GeneralUtilities? utilities;

    [NotCopied]
    private readonly WaitForSecondsRealtime _firstMessages = new(FirstMessagesSeconds);

    [NotCopied]
    private readonly WaitForSecondsRealtime _messagesInterval = new(MessagesIntervalSeconds);

    [NotCopied]
    private AmountText? _energyText;

    [NotCopied]
    private AmountText? _maxEnergyText;

    [NotCopied]
    private AmountText? _coinsText;

    [NotCopied]
    private AmountText? _gemsText;

    [NotCopied]
    private GetMessageByUser? _onMessages;

    [NotCopied]
    private GetMissionByUsers? _onMission;

    [NotCopied]
    private double _nextRecordRequest;

    [NotCopied]
    private double _nextMissionRequest;

    [NotCopied]
    private bool _monstersPlaced;

    [NotCopied]
    private readonly List<GameObject> _monsters = [];

    [NotCopied]
    private readonly List<MonstersItems> _placedEntries = [];

    [NotCopied]
    private List<MonstersItems>? _placedList;

    /// <summary>The monsters placed on the stage, in stage order.</summary>
    public IReadOnlyList<GameObject> Monsters => _monsters;

    /// <summary>Asks the game API for the player's messages; the count is shown when they arrive ("0" for none).</summary>
    public void GetMessages()
    {
        if (PlayerRecord.Loaded() is { } users && DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            store.GetMessagesByUser(users.userId, _onMessages ??= ShowMessages);
        }
    }

    /// <summary>Button handler: loads the scene named <paramref name="nameScene"/>.</summary>
    public void GoToSceneByName(string nameScene) => Scenes.LoadScene(nameScene);

    /// <summary>
    /// Places the grown monsters (taking away those placed before): for each stage position in order, while
    /// the player has a monster entry at that place, the first catalogue monster of the same family, quality and
    /// name gets its model made there, unrotated; an egg (or an entry the catalogue lacks) leaves its position
    /// empty. The stage places them again whenever the entries at its positions change.
    /// </summary>
    public void OnInstanceSpawnMonsters()
    {
        if (PlayerRecord.Loaded() is not { } users || GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        foreach (var placed in _monsters)
        {
            Destroy(placed);
        }

        _monsters.Clear();
        var entries = users.monstersItems;
        _placedList = entries;
        _placedEntries.Clear();
        for (var i = 0; i < slootSpawn.Length && i < entries.Count; i++)
        {
            _placedEntries.Add(entries[i]);
            if (CatalogueMonster(core.listMonstersDisponse, entries[i]) is not { age: not TypeStage.Eggs, monsterModel: { IsDestroyed: false } model })
            {
                continue;
            }

            var monster = Instantiate(model, slootSpawn[i].Position, 0f);
            monster.SetActive(true);
            if (monster.GetComponent<StageMonster>() is null)
            {
                monster.AddComponent<StageMonster>();
            }

            _monsters.Add(monster);
        }

        emptyStageHint?.SetActive(_monsters.Count == 0);
    }

    protected override void Awake()
    {
        Runtime.Screen.Orientation = ScreenOrientation.Landscape;
        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        core.GetUsersByID();
        core.PlayAudioMenu();
        core.isNotConectedFlag = true;
    }

    protected override void Start()
    {
        utilities = new GeneralUtilities(Random);
        _energyText = new AmountText(currentEnergy);
        _maxEnergyText = new AmountText(maxEnergy);
        _coinsText = new AmountText(currentVM);
        _gemsText = new AmountText(currentGems);
        ShownBalances.Of(Runtime).CountFrom(_energyText, _coinsText, _gemsText);
        _nextRecordRequest = Time.RealtimeSinceStartup + RequestIntervalSeconds;
        if (AdsManager.instance is { IsDestroyed: false } ads)
        {
            ads.ShowBanner();
        }

        StartRoutine(PollMessages());
    }

    protected override void Update() => CastDataByChange();

    /// <summary>
    /// True when the entries that stand at the stage positions are no longer those placed (a monster hatched
    /// or was sold, or another record arrived), so the stage is placed again.
    /// </summary>
    private bool StageChanged(List<MonstersItems> entries)
    {
        if (!ReferenceEquals(entries, _placedList) || Math.Min(entries.Count, slootSpawn.Length) != _placedEntries.Count)
        {
            return true;
        }

        for (var i = 0; i < _placedEntries.Count; i++)
        {
            if (!ReferenceEquals(entries[i], _placedEntries[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first catalogue monster of the entry's family, quality and name, or null.</summary>
    private static MonsterObject? CatalogueMonster(List<MonsterObject> catalogue, MonstersItems entry)
    {
        foreach (var monster in catalogue)
        {
            if (monster.typeMonsters == entry.typeMonsters && monster.typeQuality == entry.typeQuality && monster.name == entry.name)
            {
                return monster;
            }
        }

        return null;
    }

    /// <summary>The frame's look at the record: asks for a missing one; otherwise shows it, opens the welcome popup once, fetches the missions once and places the monsters once.</summary>
    private void CastDataByChange()
    {
        var now = Time.RealtimeSinceStartup;
        if (PlayerRecord.Loaded() is not { } users)
        {
            if (now >= _nextRecordRequest)
            {
                _nextRecordRequest = now + RequestIntervalSeconds;
                GameManager.instance?.GetUsersByID();
            }

            return;
        }

        ShowRecord(users);
        if (users.isNewPerfil == NewProfile && !isOpenWelcomeGif && welcomeGif is not null)
        {
            isOpenWelcomeGif = true;
            GetComponent<PopupOpener>()?.Open(welcomeGif);
        }

        if (!isGetMission && now >= _nextMissionRequest && DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            _nextMissionRequest = now + RequestIntervalSeconds;
            store.GetMissions(users.userId, _onMission ??= TakeMission);
        }

        if (!_monstersPlaced || StageChanged(users.monstersItems))
        {
            _monstersPlaced = true;
            OnInstanceSpawnMonsters();
        }
    }

    private void ShowRecord(Users users)
    {
        var index = users.indexImage;
        if (avatar is not null && index >= 0 && index < listImages.Count && avatar.Sprite != listImages[index])
        {
            avatar.Sprite = listImages[index];
        }

        if (txtUserName is not null && !ReferenceEquals(txtUserName.Value, users.userName))
        {
            txtUserName.Value = users.userName;
        }

        var balances = users.userOption;
        var amounts = utilities!;
        var delta = Time.UnscaledDeltaTime;
        _energyText!.ShowShortRising(balances.currentEnergy, amounts, delta);
        _maxEnergyText!.ShowWhole(balances.maxEnergy);
        _coinsText!.ShowShortRising(balances.totalCoins, amounts, delta);
        _gemsText!.ShowShortRising(balances.totalGems, amounts, delta);
        ShownBalances.Of(Runtime).Keep(_energyText, _coinsText, _gemsText);
    }

    private void TakeMission(Mission mission)
    {
        if (isGetMission || mission is not { missionItems.Count: > 0 } || PlayerRecord.Loaded() is not { } users)
        {
            return;
        }

        users.mission = mission;
        isGetMission = true;
    }

    private void ShowMessages(MessageDTO messages)
    {
        if (txtAmountMessages is not null)
        {
            var count = messages?.mesaggeByUser?.Count ?? 0;
            txtAmountMessages.Value = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : NoMessages;
        }
    }

    private IEnumerator PollMessages()
    {
        yield return _firstMessages;
        while (true)
        {
            GetMessages();
            yield return _messagesInterval;
        }
    }
}
