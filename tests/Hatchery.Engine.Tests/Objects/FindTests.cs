/*
 * Checks searches by name, path, tag and component type against one small tree that the
 * constructor builds. The tree holds an active button, a second button under an inactive parent,
 * and a separate root object kept across scene loads. Both buttons and the kept object share a tag
 * and a Marker, so a search result shows which of them the search let through.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Objects;

public sealed class FindTests
{
    private readonly HeadlessHost _host = Hosts.Create();
    private readonly GameObject _canvas;
    private readonly GameObject _musicButton;
    private readonly GameObject _hiddenButton;
    private readonly GameObject _kept;

    /// <summary>
    /// Runs before each test case. Both buttons are named Button, so only their paths or the
    /// references kept here tell them apart.
    /// </summary>
    public FindTests()
    {
        var runtime = _host.Runtime;
        _canvas = new GameObject(runtime, "Canvas");
        var music = new GameObject("MusicButton", _canvas);
        _musicButton = new GameObject("Button", music) { Tag = "Sound" };
        _musicButton.AddComponent<Marker>();
        var hidden = new GameObject("Hidden", _canvas);
        _hiddenButton = new GameObject("Button", hidden) { Tag = "Sound" };
        _hiddenButton.AddComponent<Marker>();
        // Only the parent is switched off; the button below it counts as inactive through it.
        hidden.SetActive(false);
        _kept = new GameObject(runtime, "Services") { Tag = "Sound" };
        _kept.AddComponent<Marker>();
        // Keeps this object apart from the loaded scene, so searches have more than one scene to
        // cover.
        runtime.DontDestroyOnLoad(_kept);
    }

    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("/Canvas", "Canvas")]
    [InlineData("MusicButton/Button", "Canvas/MusicButton/Button")]
    [InlineData("Canvas/MusicButton/Button", "Canvas/MusicButton/Button")]
    [InlineData("/Canvas/MusicButton/Button", "Canvas/MusicButton/Button")]
    [InlineData("Button", "Canvas/MusicButton/Button")]
    [InlineData("Services", "Services")]
    [InlineData("/MusicButton/Button", null)]
    [InlineData("Hidden/Button", null)]
    [InlineData("Other/Button", null)]
    [InlineData("Missing", null)]
    public void FindByNameOrPathSeesActiveObjectsOnly(string path, string? expected)
    {
        // A leading slash ties the path to a root object, otherwise it may begin at any depth.
        // MusicButton/Button is found, but /MusicButton/Button is not, as MusicButton lies under
        // Canvas.
        var found = _host.Runtime.Find(path);

        Assert.Equal(expected, found is null ? null : PathOf(found));
    }

    [Fact]
    public void FindByTagSeesActiveObjectsInEveryLoadedScene()
    {
        Assert.Same(_musicButton, _host.Runtime.FindWithTag("Sound"));
        // The hidden button has the tag too and is left out; the kept object comes last.
        Assert.Equal([_musicButton, _kept], _host.Runtime.FindGameObjectsWithTag("Sound"));
        Assert.Null(_host.Runtime.FindWithTag("None"));
    }

    [Fact]
    public void FindByComponentTypeSkipsInactiveObjectsUnlessAsked()
    {
        Assert.Same(_musicButton, _host.Runtime.FindFirstObjectByType<Marker>()!.GameObject);
        Assert.Equal([_musicButton, _kept], _host.Runtime.FindObjectsByType<Marker>().Select(marker => marker.GameObject));
        Assert.Equal(
            [_musicButton, _hiddenButton, _kept],
            _host.Runtime.FindObjectsByType<Marker>(includeInactive: true).Select(marker => marker.GameObject));
    }

    [Fact]
    public void ComponentSearchesInChildrenAndParents()
    {
        Assert.Same(_musicButton.GetComponent<Marker>(), _canvas.GetComponentInChildren<Marker>());
        // Two and not three: the kept object has a Marker but is not under the canvas.
        Assert.Equal(2, _canvas.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        Assert.Single(_canvas.GetComponentsInChildren<Marker>());
        Assert.Same(_canvas.Transform, _hiddenButton.GetComponentInParent<Transform>(includeInactive: true)!.Root);
        // The search starts at the button itself, which has a Marker, yet finds nothing because
        // the button is inactive in its tree.
        Assert.Null(_hiddenButton.GetComponentInParent<Marker>());
        Assert.NotNull(_hiddenButton.GetComponentInParent<Marker>(includeInactive: true));
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving for example
    /// Canvas/MusicButton/Button. This tells apart objects that share a name.
    /// </summary>
    private static string PathOf(GameObject gameObject) =>
        gameObject.Transform.Parent is null ? gameObject.Name : PathOf(gameObject.Transform.Parent.GameObject) + "/" + gameObject.Name;
}
