using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// Builds and scrolls the world of the side-scrolling games. In the flying game it spawns pairs of pipes
/// with a gap between them, tightening gap and interval as more pairs are spawned; in runner mode it
/// spawns obstacle templates, scrolls a background layer and raises speeds and the runner's gravity as
/// more obstacles are passed. In both it scrolls a looping ground and clouds, spawns pickups, counts the
/// obstacles passed (the run's score) and holds the pickups collected during the run. Nothing moves
/// outside <see cref="State.Playing"/>.
/// </summary>
/// <remarks>
/// Pipes, clouds and obstacles that scroll off screen are kept inactive and reused for the next spawns
/// of their template, so a long run makes no new objects for them once their pool has grown.
/// World units: the camera's half-height is <see cref="CAMERA_ORTHO_SIZE"/>, the player stands at
/// <see cref="BIRD_X_POSITION"/> and everything scrolls right to left. The scene's
/// <see cref="GameAssets"/> must exist before the level is created (the level lays its ground from it).
/// </remarks>
public sealed partial class Level : Component
{
    public const float CAMERA_ORTHO_SIZE = 50f;
    public const float PIPE_WIDTH = 7.8f;
    public const float PIPE_HEAD_HEIGHT = 3.75f;
    public const float PIPE_MOVE_SPEED = 30f;
    public const float PIPE_DESTROY_X_POSITION = -100f;
    public const float PIPE_SPAWN_X_POSITION = 100f;
    public const float GROUND_DESTROY_X_POSITION = -200f;
    public const float CLOUD_DESTROY_X_POSITION = -160f;
    public const float CLOUD_SPAWN_X_POSITION = 160f;
    public const float CLOUD_SPAWN_Y_POSITION = 30f;
    public const float ITEMS_SPAWN_X_POSITION_MIN = 160f;
    public const float ITEMS_SPAWN_X_POSITION = 300f;
    public const float ITEMS_SPAWN_Y_POSITION_MIN = -19f;
    public const float ITEMS_SPAWN_Y_POSITION = 3f;
    public const float BIRD_X_POSITION = 0f;

    /// <summary>Clouds and pickups scroll at this share of the pipes' speed.</summary>
    public const float CLOUD_SPEED_SHARE = 0.7f;

    /// <summary>Seconds between clouds.</summary>
    public const float CLOUD_SPAWN_INTERVAL = 6f;

    /// <summary>Seconds to the first pickup of a run.</summary>
    public const float FIRST_ITEM_DELAY = 3f;

    /// <summary>The range of seconds between pickups.</summary>
    public const float ITEM_SPAWN_INTERVAL_MIN = 6f;

    /// <inheritdoc cref="ITEM_SPAWN_INTERVAL_MIN"/>
    public const float ITEM_SPAWN_INTERVAL_MAX = 18f;

    /// <summary>Where the runner's pickups appear: a fixed x and a narrow band of y above its ground.</summary>
    public const float RUNNER_ITEMS_SPAWN_X_POSITION = 46.98f;

    /// <inheritdoc cref="RUNNER_ITEMS_SPAWN_X_POSITION"/>
    public const float RUNNER_ITEMS_SPAWN_Y_POSITION_MIN = -33f;

    /// <inheritdoc cref="RUNNER_ITEMS_SPAWN_X_POSITION"/>
    public const float RUNNER_ITEMS_SPAWN_Y_POSITION = -29f;

    /// <summary>The space kept between a gap and the screen edges, above and below.</summary>
    public const float GAP_EDGE_MARGIN = 10f;

    /// <summary>The ground pieces laid when the level is created, end to end from x = 0.</summary>
    public const int INITIAL_GROUND_PIECES = 4;

    /// <summary>The pickup kinds of <see cref="values"/>: 0 energy, 1 coins, 2 gems.</summary>
    public const int ENERGY_KIND = 0;

    /// <inheritdoc cref="ENERGY_KIND"/>
    public const int COINS_KIND = 1;

    /// <inheritdoc cref="ENERGY_KIND"/>
    public const int GEMS_KIND = 2;

    private const int EnergyEntries = 10;
    private const int CoinsEntries = 7;
    private const int GemsEntries = 5;

    private static readonly Vector3 FirstCloudPosition = new(0f, CLOUD_SPAWN_Y_POSITION, 0f);
    private static readonly Vector3 TopPipeBodyScale = new(1f, -1f, 1f);

    /// <summary>The scene's level, set when it is created.</summary>
    public static Level? instance;

    /// <summary>The runner's obstacle scroll speed.</summary>
    public float OBSTACLE_MOVE_SPEED = EASY_RUNNER_SPEED;

    /// <summary>The runner's background layer scroll speed.</summary>
    public float PARALLAX_MOVE_SPEED = EASY_RUNNER_SPEED;

    /// <summary>The ground's scroll speed.</summary>
    public float GROUND_MOVE_SPEED = 20f;

    /// <summary>The width of one ground piece.</summary>
    public float groundWidth = 192f;

    /// <summary>The y of the ground pieces.</summary>
    public float groundY = -47.5f;

    /// <summary>Runner mode; set in the runner's scene (and when the scene has no flying player).</summary>
    public bool isRunner;

    /// <summary>The highest ground x seen at a wrap; never lowered.</summary>
    public float rightMostXPosition = -100f;

    /// <summary>The runner's obstacle templates.</summary>
    public List<GameObject> obstaclesDisponse = [];

    /// <summary>The runner's interval between obstacles.</summary>
    public float obstacleSpawnTimerMax = 2.5f;

    /// <summary>How far the background layer jumps on a wrap.</summary>
    public float parallaxWidth = 500f;

    /// <summary>The highest background x seen at a wrap.</summary>
    public float rightMostXPositionParallax = -100f;

    /// <summary>The runner's how-to-play text, hidden when the run starts.</summary>
    public GameObject? instrutions;

    /// <summary>The pickup kind table: ten energy, seven coins and five gems entries.</summary>
    public int[] values = NewPickupKindTable();

    private readonly List<GameObject> groundList = [];
    private readonly List<GameObject> cloudList = [];
    private readonly List<GameObject> itemsList = [];
    private readonly List<Pipe> pipeList = [];
    private readonly List<GameObject> obstaclesList = [];
    private GameObject? backParallax;
    private GameAssets? _assets;
    private TemplatePool? _pool;
    private IRunPlayer? _player;
    private IRunnerPlayer? _runner;
    private float cloudSpawnTimer;
    private float itemSpawnTimer;
    private int pipesPassedCount;
    private int energyCollectCount;
    private int coinsCollectCount;
    private int gemsCollectCount;
    private int pipesSpawned;
    private float pipeSpawnTimer;
    private float pipeSpawnTimerMax;
    private float obstacleSpawnTimer;
    private float gapSize;
    private State state = State.WaitingToStart;

    /// <summary>Where the run stands.</summary>
    public State CurrentState => state;

    /// <summary>The gap of the next pipe pair.</summary>
    public float GapSize => gapSize;

    /// <summary>The interval between pipe pairs.</summary>
    public float PipeSpawnTimerMax => pipeSpawnTimerMax;

    /// <summary>The runner's interval between obstacles.</summary>
    public float ObstacleSpawnTimerMax => obstacleSpawnTimerMax;

    internal IReadOnlyList<Pipe> Pipes => pipeList;

    internal IReadOnlyList<GameObject> GroundPieces => groundList;

    internal IReadOnlyList<GameObject> Clouds => cloudList;

    internal IReadOnlyList<GameObject> Items => itemsList;

    internal IReadOnlyList<GameObject> Obstacles => obstaclesList;

    internal GameObject? BackParallax => backParallax;

    private TemplatePool Pool => _pool ??= new TemplatePool(Runtime);

    /// <summary>The scene's level, or null.</summary>
    public static Level? GetInstance() => instance;

    public int GetPipesSpawned() => pipesSpawned;

    /// <summary>The obstacles passed: the run's score.</summary>
    public int GetPipesPassedCount() => pipesPassedCount;

    /// <summary>Adds to the coins collected in this run.</summary>
    public void SetCoins(int amount) => coinsCollectCount += amount;

    /// <summary>Adds to the energy collected in this run.</summary>
    public void SetEnergy(int amount) => energyCollectCount += amount;

    /// <summary>Adds to the gems collected in this run.</summary>
    public void SetGems(int amount) => gemsCollectCount += amount;

    public int GetCoinsCollect() => coinsCollectCount;

    public int GetEnergyCollect() => energyCollectCount;

    public int GetGemsCollect() => gemsCollectCount;

    /// <summary>Spawns a pair at <paramref name="xPosition"/>: the gap's centre is <paramref name="gapY"/> up from the bottom edge.</summary>
    public void CreateGapPipes(float gapY, float gapSize, float xPosition)
    {
        var screenHeight = 2f * CAMERA_ORTHO_SIZE;
        CreatePipe(gapY - gapSize / 2f, xPosition, true);
        CreatePipe(screenHeight - gapY - gapSize / 2f, xPosition, false);
        pipesSpawned++;
        SetDifficulty(GetDifficulty());
    }

    /// <summary>Spawns one pipe of <paramref name="height"/>, measured from its screen edge, with its head at the open end.</summary>
    public void CreatePipe(float height, float xPosition, bool createBottom)
    {
        var assets = Assets;
        var headOffset = PIPE_HEAD_HEIGHT / 2f;
        var headY = createBottom
            ? height - CAMERA_ORTHO_SIZE - headOffset
            : CAMERA_ORTHO_SIZE - height + headOffset;
        var head = Pool.Spawn(Template(assets.pfPipeHead, nameof(GameAssets.pfPipeHead)), new Vector3(xPosition, headY, 0f));

        var bodyY = createBottom ? -CAMERA_ORTHO_SIZE : CAMERA_ORTHO_SIZE;
        var body = Pool.Take(Template(assets.pfPipeBody, nameof(GameAssets.pfPipeBody)), new Vector3(xPosition, bodyY, 0f));
        body.Transform.LocalScale = createBottom ? Vector3.One : TopPipeBodyScale;
        PipeBodyShape.Apply(body, height);
        body.SetActive(true);
        pipeList.Add(new Pipe(head, body, createBottom, Pool));
    }

    protected override void Awake()
    {
        instance = this;
        var assets = Assets;
        var ground = Template(assets.pfGround, nameof(GameAssets.pfGround));
        for (var i = 0; i < INITIAL_GROUND_PIECES; i++)
        {
            groundList.Add(Spawn(ground, new Vector3(i * groundWidth, groundY, 0f)));
        }

        cloudList.Add(Pool.Spawn(RandomCloud(), FirstCloudPosition));
        if (isRunner)
        {
            backParallax = assets.backParallax;
        }

        itemSpawnTimer = FIRST_ITEM_DELAY;
        pipeSpawnTimerMax = EASY_PIPE_SPAWN_INTERVAL;
        gapSize = EASY_GAP_SIZE;
        state = State.WaitingToStart;
    }

    protected override void Start()
    {
        if (Bird.GetInstance() is { } bird)
        {
            _player = bird;
        }
        else
        {
            isRunner = true;
            _runner = RunPlayers.Runner(Runtime);
            _player = _runner;
        }

        if (_player is not null)
        {
            _player.OnStartedPlaying += Player_OnStartedPlaying;
            _player.OnDied += Player_OnDied;
        }

        if (isRunner && obstaclesDisponse.Count == 0)
        {
            throw new InvalidOperationException("The runner's level has no obstacle templates (obstaclesDisponse is empty): the scene must hold at least one.");
        }
    }

    protected override void Update()
    {
        if (state != State.Playing)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        if (isRunner)
        {
            HandleObstacleMovement(deltaTime);
            HandleObstacleSpawning(deltaTime);
            HandleParallax(deltaTime);
        }
        else
        {
            HandlePipeMovement();
            HandlePipeSpawning(deltaTime);
        }

        HandleGround(deltaTime);
        HandleClouds(deltaTime);
        HandleItems(deltaTime);
    }

    protected override void OnDestroy()
    {
        if (_player is not null)
        {
            _player.OnStartedPlaying -= Player_OnStartedPlaying;
            _player.OnDied -= Player_OnDied;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private GameAssets Assets => _assets ??= GameAssets.GetInstance()
        ?? throw new InvalidOperationException("The level needs the scene's GameAssets, created before it.");

    /// <summary>A new pickup kind table: ten <see cref="ENERGY_KIND"/>, seven <see cref="COINS_KIND"/> and five <see cref="GEMS_KIND"/> entries, in that order.</summary>
    public static int[] NewPickupKindTable()
    {
        var table = new int[EnergyEntries + CoinsEntries + GemsEntries];
        Array.Fill(table, COINS_KIND, EnergyEntries, CoinsEntries);
        Array.Fill(table, GEMS_KIND, EnergyEntries + CoinsEntries, GemsEntries);
        return table;
    }

    private static GameObject Template(GameObject? template, string name) =>
        template ?? throw new InvalidOperationException($"GameAssets.{name} is not set in the scene.");

    private static void MoveLeft(Transform transform, float distance)
    {
        var position = transform.Position;
        transform.Position = position with { X = position.X - distance };
    }

    private static void SetX(Transform transform, float x)
    {
        var position = transform.Position;
        transform.Position = position with { X = x };
    }

    private void Player_OnStartedPlaying(object? sender, EventArgs e)
    {
        state = State.Playing;
        if (isRunner)
        {
            instrutions?.SetActive(false);
        }
    }

    private void Player_OnDied(object? sender, EventArgs e) => state = State.BirdDead;

    private GameObject Spawn(GameObject template, Vector3 position)
    {
        var copy = Instantiate(template, position, 0f);
        copy.SetActive(true);
        return copy;
    }

    private void HandlePipeMovement()
    {
        for (var i = 0; i < pipeList.Count;)
        {
            var pipe = pipeList[i];
            var before = pipe.GetXPosition();
            pipe.Move();
            var after = pipe.GetXPosition();
            if (before > BIRD_X_POSITION && after <= BIRD_X_POSITION && pipe.IsBottom())
            {
                pipesPassedCount++;
                SoundManager.PlaySound(SoundManager.Sound.Score);
            }

            if (after < PIPE_DESTROY_X_POSITION)
            {
                pipe.DestroySelf();
                pipeList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private void HandlePipeSpawning(float deltaTime)
    {
        pipeSpawnTimer -= deltaTime;
        if (pipeSpawnTimer >= 0f)
        {
            return;
        }

        pipeSpawnTimer += pipeSpawnTimerMax;
        var screenHeight = 2f * CAMERA_ORTHO_SIZE;
        var lowest = gapSize / 2f + GAP_EDGE_MARGIN;
        var highest = screenHeight - gapSize / 2f - GAP_EDGE_MARGIN;
        CreateGapPipes(Random.Range(lowest, highest), gapSize, PIPE_SPAWN_X_POSITION);
    }

    private void HandleObstacleMovement(float deltaTime)
    {
        for (var i = 0; i < obstaclesList.Count;)
        {
            var obstacle = obstaclesList[i];
            var before = obstacle.Transform.Position.X;
            MoveLeft(obstacle.Transform, OBSTACLE_MOVE_SPEED * deltaTime);
            var after = obstacle.Transform.Position.X;
            if (before > BIRD_X_POSITION && after <= BIRD_X_POSITION)
            {
                pipesPassedCount++;
                SoundManager.PlaySound(SoundManager.Sound.Score);
            }

            if (after < PIPE_DESTROY_X_POSITION)
            {
                Pool.Release(obstacle);
                obstaclesList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private void HandleObstacleSpawning(float deltaTime)
    {
        obstacleSpawnTimer -= deltaTime;
        if (obstacleSpawnTimer >= 0f)
        {
            return;
        }

        if (obstaclesDisponse.Count == 0)
        {
            return;
        }

        obstacleSpawnTimer += obstacleSpawnTimerMax;
        var template = obstaclesDisponse[Random.Range(0, obstaclesDisponse.Count)];
        obstaclesList.Add(Pool.Spawn(template, template.Transform.Position, template.Transform.Rotation));
        pipesSpawned++;
        SetDifficultyObstacle(GetDifficultyObstacle());
    }

    private void HandleParallax(float deltaTime)
    {
        if (backParallax is null)
        {
            return;
        }

        var layer = backParallax.Transform;
        MoveLeft(layer, PARALLAX_MOVE_SPEED * deltaTime);
        var x = layer.Position.X;
        if (x < GROUND_DESTROY_X_POSITION)
        {
            if (x > rightMostXPositionParallax)
            {
                rightMostXPositionParallax = x;
            }

            SetX(layer, rightMostXPositionParallax + parallaxWidth);
        }
    }

    private void HandleGround(float deltaTime)
    {
        var distance = GROUND_MOVE_SPEED * deltaTime;
        foreach (var piece in groundList)
        {
            MoveLeft(piece.Transform, distance);
        }

        foreach (var piece in groundList)
        {
            if (piece.Transform.Position.X >= GROUND_DESTROY_X_POSITION)
            {
                continue;
            }

            foreach (var other in groundList)
            {
                var x = other.Transform.Position.X;
                if (x > rightMostXPosition)
                {
                    rightMostXPosition = x;
                }
            }

            SetX(piece.Transform, rightMostXPosition + groundWidth);
        }
    }

    private void HandleClouds(float deltaTime)
    {
        cloudSpawnTimer -= deltaTime;
        if (cloudSpawnTimer < 0f)
        {
            cloudSpawnTimer = CLOUD_SPAWN_INTERVAL;
            cloudList.Add(Pool.Spawn(RandomCloud(), new Vector3(CLOUD_SPAWN_X_POSITION, CLOUD_SPAWN_Y_POSITION, 0f)));
        }

        var distance = PIPE_MOVE_SPEED * CLOUD_SPEED_SHARE * deltaTime;
        for (var i = 0; i < cloudList.Count;)
        {
            var cloud = cloudList[i];
            MoveLeft(cloud.Transform, distance);
            if (cloud.Transform.Position.X < CLOUD_DESTROY_X_POSITION)
            {
                Pool.Release(cloud);
                cloudList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private void HandleItems(float deltaTime)
    {
        itemSpawnTimer -= deltaTime;
        if (itemSpawnTimer < 0f)
        {
            itemSpawnTimer = Random.Range(ITEM_SPAWN_INTERVAL_MIN, ITEM_SPAWN_INTERVAL_MAX);
            var position = isRunner
                ? new Vector3(RUNNER_ITEMS_SPAWN_X_POSITION, Random.Range(RUNNER_ITEMS_SPAWN_Y_POSITION_MIN, RUNNER_ITEMS_SPAWN_Y_POSITION), 0f)
                : RandomFlyingItemPosition();
            itemsList.Add(Spawn(RandomItem(), position));
        }

        var distance = PIPE_MOVE_SPEED * CLOUD_SPEED_SHARE * deltaTime;
        for (var i = 0; i < itemsList.Count;)
        {
            var item = itemsList[i];
            if (item.IsDestroyed)
            {
                itemsList.RemoveAt(i);
                continue;
            }

            MoveLeft(item.Transform, distance);
            if (item.Transform.Position.X < CLOUD_DESTROY_X_POSITION)
            {
                Destroy(item);
                itemsList.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private Vector3 RandomFlyingItemPosition()
    {
        var y = Random.Range(ITEMS_SPAWN_Y_POSITION_MIN, ITEMS_SPAWN_Y_POSITION);
        var x = Random.Range(ITEMS_SPAWN_X_POSITION_MIN, ITEMS_SPAWN_X_POSITION);
        return new Vector3(x, y, 0f);
    }

    private GameObject RandomItem()
    {
        var assets = Assets;
        return values[Random.Range(0, values.Length)] switch
        {
            COINS_KIND => Template(assets.rewardCoins, nameof(GameAssets.rewardCoins)),
            GEMS_KIND => Template(assets.rewardGems, nameof(GameAssets.rewardGems)),
            _ => Template(assets.rewardEnergy, nameof(GameAssets.rewardEnergy)),
        };
    }

    private GameObject RandomCloud()
    {
        var assets = Assets;
        return Random.Range(0, 3) switch
        {
            0 => Template(assets.pfCloud_1, nameof(GameAssets.pfCloud_1)),
            1 => Template(assets.pfCloud_2, nameof(GameAssets.pfCloud_2)),
            _ => Template(assets.pfCloud_3, nameof(GameAssets.pfCloud_3)),
        };
    }
}
