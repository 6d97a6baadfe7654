using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Preferences;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Scenes.Flying;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>
/// The flying game's scene in a headless runtime, entered the way the hub enters it: a signed-in player's
/// record held by the game core, the backend client over the recorded network, the device preferences in
/// a fresh folder, and the game's shared pictures and sounds. Frames move the fake clock.
/// </summary>
internal sealed class FlyingHarness : IDisposable
{
    public const int StartEnergy = 20;
    public const double StartCoins = 5000;
    public const int StartGems = 10;

    public FlyingHarness(IRandomGenerator? random = null)
    {
        ResetInstances();
        Core = new CoreHarness(random);
        var runtime = Host.Runtime;
        runtime.Scenes.Catalog
            .Add(GameSceneBuilder.Path, GameSceneBuilder.Build)
            .Add(Loader.HomeScenePath, static _ => { });
        PreferencesFolder = Directory.CreateTempSubdirectory("hatchery-flying-").FullName;
        Preferences = PreferenceStore.Load(PreferencesFolder, Core.Backend.Time, NullLogger.Instance);
        runtime.AddSystem(Preferences);
        runtime.AddSystem(SharedContent.Art);
        runtime.AddSystem(SharedContent.Sounds);
        runtime.AddSystem(SharedContent.Catalogues);
        Core.Start();
        Player = Core.Hold(new Users
        {
            userName = "Ann",
            userOption = new UserOption { currentEnergy = StartEnergy, maxEnergy = StartEnergy, totalCoins = StartCoins, totalGems = StartGems },
        });
    }

    public CoreHarness Core { get; }

    public HeadlessHost Host => Core.Host;

    public GameRuntime Runtime => Host.Runtime;

    public PreferenceStore Preferences { get; }

    public string PreferencesFolder { get; }

    public Users Player { get; }

    public UserOption Balances => Player.userOption;

    public Level Level => Level.GetInstance() ?? throw new InvalidOperationException("No level: load the scene first.");

    public Bird Bird => Bird.GetInstance() ?? throw new InvalidOperationException("No flying player: load the scene first.");

    public float FrameSeconds => (float)Host.FrameTime.TotalSeconds;

    /// <summary>The monster's place on the screen, in pixels.</summary>
    public Vector2 MonsterOnScreen
    {
        get
        {
            var camera = Runtime.MainCamera!;
            var point = camera.WorldToScreenPoint(Bird.Transform.Position);
            return new Vector2(point.X, point.Y);
        }
    }

    /// <summary>The record writes sent to the realtime database so far.</summary>
    public IReadOnlyList<Users> DatabaseSaves => Core.DatabaseSaves;

    /// <summary>The leaderboard lines sent so far.</summary>
    public IReadOnlyList<ScoreBoardItemDTO> ScoreReports =>
        [.. Core.GameApiWrites(DataBaseStore.ScoreRequest).Select(body => body.scoreBoardItemDTO!)];

    /// <summary>Loads the flying scene and runs the frame after it, so every part has started.</summary>
    public FlyingHarness LoadScene()
    {
        Host.LoadScene(GameSceneBuilder.Path);
        Host.Step();
        Core.Settle();
        Core.Handler.Clear();
        return this;
    }

    /// <summary>Taps the monster (a mouse click on it) and runs the two frames of the click.</summary>
    public void TapMonster()
    {
        Host.Input.Click(MonsterOnScreen);
        Host.Step(2);
    }

    /// <summary>Starts the run and keeps the monster out of every contact and out of gravity's pull, so the world scrolls on.</summary>
    public void StartImmortalRun()
    {
        TapMonster();
        MakeImmortal();
    }

    public void MakeImmortal()
    {
        Bird.Body.BodyType = RigidbodyType2D.Kinematic;
        Bird.Body.Velocity = Vector2.Zero;
        Bird.GetComponent<BoxCollider2D>()!.Enabled = false;
    }

    /// <summary>Lets the monster fall again, with its collider back.</summary>
    public void MakeMortal()
    {
        Bird.GetComponent<BoxCollider2D>()!.Enabled = true;
        Bird.Body.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>Passes <paramref name="pipes"/> pipe pairs at once: pairs made just right of the monster cross it on the next frame.</summary>
    public void PassPipes(int pipes)
    {
        for (var i = 0; i < pipes; i++)
        {
            Level.CreateGapPipes(Level.CAMERA_ORTHO_SIZE, Level.EASY_GAP_SIZE, Level.PIPE_MOVE_SPEED * FrameSeconds / 2f);
        }

        Host.Step();
    }

    /// <summary>Drops the monster onto the ground and steps until it has died.</summary>
    public void Die()
    {
        MakeMortal();
        Bird.Transform.Position = new Vector3(Level.BIRD_X_POSITION, -45f, 0f);
        Host.StepUntil(() => Bird.CurrentState == Bird.State.Dead, maxFrames: 120);
        Host.Step();
        Core.Settle();
    }

    /// <summary>How many times <paramref name="effect"/> has been played.</summary>
    public int Played(SoundEffect effect)
    {
        var clip = SharedContent.Sounds.Effect(effect);
        return AudioRecorder.Of(Runtime).Sounds.Count(sound => sound.Clip == clip);
    }

    public void Dispose()
    {
        Core.Dispose();
        ResetInstances();
        Directory.Delete(PreferencesFolder, recursive: true);
    }

    private static void ResetInstances()
    {
        Level.instance = null;
        Bird.instance = null;
        GameAssets.instance = null;
        AdsManager.instance = null;
    }
}
