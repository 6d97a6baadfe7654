using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Preferences;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Scenes.Knife;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.Tests.Minigames.Support;
using Microsoft.Extensions.Logging.Abstractions;
using ThrowingKnife = Hatchery.Game.Minigames.Knife.Knife;

namespace Hatchery.Game.Tests.Minigames.Knife;

/// <summary>
/// The knife game's scene in a headless runtime, entered the way the hub enters it: a signed-in player's
/// record held by the game core, the backend client over the recorded network, the device preferences in a
/// fresh folder, the game's shared pictures and sounds, and the random generator the test gives (by default
/// one that always draws the lowest value, so the log turns at its table's first speed and no pickup comes
/// in the first band). Frames move the fake clock.
/// </summary>
internal sealed class KnifeHarness : IDisposable
{
    public const int StartEnergy = 8;
    public const double StartCoins = 500;
    public const int StartGems = 4;

    private readonly MinigameSession _session;

    public KnifeHarness(IRandomGenerator? random = null)
    {
        ResetInstances();
        _session = new MinigameSession(KnifeSceneBuilder.Path, KnifeSceneBuilder.Build,
            new UserOption { currentEnergy = StartEnergy, maxEnergy = 20, totalCoins = StartCoins, totalGems = StartGems }, random ?? new LowestDraws());
    }

    public CoreHarness Core => _session.Core;

    public HeadlessHost Host => _session.Host;

    public GameRuntime Runtime => _session.Runtime;

    public PreferenceStore Preferences => _session.Preferences;

    public Users Player => _session.Player;

    public UserOption Balances => Player.userOption;

    public KnifeManager Manager => KnifeManager.Instance ?? throw new InvalidOperationException("No knife game: load the scene first.");

    public KnifeManagerUI Face => Manager.KnifeManagerUI!;

    public LogRotation Log => Runtime.FindFirstObjectByType<LogRotation>()!;

    /// <summary>The knife waiting to be thrown (or flying), or null.</summary>
    public ThrowingKnife? ActiveKnife => Knives.FirstOrDefault(knife => knife.IsActive);

    public IReadOnlyList<ThrowingKnife> Knives => [.. Runtime.FindObjectsByType<ThrowingKnife>()];

    /// <summary>The knives stuck in the log.</summary>
    public int Stuck => Knives.Count(knife => knife.Transform.Parent == Log.Transform);

    /// <summary>The leaderboard lines sent so far.</summary>
    public IReadOnlyList<ScoreBoardItemDTO> ScoreReports =>
        [.. Core.GameApiWrites(DataBaseStore.ScoreRequest).Select(body => body.scoreBoardItemDTO!)];

    /// <summary>Loads the knife scene and runs the frame after it, so every part has started.</summary>
    public KnifeHarness LoadScene()
    {
        Host.LoadScene(KnifeSceneBuilder.Path);
        Host.Step();
        Core.Settle();
        Core.Handler.Clear();
        return this;
    }

    /// <summary>Waits for the next knife, throws it with the space key and steps until it has struck something.</summary>
    public ThrowingKnife Throw()
    {
        Assert.True(Host.StepUntil(() => ActiveKnife is not null, maxFrames: 60), "a knife is placed");
        var knife = ActiveKnife!;
        Host.Input.TapKey(Engine.Input.Key.Space);
        Assert.True(Host.StepUntil(() => !knife.IsActive, maxFrames: 120), "the thrown knife strikes something");
        return knife;
    }

    /// <summary>Holds the log still (every pattern step's speed 0, and the steps played until it has stopped), so each knife thrown strikes where the last one did.</summary>
    public void StopTheLog()
    {
        foreach (var step in Manager.RotationPattern)
        {
            step.Speed = 0f;
        }

        Host.StepSeconds(6);
    }

    /// <inheritdoc cref="MinigameSession.OnScreen"/>
    public Vector2 OnScreen(Vector3 world) => _session.OnScreen(world);

    /// <inheritdoc cref="MinigameSession.Played"/>
    public int Played(SoundEffect effect) => _session.Played(effect);

    /// <summary>The open popups copied from the template named <paramref name="name"/>.</summary>
    public int OpenPanels(string name) =>
        Engine.Popups.PopupControl.OpenPopups(Runtime).Count(popup => popup.IsOpen && popup.GameObject.Name.StartsWith(name, StringComparison.Ordinal));

    public void Dispose()
    {
        _session.Dispose();
        ResetInstances();
    }

    private static void ResetInstances()
    {
        KnifeManager.Instance = null;
        AdsManager.instance = null;
    }

    /// <summary>Draws the lowest value every time.</summary>
    internal sealed class LowestDraws : IRandomGenerator
    {
        public double NextDouble() => 0d;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
