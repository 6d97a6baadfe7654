using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Scenes;

/// <summary>
/// What a scene's builder works with while it creates the scene's objects. Every object created
/// meanwhile (with these helpers or with <c>new GameObject(...)</c>) joins the new scene, and Awake and
/// OnEnable wait until the builder returns, so fields wired after AddComponent are set when they run.
/// </summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(GameRuntime runtime, Scene scene)
    {
        Runtime = runtime;
        Scene = scene;
    }

    /// <summary>The runtime the scene loads into.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The scene being built.</summary>
    public Scene Scene { get; }

    /// <summary>Creates an active root object.</summary>
    public GameObject Create(string name) => new(Runtime, name);

    /// <summary>Creates an active object under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject parent) => new(name, parent);

    /// <summary>
    /// Creates an inactive object to be copied later (a template): it runs no lifecycle step itself,
    /// and its copies wake when they are activated.
    /// </summary>
    public GameObject CreateTemplate(string name, GameObject? parent = null)
    {
        var template = parent is null ? new GameObject(Runtime, name) : new GameObject(name, parent);
        template.SetActive(false);
        return template;
    }
}
