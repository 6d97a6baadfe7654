using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;

namespace Hatchery.Engine.UI;

/// <summary>
/// The interface kit's share of one runtime: the enabled canvases, the font measure the host supplies,
/// and the frame step that brings layout up to date. Reach it with <see cref="For"/>.
/// </summary>
public sealed class UserInterface : IPreUpdateSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private IFontMetrics _fontMetrics = FixedWidthFontMetrics.Instance;

    private UserInterface(GameRuntime runtime)
    {
        _runtime = runtime;
        EventSystem = new EventSystem(runtime, this);
        Navigator = new FocusNavigator(runtime, EventSystem);
        runtime.Screen.Changed += OnScreenChanged;
    }

    /// <summary>The canvases enabled now, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The pointer and keyboard events of this runtime's interface: hover, press, drag and focus.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The focus ring's width, in the canvas's units.</summary>
    public const float FocusRingWidth = 5f;

    /// <summary>The colour of the ring drawn around the focused widget while the focus shows.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.8f, 0.1f, 1f);

    /// <summary>The keyboard and controller focus.</summary>
    public FocusNavigator Navigator { get; }

    /// <summary>How text is measured; the host sets the one of its font (a fixed-width measure until then).</summary>
    public IFontMetrics FontMetrics
    {
        get => _fontMetrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _fontMetrics = value;
            FontMetricsVersion++;
        }
    }

    /// <summary>Changes whenever <see cref="FontMetrics"/> is replaced, so cached text layouts are redone.</summary>
    internal int FontMetricsVersion { get; private set; }

    internal GameRuntime Runtime => _runtime;

    /// <summary>The interface kit of <paramref name="runtime"/>, made on first use.</summary>
    public static UserInterface For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new UserInterface(r));
    }

    /// <summary>
    /// Brings every canvas up to date: its scale for the screen, then the layout of its elements (layout
    /// groups and size fitters, then every rectangle and local position). Runs each frame before pointer
    /// events and again before drawing; call it after changing layout when positions are read at once.
    /// </summary>
    public void UpdateLayout()
    {
        foreach (var canvas in _canvases)
        {
            if (canvas.IsRootCanvas)
            {
                canvas.RefreshScale();
                LayOut(canvas.Transform);
            }
        }
    }

    /// <summary>Fills <paramref name="roots"/> with the enabled root canvases, lowest sorting order first (ties in enable order).</summary>
    internal void CollectRootCanvases(List<Canvas> roots)
    {
        roots.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsRootCanvas)
            {
                continue;
            }

            var index = roots.Count;
            while (index > 0 && roots[index - 1].SortingOrder > canvas.SortingOrder)
            {
                index--;
            }

            roots.Insert(index, canvas);
        }
    }

    /// <inheritdoc />
    void IPreUpdateSystem.PreUpdate()
    {
        UpdateLayout();
        EventSystem.Process();
        Navigator.Process();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private static void LayOut(Transform node)
    {
        if (node is RectTransform rect)
        {
            rect.EnsureLayout();
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ContentSizeFitter { Enabled: true } fitter)
                {
                    fitter.Fit();
                }
            }

            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is LayoutGroup { Enabled: true } group)
                {
                    group.Arrange();
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                LayOut(child);
            }
        }
    }

    private void OnScreenChanged(Screen screen) => UpdateLayout();
}
