/*
 * Checks how a runtime swaps scenes: immediate and background loads, reloads by index, objects
 * that outlive a load, and errors. The constructor registers two scenes whose builders both create
 * a Services object, and the tests load them through the host or through the runtime's scene
 * manager. A load asked of the scene manager takes effect during a later step, so the tests
 * request, step, then assert. What happened is read back from the ServiceHolder and EventLog kept
 * by that runtime, which outlive the scenes.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private const string Home = "Scenes/Home";
    private const string Game = "Scenes/MiniGames/GameScene";

    private readonly HeadlessHost _host;

    public SceneLoadingTests()
    {
        // The order of the Add calls sets the build indices, counted from 0: Home is 0 and Game is
        // 1. Both scenes hold a Service so that going from one to the other produces a second
        // copy.
        var scenes = new SceneCatalog()
            .Add(Home, builder =>
            {
                builder.Create("Services").AddComponent<Service>();
                builder.Create("Canvas").AddComponent<Probe>();
            })
            .Add(Game, builder =>
            {
                builder.Create("Services").AddComponent<Service>();
                builder.Create("Board").AddComponent<Probe>();
            });
        _host = Hosts.Create(scenes);
    }

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void LoadReplacesTheSceneAtTheEndOfTheFrame()
    {
        _host.LoadScene(Home);
        var canvas = Runtime.Find("Canvas")!;

        // The bare last part of the path is enough to name a scene. The old canvas must still be
        // found until the step ends the frame.
        Runtime.Scenes.LoadScene("GameScene");
        Assert.Same(canvas, Runtime.Find("Canvas"));
        _host.Step();

        Assert.True(canvas.IsDestroyed);
        Assert.Null(Runtime.Find("Canvas"));
        Assert.NotNull(Runtime.Find("Board"));
        var active = Runtime.Scenes.ActiveScene;
        // The name is the last segment of the path, and index 1 follows from Game being added
        // second.
        Assert.Equal(("GameScene", Game, 1), (active.Name, active.Path, active.BuildIndex));
        Assert.Contains("Canvas.OnDestroy", EventLog.Of(Runtime).Entries);
    }

    [Fact]
    public void SingleInstanceSurvivesLoadsAndItsLaterCopyDestroysItself()
    {
        _host.LoadScene(Home);
        var first = Runtime.FindFirstObjectByType<Service>()!;

        // The first Service moved its object out of Home in Awake, so this load leaves it alive.
        // Game's own copy then finds the holder taken, counts one refusal and destroys its object.
        _host.LoadScene(Game);
        _host.Step(2);

        Assert.Same(first, Runtime.FindFirstObjectByType<Service>());
        Assert.Single(Runtime.FindObjectsByType<Service>());
        Assert.Same(Runtime.Scenes.PersistentScene, first.GameObject.Scene);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(first.Updates > 0);
        Assert.Equal(1, ServiceHolder.Of(Runtime).Created);
        Assert.Equal(1, ServiceHolder.Of(Runtime).Refused);
    }

    [Fact]
    public void ReloadByBuildIndexRebuildsTheActiveScene()
    {
        _host.LoadScene(Game);
        var board = Runtime.Find("Board")!;

        // The index is read from the active scene, so this requests the scene that is already
        // loaded. It must be rebuilt, not skipped as unchanged, hence the check for a different
        // Board object.
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.BuildIndex);
        _host.Step();

        Assert.True(board.IsDestroyed);
        Assert.NotSame(board, Runtime.Find("Board"));
        Assert.Equal(Game, Runtime.Scenes.ActiveScene.Path);
    }

    [Fact]
    public void HeldBackgroundLoadStopsAtNinetyPercentUntilAllowed()
    {
        _host.LoadScene(Home);
        var operation = Runtime.Scenes.LoadSceneAsync(Game);
        // Must be set before the first step, or the load could activate before the hold applies.
        operation.AllowSceneActivation = false;
        SceneLoadOperation? completed = null;
        operation.Completed += done => completed = done;
        Assert.Equal(0f, operation.Progress);

        // Far more frames than the load needs, to show that the hold itself stops it: progress
        // stays put, Home remains active and Completed is not raised.
        _host.Step(30);
        Assert.Equal(SceneLoadOperation.LoadedProgress, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal(Home, Runtime.Scenes.ActiveScene.Path);
        Assert.Null(completed);

        // The loading work is already done, so one step is enough to activate and complete.
        operation.AllowSceneActivation = true;
        _host.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Same(operation, completed);
        Assert.Same(Runtime.Scenes.ActiveScene, operation.Scene);
        Assert.Equal(Game, Runtime.Scenes.ActiveScene.Path);
    }

    [Fact]
    public void FaultyBuilderOrLoadHandlerIsLoggedAndTheFrameGoesOn()
    {
        var scenes = new SceneCatalog()
            .Add(Home, _ => throw new InvalidOperationException("broken builder"))
            .Add(Game, builder => builder.Create("Board"));
        // A runtime of its own, because this test needs the policy that logs faults and carries
        // on.
        var runtime = new GameRuntime(new GameRuntimeOptions { Scenes = scenes, FaultPolicy = FaultPolicy.LogAndContinue });
        runtime.Scenes.SceneLoaded += _ => throw new InvalidOperationException("broken handler");
        var operation = runtime.Scenes.LoadSceneAsync(Home);
        operation.Completed += _ => throw new InvalidOperationException("broken completion");
        // Both loads are pending before the single step. Home's builder, its completion handler
        // and the loaded handler all throw, yet Home's operation must finish and Game must still
        // become active.
        runtime.Scenes.LoadScene(Game);

        runtime.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(Game, runtime.Scenes.ActiveScene.Path);
        Assert.NotNull(runtime.Find("Board"));
    }

    [Fact]
    public void UnknownSceneIsAClearError()
    {
        var error = Assert.Throws<ArgumentException>(() => Runtime.Scenes.LoadScene("MainMenu"));
        Assert.Contains("MainMenu", error.Message, StringComparison.Ordinal);
        // The catalog holds two scenes, so the valid indices are 0 and 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => Runtime.Scenes.LoadScene(7));
        // Adding the same path twice is refused by the second Add.
        Assert.Throws<ArgumentException>(() => new SceneCatalog().Add(Home, _ => { }).Add(Home, _ => { }));
    }
}
