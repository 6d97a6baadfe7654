using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

/// <summary>A headless host with one root canvas, and helpers to build elements on it.</summary>
internal sealed class UIFixture
{
    public UIFixture(float referenceWidth = 1280, float referenceHeight = 720)
    {
        Host = Hosts.Create();
        var canvasObject = new GameObject(Host.Runtime, "Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(referenceWidth, referenceHeight));
        Canvas = canvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public UserInterface UI => UserInterface.For(Runtime);

    /// <summary>An element of <paramref name="size"/> whose centre sits at <paramref name="centre"/> of canvas space.</summary>
    public RectTransform Element(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var gameObject = new GameObject(name, (parent ?? Canvas.Transform).GameObject);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    public T Add<T>(string name, Vector2 centre, Vector2 size, Action<T>? configure = null, Transform? parent = null)
        where T : Component, new() => Element(name, centre, size, parent).GameObject.AddComponent(configure);

    /// <summary>The screen pixel of a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreenPoint(canvasPoint);
}
