using System.Collections;
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Routines;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Core;

/// <summary>
/// The game core: the one object every screen and game talks to. It holds the player's record in memory,
/// the login state, the content catalogues and the reward draw tables; saves the record through the
/// backend client; and offers the information and no-network popups, the background music and the
/// pacing of interstitial adverts. A single instance survives scene loads; a copy made by a later scene
/// destroys its own object.
/// </summary>
/// <remarks>
/// Wired by the scene (see <see cref="GameManagerFactory"/>): the catalogues, picture lists, popup templates,
/// music clip and pointer picture, and the services: <see cref="auth"/>, <see cref="network"/>,
/// <see cref="preferences"/>. The scene loader and the advertising façade are found when first needed
/// unless wired into <see cref="levelLoader"/> and <see cref="interstitials"/>.
/// </remarks>
public sealed class GameManager : Component, IPlayerRecordHolder
{
    /// <summary>The preference key under which the adventure map is stored as <see cref="AdventureDTO"/> JSON.</summary>
    public const string LEVELCURRENTADVENTURE = "LevelCurrentState";

    /// <summary>The preference key under which the index of the current adventure level is stored.</summary>
    public const string LEVELADVENTURSTATE = "LevelCurrentAdventure";

    /// <summary>How many levels a new adventure map has.</summary>
    public const int NewAdventureLevels = 30;

    /// <summary>How many finished games go by without an interstitial advert; the next one shows it.</summary>
    public const int GamesBetweenInterstitials = 5;

    /// <summary>The preference key of the music volume: 0 silent, 1 full.</summary>
    public const string MusicPreferenceKey = "music_on";

    /// <summary>The music's exact volume from the settings' slider (0 to 1); "music_on" keeps whether it is full.</summary>
    public const string MusicVolumePreferenceKey = "music_volume";

    /// <summary>The sound effects' volume from the settings' slider (0 to 1).</summary>
    public const string EffectsVolumePreferenceKey = "effects_volume";

    /// <summary>The scene the account flows enter.</summary>
    public const string HomeScene = "Home";

    /// <summary>The name of the scene object popups are placed under.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>The title of the popup that says why the server refused a payout request for a prize won.</summary>
    public const string PayoutRefusedTitle = "Payout refused";

    /// <summary>The pointer's hot spot: the picture's top-left corner.</summary>
    public static readonly Vector2 CursorHotSpot = Vector2.Zero;

    /// <summary>The one live instance.</summary>
    public static GameManager? instance;

    /// <summary>The player's record in memory; an empty record (no <c>userId</c>) until one is loaded.</summary>
    public Users users = new();

    /// <summary>The running registration, sign-in and verification-mail routines; null when none runs.</summary>
    public Routine? registerUserCourotine;

    /// <inheritdoc cref="registerUserCourotine"/>
    public Routine? loginUserCourotine;

    /// <inheritdoc cref="registerUserCourotine"/>
    public Routine? sendEmailConfirmation;

    /// <summary>How many levels a new adventure map has.</summary>
    public int levelAdeventure = NewAdventureLevels;

    /// <summary>The reward draw tables; the backend client's server refresh replaces the refreshed ones.</summary>
    public RewardTables rewardTables = new();

    /// <summary>The monster and egg catalogue.</summary>
    public List<MonsterObject> listMonstersDisponse = [];

    /// <summary>The ability catalogue.</summary>
    public List<MonsterHabilityObject> listMonstersHabilitysDisponse = [];

    /// <summary>The item catalogue.</summary>
    public List<InventoryObject> listInventoryDisponse = [];

    /// <summary>One picture per reward kind, indexed by <see cref="TypeRewards"/> value.</summary>
    public List<Sprite> imgRewards = [];

    /// <summary>The login state that decides what the start screen shows.</summary>
    public StateLogin stateLogin = StateLogin.NoLogin;

    /// <summary>The information popup's template (carries a <see cref="MessageInfoManager"/>).</summary>
    public GameObject? shopInfo;

    /// <summary>The no-network popup's template.</summary>
    public GameObject? networkInfo;

    /// <summary>Where popups are placed; looked up by the name "Canvas" when missing.</summary>
    public Canvas? m_canvas;

    /// <summary>Games finished since the last interstitial advert.</summary>
    public int countGames;

    /// <summary>True while the no-network popup may be shown.</summary>
    public bool isNotConectedFlag = true;

    /// <summary>The shared names, amounts and pictures service, made before the first frame.</summary>
    public GeneralUtilities? utilities;

    /// <summary>The music player on the game core's object, taken before the first frame.</summary>
    public AudioSource? audioSource;

    /// <summary>The home-screen music.</summary>
    public AudioClip? musicMenu;

    /// <summary>True while a minigame's music plays.</summary>
    public bool isMusicMinigames;

    /// <summary>True once a sign-in was started from the sign-in form.</summary>
    public bool isLoginButton;

    /// <summary>The e-mail address last sent by a registration or sign-in form, which the next sign-in form starts with.</summary>
    public string lastFormEmail = "";

    /// <summary>Avatar pictures, indexed by <see cref="Users.indexImage"/>.</summary>
    public List<Sprite> listImages = [];

    /// <summary>Currency icons, indexed by <see cref="TypeEconomy"/> value.</summary>
    public List<Sprite> typeOfEconomyImage = [];

    /// <summary>Shop article pictures, indexed by <see cref="TypeShop"/> value.</summary>
    public List<Sprite> imageShop = [];

    /// <summary>The pointer picture.</summary>
    public Sprite? cursorArrow;

    /// <summary>The accounts service, whose sign-in changes drive the login state.</summary>
    public IAuthService? auth;

    /// <summary>Whether the server can be reached, for the no-network popup.</summary>
    public INetworkReachability? network;

    /// <summary>The preferences store ("music_on").</summary>
    public PreferenceStore? preferences;

    /// <summary>The scene loader; found when first needed if not wired.</summary>
    public ILevelLoader? levelLoader;

    /// <summary>The advertising façade; found when first needed if not wired.</summary>
    public IInterstitialPlayer? interstitials;

    [NotCopied]
    private readonly PlayerBalances _balances;

    [NotCopied]
    private readonly PlayerGrants _grants;

    [NotCopied]
    private IAuthService? _subscribedAuth;

    [NotCopied]
    private DataBaseStore? _subscribedStore;

    [NotCopied]
    private bool _refreshAtNextSignIn;

    public GameManager()
    {
        _balances = new PlayerBalances(this);
        _grants = new PlayerGrants(this);
    }

    /// <summary>The player's record in memory (the same as <see cref="users"/>).</summary>
    public Users Users
    {
        get => users;
        set => users = value;
    }

    /// <summary>The backend client, when there is one.</summary>
    internal DataBaseStore? Store => DataBaseStore.dataBaseStore;

    internal PlayerGrants Grants => _grants;

    /// <summary>Saves the whole record: stored in the realtime database, then mirrored to the game API.</summary>
    public void UpdateUser()
    {
        if (Store is not { } store)
        {
            return;
        }

        store.UpdateDataUsers(users);
        store.SaveAndUpdateUserServer(users, static _ => { });
    }

    /// <summary>Loads the signed-in player's record from the database; does nothing when nobody is signed in.</summary>
    public void GetUsersByID()
    {
        if (auth?.CurrentUser is { } user && Store is { } store)
        {
            store.GetUsersByID(user.UserId);
        }
    }

    /// <summary>
    /// Shows the information popup: a copy of <see cref="shopInfo"/> with <paramref name="title"/> and
    /// <paramref name="message"/>, under the canvas. Each call makes a new popup; several may stand at once.
    /// A missing template or canvas leaves it unshown.
    /// </summary>
    public void OpenMessageManagerInfo(string title, string message) =>
        OpenPopup(shopInfo)?.GetComponent<MessageInfoManager>()?.UpdateUIByMessage(title, message);

    /// <summary>A payout request for a prize won was refused by the server: the player is told why.</summary>
    private void OnPayoutRefused(string reason) => OpenMessageManagerInfo(PayoutRefusedTitle, reason);

    /// <summary>Shows the no-network popup: a copy of <see cref="networkInfo"/> under the canvas.</summary>
    public void OpenMessageManagerInfoNetworkState() => OpenPopup(networkInfo);

    /// <summary>
    /// The stored music volume: the slider's exact value under "music_volume", else "music_on" (0 silent,
    /// 1 full), or null when neither is stored and the volume stays as the scene set it.
    /// </summary>
    public static float? StoredMusicVolume(PreferenceStore? preferences)
    {
        if (preferences is null)
        {
            return null;
        }

        if (preferences.HasKey(MusicVolumePreferenceKey))
        {
            return Math.Clamp(preferences.GetFloat(MusicVolumePreferenceKey), 0f, 1f);
        }

        return preferences.HasKey(MusicPreferenceKey) ? preferences.GetInt(MusicPreferenceKey) : null;
    }

    /// <summary>The stored sound effects' volume, or null when none is stored (full volume).</summary>
    public static float? StoredEffectsVolume(PreferenceStore? preferences) =>
        preferences is not null && preferences.HasKey(EffectsVolumePreferenceKey) ? Math.Clamp(preferences.GetFloat(EffectsVolumePreferenceKey), 0f, 1f) : null;

    /// <summary>
    /// The music setting the settings popup shows: the volume stored under "music_on", or while none is
    /// stored the volume the music plays at, as the scene set it (silent without a music player).
    /// </summary>
    public float MusicSetting => StoredMusicVolume(preferences) ?? (audioSource ?? GetComponent<AudioSource>())?.Volume ?? 0f;

    /// <summary>Switches to a minigame's music, unless a minigame's music already plays.</summary>
    public void PlayByAudio(AudioClip audioClip)
    {
        ArgumentNullException.ThrowIfNull(audioClip);
        if (isMusicMinigames || audioSource is null)
        {
            return;
        }

        SwitchMusic(audioSource, audioClip);
        isMusicMinigames = true;
    }

    /// <summary>Switches back to the home-screen music when a minigame's music plays.</summary>
    public void PlayAudioMenu()
    {
        if (!isMusicMinigames || audioSource is null)
        {
            return;
        }

        SwitchMusic(audioSource, musicMenu);
        isMusicMinigames = false;
    }

    /// <summary>Paces interstitial adverts: every sixth call shows one and the count starts again.</summary>
    public void ShowAds()
    {
        if (InterstitialDue())
        {
            PlayInterstitial();
        }
    }

    /// <summary>
    /// Paces interstitial adverts as <see cref="ShowAds"/> does, counted now, but an advert whose turn it is
    /// plays <paramref name="seconds"/> of real time later, so the screen it follows (a result window) is
    /// seen first. The game core outlives scenes, so the advert still comes when the player moves on sooner.
    /// </summary>
    public void ShowAdsAfter(float seconds)
    {
        if (InterstitialDue())
        {
            StartRoutine(PlayInterstitialAfter(seconds));
        }
    }

    /// <summary>Counts a finished game; true (and the count starts again) when it is the interstitial's turn.</summary>
    private bool InterstitialDue()
    {
        if (countGames < GamesBetweenInterstitials)
        {
            countGames++;
            return false;
        }

        countGames = 0;
        return true;
    }

    private IEnumerator PlayInterstitialAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        PlayInterstitial();
    }

    private void PlayInterstitial()
    {
        interstitials = Live(interstitials) ?? Runtime.FindFirstObjectByType<IInterstitialPlayer>();
        interstitials?.PlayInterstitalAd();
    }

    /// <summary>Stops the game clock.</summary>
    public void Pause() => Time.TimeScale = 0f;

    /// <summary>
    /// The account flows' step for every change of the signed-in account: a verified account enters the
    /// home scene (unless already there or a sign-in from the form is handling it); an unverified one
    /// gets the popup for its state; nobody signed in clears the record in memory and gets the sign-in popup.
    /// A sign-in that follows a report of nobody signed in also runs the backend client's server refresh.
    /// </summary>
    public void HandleAuthStateChanged()
    {
        var user = auth?.CurrentUser;
        RefreshAtSignIn(user);
        if (user is { IsEmailVerified: true })
        {
            if (stateLogin == StateLogin.Login || isLoginButton)
            {
                return;
            }

            stateLogin = StateLogin.Login;
            FindLevelLoader()?.LoadScene(HomeScene);
            return;
        }

        if (user is not null)
        {
            stateLogin = user.IsAnonymous ? StateLogin.NoLogin : StateLogin.EmailDontVerified;
        }
        else
        {
            users = new Users();
            stateLogin = StateLogin.NoLogin;
        }

        FindLevelLoader()?.openPopuByState();
    }

    /// <summary>The scene loader: the one wired into <see cref="levelLoader"/>, else the first component of the running game that implements it (then kept); null when there is none.</summary>
    public ILevelLoader? FindLevelLoader() => levelLoader = Live(levelLoader) ?? Runtime.FindFirstObjectByType<ILevelLoader>();

    // Balances and rewards.

    /// <summary>Spends coins (clamped at 0), reports one step of <paramref name="mission"/>, saves.</summary>
    public void ConsumeCoins(int consume, TypeMission mission) => _balances.ConsumeCoins(consume, mission);

    /// <summary>Spends gems (clamped at 0), reports one step of <paramref name="mission"/>, saves.</summary>
    public void ConsumeGems(int consume, TypeMission mission) => _balances.ConsumeGems(consume, mission);

    /// <summary>Spends energy (clamped at 0), reports one step of <paramref name="mission"/>, saves.</summary>
    public void ConsumeEnergy(int consume, TypeMission mission) => _balances.ConsumeEnergy(consume, mission);

    /// <summary>True when the balance covers the price: coins for a coin price, gems for any other currency (energy included).</summary>
    public bool CheckAvailableCredit(TypeEconomy typeEconomy, int price) => _balances.CheckAvailableCredit(typeEconomy, price);

    /// <summary>Adds to the coins for a coin amount, to the gems for any other currency (energy included); saves.</summary>
    public void AddBalance(int balance, TypeEconomy typeEconomy) => _balances.AddBalance(balance, typeEconomy);

    /// <summary>Pays a prize won in a game: energy, coins, gems, reward eggs or a gift-card request; saves when the amount is above 0.</summary>
    public void WinRewardsByMinigames(TypeRewards rewards, int amount) => _balances.WinRewardsByMinigames(rewards, amount);

    /// <summary>Pays a watched rewarded advert (energy, coins or gems), reports <see cref="TypeMission.ViewAD"/>, saves and tells the player.</summary>
    public void WinRewardsByViewAds(TypeRewards rewards, int amount) => _balances.WinRewardsByViewAds(rewards, amount);

    /// <summary>Pays a reward by kind: a balance, or a gift-card payout request to the record's payout address; always saves.</summary>
    public void AddTypeRewards(TypeRewards typeRewards, int amount) => _balances.AddTypeRewards(typeRewards, amount);

    /// <summary>A reward kind for a new adventure level: coins, gems, an egg or a skill as drawn, anything else energy.</summary>
    public TypeRewards GetTypeRewardsAleatory() => _balances.GetTypeRewardsAleatory();

    /// <summary>Pays a new player's welcome gift (a reward egg and the starting balances) and saves.</summary>
    public void SaveRewardsWelcome() => _balances.SaveRewardsWelcome();

    // Eggs, monsters and items.

    /// <summary>Grants one egg of the family (merged into its kind's entry at the end of the list). Does not save.</summary>
    public void AddEggsByShop(TypeEggs typeEggs) => _grants.AddEggs(typeEggs, 1);

    /// <summary>Grants <paramref name="stock"/> eggs of the family (merged into its kind's entry at the end of the list). Does not save.</summary>
    public void AddEggsByRewads(TypeEggs typeEggs, int stock) => _grants.AddEggs(typeEggs, stock);

    /// <summary>Grants one egg of the family as <see cref="AddEggsByShop"/> does and returns its entry; null when the catalogue has no such egg. Does not save.</summary>
    public MonstersItems? AddEgg(TypeEggs typeEggs) => _grants.AddEggs(typeEggs, 1);

    /// <summary>A new player entry (stock 1) copied from a catalogue monster.</summary>
    public MonstersItems GetMonstersItemsByMonsterObject(MonsterObject addMonsters)
    {
        ArgumentNullException.ThrowIfNull(addMonsters);
        return PlayerGrants.MonsterEntry(addMonsters);
    }

    /// <summary>Takes the entry out, putting it back at the end when it still has stock. Does not save.</summary>
    public void RemoveInventoryMonsters(MonstersItems monstersItems) => _grants.RemoveInventoryMonsters(monstersItems);

    /// <summary>Takes out the entry at a position whatever its stock, then saves.</summary>
    public void RemoveInventoryByIndex(int remove) => _grants.RemoveInventoryByIndex(remove);

    /// <summary>Takes the entry out whatever its stock. Does not save.</summary>
    public void RemoveInventoryMonsterFull(MonstersItems monstersItems) => _grants.RemoveInventoryMonsterFull(monstersItems);

    /// <summary>Adds a shop ability book for the family and quality. Does not save.</summary>
    public void AddBookHability(TypeEggs typeMonsters, TypeQuality typeQuality, ShopItems items) => _grants.AddBookHability(typeMonsters, typeQuality, items);

    /// <summary>The monster at <paramref name="index"/> learns the ability from the book, which leaves the inventory (saved); reports <see cref="TypeMission.LearnHability"/>.</summary>
    public void AddAndRemoveInventoryHabilitys(int index, InventoryItems inventory, MonstersHabilitys monstersHabilitys) =>
        _grants.AddAndRemoveInventoryHabilitys(index, inventory, monstersHabilitys);

    /// <summary>Takes the item stack out of the inventory and saves.</summary>
    public void RemoveInventory(InventoryItems inventory) => _grants.RemoveInventory(inventory);

    /// <summary>The monster at <paramref name="index"/> forgets the ability, then a save.</summary>
    public void RemoveHabilityInventory(MonstersHabilitys hability, int index) => _grants.RemoveHabilityInventory(hability, index);

    /// <summary>
    /// Pays a mission's or a message's reward of a balance kind (energy, coins, gems) or an item kind (a new
    /// potion, experience potion or attack boost stack); false, with nothing paid, for any other kind. Does not save.
    /// </summary>
    internal bool AddBalanceOrItemReward(TypeRewards kind, int amount) => _balances.AddToBalance(kind, amount) || _grants.AddRewardItem(kind, amount);

    /// <summary>Counts one event for every open mission of the kind and reports it to the game API. Does not save.</summary>
    public void ReportMissionByType(TypeMission typeMission, int report) => _grants.ReportMissionByType(typeMission, report);

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }

        users = new Users();
    }

    protected override void Start()
    {
        if (cursorArrow is not null && Runtime.TryGetSystem<IPointerPicture>(out var pointer))
        {
            pointer.SetPointer(cursorArrow, CursorHotSpot);
        }

        if (auth is not null)
        {
            _subscribedAuth = auth;
            auth.StateChanged += OnAuthStateChanged;
        }

        if (Store is { } store)
        {
            _subscribedStore = store;
            store.PayoutRefused += OnPayoutRefused;
        }

        utilities = new GeneralUtilities(Random);
        m_canvas = FindCanvas();
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null && StoredMusicVolume(preferences) is { } volume)
        {
            audioSource.Volume = volume;
        }

        if (StoredEffectsVolume(preferences) is { } effects)
        {
            AudioMixer.Of(Runtime).SetVolume(AudioChannel.Effects, effects);
        }
    }

    protected override void Update()
    {
        if (isNotConectedFlag && network is { IsReachable: false })
        {
            isNotConectedFlag = false;
            OpenMessageManagerInfoNetworkState();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedAuth is not null)
        {
            _subscribedAuth.StateChanged -= OnAuthStateChanged;
            _subscribedAuth = null;
        }

        if (_subscribedStore is not null)
        {
            _subscribedStore.PayoutRefused -= OnPayoutRefused;
            _subscribedStore = null;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnAuthStateChanged(object? sender, EventArgs e) => HandleAuthStateChanged();

    /// <summary>
    /// The server refresh the backend client runs at its creation (server date and draw tables) needs a
    /// signed-in player's token. While nobody is signed in it fails, and the draw tables would keep their
    /// defaults until the missions screen refreshes; so once a report of nobody signed in is followed by a
    /// sign-in, the refresh runs again. A remembered sign-in, whose token the creation refresh waits for,
    /// needs none.
    /// </summary>
    private void RefreshAtSignIn(AuthUser? user)
    {
        if (user is null)
        {
            _refreshAtNextSignIn = true;
        }
        else if (_refreshAtNextSignIn)
        {
            _refreshAtNextSignIn = false;
            Store?.GetDateServers();
        }
    }

    /// <summary>The service, unless it is a component that has been destroyed since it was found.</summary>
    private static T? Live<T>(T? service)
        where T : class => service is Component { IsDestroyed: true } ? null : service;

    private static void SwitchMusic(AudioSource source, AudioClip? clip)
    {
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    /// <summary>
    /// Makes an active copy of <paramref name="template"/> at scale zero under the canvas (its layout taken
    /// relative to the canvas) and grows it in with its popup control over the dimmed backdrop (the
    /// player answers it before anything beneath). Null when the template or the canvas is missing.
    /// </summary>
    private GameObject? OpenPopup(GameObject? template)
    {
        if (template is null || template.IsDestroyed)
        {
            return null;
        }

        if (m_canvas is null || m_canvas.IsDestroyed)
        {
            m_canvas = FindCanvas();
            if (m_canvas is null)
            {
                return null;
            }
        }

        var copy = Instantiate(template, m_canvas.Transform, worldPositionStays: false);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.Zero;
        (copy.GetComponent<Popup>() ?? copy.AddComponent<Popup>()).AddBackground();
        return copy;
    }

    private Canvas? FindCanvas() => Runtime.Find(CanvasName)?.GetComponent<Canvas>();
}
