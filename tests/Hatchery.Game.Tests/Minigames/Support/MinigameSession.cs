using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Tests.Core;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Minigames.Support;

/// <summary>
/// A minigame's scene in a headless runtime, entered the way the hub enters it: a signed-in player's record
/// with the given balances held by the game core, the backend client over the recorded network, the device
/// preferences in a fresh folder, the game's shared pictures and sounds, and an empty home scene to leave
/// for. Frames move the fake clock.
/// </summary>
internal sealed class MinigameSession : IDisposable
{
    public MinigameSession(string scenePath, Action<SceneBuilder> build, UserOption balances, IRandomGenerator? random = null)
    {
        Core = new CoreHarness(random);
        var runtime = Host.Runtime;
        runtime.Scenes.Catalog
            .Add(scenePath, build)
            .Add(Loader.HomeScenePath, static _ => { });
        PreferencesFolder = Directory.CreateTempSubdirectory("hatchery-minigame-").FullName;
        Preferences = PreferenceStore.Load(PreferencesFolder, Core.Backend.Time, NullLogger.Instance);
        runtime.AddSystem(Preferences);
        runtime.AddSystem(SharedContent.Art);
        runtime.AddSystem(SharedContent.Sounds);
        runtime.AddSystem(SharedContent.Catalogues);
        Core.Start();
        Player = Core.Hold(new Users { userName = "Ann", userOption = balances });
    }

    public CoreHarness Core { get; }

    public HeadlessHost Host => Core.Host;

    public GameRuntime Runtime => Host.Runtime;

    public PreferenceStore Preferences { get; }

    public string PreferencesFolder { get; }

    public Users Player { get; }

    /// <summary>The screen point of a world point.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var point = Runtime.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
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
        Directory.Delete(PreferencesFolder, recursive: true);
    }
}
