using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>
/// A <see cref="DataBaseStore"/> on an object of a headless runtime, over the recorded network, with
/// the player signed in. Frames move the fake clock; the backend's completions run when the test runs
/// the main loop between frames.
/// </summary>
internal sealed class StoreHarness : IDisposable
{
    public StoreHarness(bool signIn = true)
    {
        DataBaseStore.dataBaseStore = null;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = Backend.Time,
            AdvanceClock = Backend.Time.Advance,
            LoggerFactory = Backend.Loggers,
        });
        if (signIn)
        {
            Backend.SignIn();
        }
    }

    public BackendHarness Backend { get; } = new();

    public HeadlessHost Host { get; }

    public PlayerRecords Records { get; } = new();

    public RewardTables Tables { get; } = new();

    public RecordingHandler Handler => Backend.Handler;

    public ManualMainLoop Loop => Backend.Loop;

    /// <summary>Makes a store object (its Awake runs the server refresh), runs a frame so it has started, and settles the refresh.</summary>
    public DataBaseStore CreateStore(string name = "DataBaseStore")
    {
        var store = AddStore(name);
        Host.Step();
        Loop.RunUntilIdle();
        Handler.Clear();
        return store;
    }

    /// <summary>Makes a store object without stepping a frame.</summary>
    public DataBaseStore AddStore(string name = "DataBaseStore") =>
        new GameObject(Host.Runtime, name).AddComponent<DataBaseStore>(store =>
        {
            store.services = Backend.Services;
            store.playerRecords = Records;
            store.rewardTables = Tables;
        });

    /// <summary>Runs the backend's completions until no request is in flight.</summary>
    public void Settle() => Loop.RunUntilIdle();

    public void Dispose()
    {
        DataBaseStore.dataBaseStore = null;
        Backend.Dispose();
    }
}
