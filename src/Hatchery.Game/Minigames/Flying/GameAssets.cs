using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// The flying scene's one holder of templates and sounds, wired by the scene: the pipe, ground and cloud
/// templates, the three pickup templates, the runner's background layer and the sound table. The level
/// and the sound player reach it through <see cref="GetInstance"/>.
/// </summary>
public sealed partial class GameAssets : Component
{
    /// <summary>The scene's holder, set when it is created.</summary>
    public static GameAssets? instance;

    public GameObject? pfPipeHead;
    public GameObject? pfPipeBody;
    public GameObject? pfGround;
    public GameObject? pfCloud_1;
    public GameObject? pfCloud_2;
    public GameObject? pfCloud_3;
    public GameObject? rewardEnergy;
    public GameObject? rewardCoins;
    public GameObject? rewardGems;

    /// <summary>The runner's background layer: an object of the scene itself, not a template.</summary>
    public GameObject? backParallax;

    /// <summary>The scene's sounds; the first entry of a sound is the one played.</summary>
    public SoundAudioClip[] soundAudioClipArray = [];

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private AudioSource? _soundPlayer;

    /// <summary>Where the scene's sound lines are logged.</summary>
    internal ILogger Logger => _logger;

    /// <summary>The source the scene's short sounds play on: one object named "Sound", made on first need.</summary>
    internal AudioSource SoundPlayer
    {
        get
        {
            if (_soundPlayer is null || _soundPlayer.IsDestroyed)
            {
                _soundPlayer = new GameObject(Runtime, SoundManager.SoundObjectName)
                    .AddComponent<AudioSource>(source => source.PlayOnAwake = false);
            }

            return _soundPlayer;
        }
    }

    /// <summary>The scene's holder, or null when the scene has none.</summary>
    public static GameAssets? GetInstance() => instance;

    protected override void Awake()
    {
        instance = this;
        _logger = Runtime.LoggerFactory.CreateLogger(typeof(SoundManager));
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
