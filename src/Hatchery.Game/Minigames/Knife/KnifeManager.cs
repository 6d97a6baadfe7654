using System.Collections;
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Routines;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Monsters.Stage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Minigames.Knife;

/// <summary>
/// The knife game's controller; one level is one load of its scene. Before the first frame it reads the
/// level ("NumberWin", created at 1) and the running score ("CurrentScore") from the preferences store,
/// applies the level's band (<see cref="KnifeLevelBands"/>): knives, bonus, log picture, the log's rotation
/// pattern and the chance of a pickup fixed to the log. Then it places one knife at a time, 0.3 s after
/// the start and after each knife that sticks. The level's knives are copied from the template together,
/// when its first knife is placed (their bodies built then too), and each placement brings the next of them
/// in; one routine places them all, so a level's frames allocate nothing once it runs. The last knife to stick wins the level (its bonus, then the
/// leaderboard report and the win panel, which pays the pickups); a knife that strikes a stuck knife loses
/// it (the running score is cleared at once and the lose panel shows what the chain had scored).
/// </summary>
/// <remarks>
/// Every random draw (the pattern, the pickup's chance and kind) comes from the runtime's generator, so a
/// test that sets the generator replays a level. The scene reaches the controller through <see cref="Instance"/>.
/// </remarks>
public sealed partial class KnifeManager : Component, IKnifePickupCounter
{
    /// <summary>The preference key of the best knife score on this device.</summary>
    public const string ScoreMaxKnifeKey = "ScoreMaxKnife";

    /// <summary>The score of every knife that sticks, but the last.</summary>
    public const int HIT_SCORE = 150;

    /// <summary>Seconds of game time before a knife is placed, at the start and after each hit.</summary>
    public const float KNIFE_SPAWN_DELAY = 0.3f;

    /// <summary>Seconds of real time between the last knife sticking and the win panel.</summary>
    public const float WIN_PANEL_DELAY = 0.3f;

    /// <summary>The pickup chance table's length, and its entries that are on in every level.</summary>
    public const int PICKUP_CHANCE_ENTRIES = 10;

    /// <inheritdoc cref="PICKUP_CHANCE_ENTRIES"/>
    public static readonly int[] AlwaysOnPickupEntries = [8, 9];

    /// <summary>The scale a pickup is given before it is fixed to the log.</summary>
    public static readonly Vector3 PickupScale = new(0.2f, 0.2f, 1f);

    /// <summary>The log line of a leaderboard report the server accepted.</summary>
    public const string ReportAccepted = "Correcto";

    /// <summary>The scene's controller, set when it is created.</summary>
    public static KnifeManager? Instance;

    /// <summary>Knives still to come in this level (not yet placed).</summary>
    public int knifeCount;

    /// <summary>The bonus for the last knife of the level.</summary>
    public int scorePerLevel;

    /// <summary>The running score, as "CurrentScore" holds it.</summary>
    public int score;

    /// <summary>Where each new knife is placed.</summary>
    public Vector2 knifeSpawnPosition;

    /// <summary>The knife template (it carries a <see cref="Knife"/>).</summary>
    public GameObject? knifeObject;

    /// <summary>The log's pickup templates by kind: energy, coins, gems.</summary>
    public List<GameObject> itemsSpawns = [];

    /// <summary>The point on the log where a pickup is fixed.</summary>
    public GameObject? spawnItemPostion;

    /// <summary>The log's rotation pattern: its length is the scene's, its steps are drawn for each level.</summary>
    public LogRotation.RotationElement[] rotationPattern = [];

    /// <summary>The log's picture.</summary>
    public SpriteRenderer? logImage;

    /// <summary>The log picture of each level band.</summary>
    public Sprite[] spritesLogs = [];

    /// <summary>The game's music.</summary>
    public AudioClip? musicMinigame;

    /// <summary>Played when the last knife has stuck, and when a knife strikes a knife.</summary>
    public AudioClip? winSound;

    /// <inheritdoc cref="winSound"/>
    public AudioClip? loseSound;

    /// <summary>The pickup kind table: ten energy, seven coin and five gem entries.</summary>
    public int[] values = Level.NewPickupKindTable();

    /// <summary>The pickup chance table: an entry of 1 is a pickup; a level turns more entries on.</summary>
    public int[] valuesSpawn = NewPickupChanceTable();

    /// <summary>The motor speeds of each difficulty (degrees per second).</summary>
    public float[] levelEasy = [.. EasySpeeds];

    /// <inheritdoc cref="levelEasy"/>
    public float[] levelMedium = [.. MediumSpeeds];

    /// <inheritdoc cref="levelEasy"/>
    public float[] levelHard = [.. HardSpeeds];

    /// <inheritdoc cref="levelEasy"/>
    public float[] levelImposible = [.. ImpossibleSpeeds];

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    private KnifeManagerUI? _ui;
    private AudioSource? _sounds;
    private int gemsCollected;
    private int coinsCollected;
    private int energyCollected;
    private int knivesStuck;
    private State state;
    private Difficulty difficulty;

    /// <summary>The level's knives copied from the template and not yet placed, in placing order.</summary>
    [NotCopied]
    private readonly Queue<GameObject> _preparedKnives = new();

    [NotCopied]
    private WaitForSeconds? _spawnDelay;

    [NotCopied]
    private WaitUntil? _nextKnifeWanted;

    /// <summary>A knife has stuck and the next one is to come.</summary>
    [NotCopied]
    private bool _knifeWanted;

    /// <summary>The interface on the same object.</summary>
    public KnifeManagerUI? KnifeManagerUI => _ui;

    public int GemsCollected => gemsCollected;

    public int CoinsCollected => coinsCollected;

    public int EnergyCollected => energyCollected;

    /// <summary>The log's rotation pattern of this level.</summary>
    public LogRotation.RotationElement[] RotationPattern => rotationPattern;

    /// <summary>The running score.</summary>
    public int Score => score;

    /// <summary>The level's state (it stays <see cref="State.WaitingToStart"/>).</summary>
    public State CurrentState => state;

    /// <summary>How the log of this level turns.</summary>
    public Difficulty CurrentDifficulty => difficulty;

    /// <summary>Adds <paramref name="scoreTotal"/> to the running score and keeps it under "CurrentScore".</summary>
    public void SetAumentScore(int scoreTotal)
    {
        var preferences = Preferences();
        if (!preferences.HasKey(GameOverManagerUI.CurrentScoreKey))
        {
            preferences.SetInt(GameOverManagerUI.CurrentScoreKey, 0);
        }

        score = preferences.GetInt(GameOverManagerUI.CurrentScoreKey) + scoreTotal;
        preferences.SetInt(GameOverManagerUI.CurrentScoreKey, score);
    }

    /// <inheritdoc />
    public void AddCollected(TypeRewards kind, int amount)
    {
        switch (kind)
        {
            case TypeRewards.Gems:
                gemsCollected += amount;
                break;
            case TypeRewards.CoinsVM:
                coinsCollected += amount;
                break;
            case TypeRewards.Energy:
                energyCollected += amount;
                break;
        }
    }

    /// <summary>A knife has stuck in the log: the last one wins the level with its bonus, any other scores and the next knife comes.</summary>
    public void OnSuccessFulKnifeHit()
    {
        knivesStuck++;
        if (knifeCount <= 0)
        {
            SetAumentScore(scorePerLevel);
            StartGameOverSequence(true);
            return;
        }

        SetAumentScore(HIT_SCORE);
        _knifeWanted = true;
    }

    /// <summary>Ends the level, won or lost, and counts a finished game for the adverts' pacing.</summary>
    public void StartGameOverSequence(bool win)
    {
        StartRoutine(GameOverSequence(win));
        GameManager.instance?.ShowAds();
    }

    /// <summary>Reads the level and the score and applies the level's band, rotation pattern and pickup.</summary>
    public void CheckLevelStatus()
    {
        var preferences = Preferences();
        if (!preferences.HasKey(GameOverManagerUI.NumberWinKey))
        {
            preferences.SetInt(GameOverManagerUI.NumberWinKey, GameOverManagerUI.FirstLevel);
            preferences.Save();
        }

        score = preferences.GetInt(GameOverManagerUI.CurrentScoreKey);
        var band = KnifeLevelBands.For(preferences.GetInt(GameOverManagerUI.NumberWinKey));
        knifeCount = band.Knives;
        scorePerLevel = band.ScorePerLevel;
        if (logImage is not null && band.LogPicture < spritesLogs.Length)
        {
            logImage.Sprite = spritesLogs[band.LogPicture];
        }

        difficulty = band.Difficulty;
        for (var i = 0; i < band.PickupEntries && i < valuesSpawn.Length; i++)
        {
            valuesSpawn[i] = 1;
        }

        GenerateRotationByDificulty();
        SpawnPickup();
        _ui?.SetInitialDisplayedKnife(knifeCount);
    }

    /// <summary>Draws each step of the rotation pattern from the level's speed table and range of seconds.</summary>
    public void GenerateRotationByDificulty()
    {
        var (speeds, minSeconds, maxSeconds) = StepsOf(difficulty);
        for (var i = 0; i < rotationPattern.Length; i++)
        {
            var element = rotationPattern[i] ??= new LogRotation.RotationElement();
            element.Speed = speeds[Random.Range(0, speeds.Length)];
            element.Duration = Random.Range(minSeconds, maxSeconds + 1);
        }
    }

    /// <summary>The pickup template of a kind drawn from <see cref="values"/>: 1 coins, 2 gems, anything else energy.</summary>
    public GameObject PickupTemplate() => values[Random.Range(0, values.Length)] switch
    {
        Level.COINS_KIND => itemsSpawns[Level.COINS_KIND],
        Level.GEMS_KIND => itemsSpawns[Level.GEMS_KIND],
        _ => itemsSpawns[Level.ENERGY_KIND],
    };

    /// <summary>
    /// Reports a won level's score to the knife leaderboard and keeps it as the device's best, when it beats
    /// the best (a first win on the device reports too); a score at or below the best changes nothing.
    /// </summary>
    public void ReportScore()
    {
        var preferences = Preferences();
        if (preferences.HasKey(ScoreMaxKnifeKey) && preferences.GetInt(ScoreMaxKnifeKey) >= preferences.GetInt(GameOverManagerUI.CurrentScoreKey))
        {
            return;
        }

        if (DataBaseStore.dataBaseStore is { } store && PlayerRecord.Loaded() is { } record)
        {
            store.SaveScoreBoardByUserId(TypeScoreBoard.KnifeMonsters, record.userId, record.userName, score, LogReport);
        }

        preferences.SetInt(ScoreMaxKnifeKey, score);
        preferences.Save();
    }

    protected override void Awake()
    {
        Instance = this;
        _logger = Runtime.LoggerFactory.CreateLogger<KnifeManager>();
        _ui = GetComponent<KnifeManagerUI>();
        _sounds = GetComponent<AudioSource>();
        state = State.WaitingToStart;
        if (musicMinigame is not null)
        {
            GameManager.instance?.PlayByAudio(musicMinigame);
        }
    }

    protected override void Start()
    {
        CheckLevelStatus();
        _spawnDelay = new WaitForSeconds(KNIFE_SPAWN_DELAY);
        _nextKnifeWanted = new WaitUntil(() => _knifeWanted);
        StartRoutine(GenerateRutineKnife());
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static int[] NewPickupChanceTable()
    {
        var table = new int[PICKUP_CHANCE_ENTRIES];
        foreach (var entry in AlwaysOnPickupEntries)
        {
            table[entry] = 1;
        }

        return table;
    }

    /// <summary>Fixes one pickup to the log, when the level's chance table says so.</summary>
    private void SpawnPickup()
    {
        if (itemsSpawns.Count == 0 || spawnItemPostion is null || valuesSpawn[Random.Range(0, valuesSpawn.Length)] != 1)
        {
            return;
        }

        var point = spawnItemPostion.Transform;
        var pickup = Instantiate(PickupTemplate(), point.Position, point.Rotation);
        pickup.Transform.LocalScale = PickupScale;
        pickup.Transform.SetParent(point, worldPositionStays: true);
        pickup.SetActive(true);
    }

    /// <summary>Places the level's knives: each one 0.3 s after the start or after the knife before it stuck.</summary>
    private IEnumerator GenerateRutineKnife()
    {
        while (true)
        {
            yield return _spawnDelay;
            if (knifeObject is null)
            {
                yield break;
            }

            if (_preparedKnives.Count == 0)
            {
                PrepareKnives();
            }

            knifeCount--;
            var knife = _preparedKnives.Dequeue();
            knife.Transform.Position = new Vector3(knifeSpawnPosition, 0f);
            knife.Transform.Rotation = 0f;
            knife.SetActive(true);
            yield return _nextKnifeWanted;
            _knifeWanted = false;
        }
    }

    /// <summary>
    /// Copies the template once for every knife still to come (at least the one being placed), each left
    /// inactive until it is placed. Each copy is woken once here, so that its body and collider are built
    /// now and kept while it waits: placing a knife only brings them back.
    /// </summary>
    private void PrepareKnives()
    {
        for (var i = Math.Max(knifeCount, 1); i > 0; i--)
        {
            var knife = Instantiate(knifeObject!);
            knife.SetActive(true);
            knife.SetActive(false);
            _preparedKnives.Enqueue(knife);
        }
    }

    private IEnumerator GameOverSequence(bool win)
    {
        if (win)
        {
            Play(winSound);
            yield return new WaitForSecondsRealtime(WIN_PANEL_DELAY);
            ReportScore();
            Preferences().Save();
            if (EndsAdventureRun(won: true))
            {
                yield break;
            }

            _ui?.OpenPopuWinGame();
            yield break;
        }

        Play(loseSound);
        var preferences = Preferences();
        preferences.SetInt(GameOverManagerUI.CurrentScoreKey, 0);
        preferences.Save();
        if (EndsAdventureRun(won: false))
        {
            yield break;
        }

        _ui?.OpenPopuGameOver();
    }

    /// <summary>
    /// Hands the knives stuck in this log to the adventure when this level is an adventure run, paying a won
    /// log's pickups as its win panel would and clearing the running score (an adventure level is one log,
    /// never carried into the next); false otherwise.
    /// </summary>
    private bool EndsAdventureRun(bool won)
    {
        if (!AdventureRun.IsOn(Runtime))
        {
            return false;
        }

        if (won)
        {
            GameOverManagerUI.PayWonPickups(gemsCollected, coinsCollected, energyCollected);
        }

        var preferences = Preferences();
        preferences.SetInt(GameOverManagerUI.CurrentScoreKey, 0);
        preferences.Save();
        return AdventureRun.TryFinish(Runtime, knivesStuck);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            _sounds?.PlayOneShot(clip);
        }
    }

    private void LogReport(ResultDTO result)
    {
        if (result.result)
        {
            _logger.LogInformation(ReportAccepted);
        }
    }

    private PreferenceStore Preferences() =>
        Runtime.TryGetSystem<PreferenceStore>(out var preferences)
            ? preferences
            : throw new InvalidOperationException("The runtime has no preferences store; the game registers one at start.");
}
