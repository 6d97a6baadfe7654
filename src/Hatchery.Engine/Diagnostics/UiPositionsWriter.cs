using System.Globalization;
using System.Text;
using Hatchery.Engine.Hosting;
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Diagnostics;

/// <summary>
/// A developer aid for scripted walk-throughs: every frame, writes every pointer-ready widget (an
/// interactable <see cref="Selectable"/> on an active object that a click would reach: not covered by a
/// popup, or the popups' dimmed backdrop, above its own layer, and not in a popup still growing in or
/// shrinking away, so that a widget is only ever listed where it stays) to a text file. The first line is
/// "frame", a tab and the number of the frame it was written in, so a script can wait for frames to pass
/// (a mouse button held down until the game has read it); then one line a widget, as the game found them
/// at most <see cref="FramesBetweenListings"/> frames before (finding what a click would reach is the
/// costly part, so it is not done every frame): its object path, then
/// the centre and size of its rectangle in window pixels from the window's top-left corner (x right,
/// y down; through the bars the host draws the picture between), and "focused" on the widget the keyboard
/// focus shows on. A script reads the file to click a button by its path instead of by a guessed point.
/// The file is replaced whole (written beside it, then moved over it), so a reader never sees half a list.
/// </summary>
public sealed class UiPositionsWriter : ILateFrameSystem
{
    /// <summary>How many frames pass between two findings of the widgets; the frame line is written every frame.</summary>
    public const int FramesBetweenListings = 4;

    /// <summary>The first column of the first line, whose second column is the frame's number.</summary>
    public const string FrameMark = "frame";

    /// <summary>The last column of the focused widget's line.</summary>
    public const string FocusedMark = "focused";

    private const char Separator = '\t';

    /// <summary>The most characters a frame's number takes ("-2147483648").</summary>
    private const int MostFrameDigits = 11;

    private readonly GameRuntime _runtime;
    private readonly string _path;
    private readonly string _temporaryPath;
    private readonly StringBuilder _text = new();
    private readonly byte[] _frameLine = new byte[FrameMark.Length + 1 + MostFrameDigits + 1];
    private byte[] _listing = [];
    private int _framesToListing;

    public UiPositionsWriter(GameRuntime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        _runtime = runtime;
        _path = Path.GetFullPath(path);
        _temporaryPath = _path + ".tmp";
        Encoding.ASCII.GetBytes(FrameMark, _frameLine);
        _frameLine[FrameMark.Length] = (byte)Separator;
    }

    /// <inheritdoc />
    public void LateFrame()
    {
        if (--_framesToListing <= 0)
        {
            _framesToListing = FramesBetweenListings;
            _listing = Encoding.UTF8.GetBytes(Describe());
        }

        var frameLine = FrameLine(_runtime.Time.FrameCount);
        using (var file = File.OpenHandle(_temporaryPath, FileMode.Create, FileAccess.Write))
        {
            RandomAccess.Write(file, frameLine, 0);
            RandomAccess.Write(file, _listing, frameLine.Length);
        }

        File.Move(_temporaryPath, _path, overwrite: true);
    }

    /// <summary>The widgets' lines the file holds now (after its frame line).</summary>
    public string Describe()
    {
        _text.Clear();
        var screenHeight = _runtime.Screen.Height;
        var focused = UserInterface.For(_runtime).Navigator.Focused;
        foreach (var widget in _runtime.FindObjectsByType<Selectable>())
        {
            if (!widget.IsInteractable() || widget.Transform is not RectTransform rect || !ScreenRects.TryGet(rect, out var low, out var high)
                || IsOnItsWay(widget) || IsCovered(widget, low, high))
            {
                continue;
            }

            var scale = _runtime.Screen.WindowScale;
            var offset = _runtime.Screen.WindowOffset;
            var middle = (low + high) / 2f;
            var centreX = offset.X + (middle.X * scale);
            var centreY = offset.Y + ((screenHeight - middle.Y) * scale);
            var size = (high - low) * scale;
            _text.Append(PathOf(widget.GameObject)).Append(Separator)
                .Append(Whole(centreX)).Append(Separator).Append(Whole(centreY)).Append(Separator)
                .Append(Whole(size.X)).Append(Separator).Append(Whole(size.Y));
            if (widget.GameObject == focused)
            {
                _text.Append(Separator).Append(FocusedMark);
            }

            _text.Append('\n');
        }

        return _text.ToString();
    }

    /// <summary>
    /// True when what a click at the widget's middle reaches lies in another layer (a popup, or the popups'
    /// backdrop) than the widget's own. A widget scrolled out of its list's view is looked at through the
    /// nearest point of the view, so a script can still find it and scroll it in; what covers it from its own
    /// layer (its list's panel) does not count.
    /// </summary>
    private bool IsCovered(Selectable widget, Vector2 low, Vector2 high)
    {
        var point = (low + high) / 2f;
        for (var node = widget.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node is RectTransform view && node.GameObject.GetComponent<RectMask>() is { Enabled: true }
                && ScreenRects.TryGet(view, out var viewLow, out var viewHigh))
            {
                point = Vector2.Clamp(point, viewLow, viewHigh);
            }
        }

        if (UserInterface.For(_runtime).EventSystem.RaycastCanvases(point) is not { } hit || hit.Transform.IsChildOf(widget.Transform))
        {
            return false;
        }

        var backdrops = PopupStack.Of(_runtime);
        return LayerOf(hit.Transform, backdrops) != LayerOf(widget.Transform, backdrops);
    }

    /// <summary>"frame", a tab, <paramref name="frame"/> and a line break, in the buffer kept for it.</summary>
    private ReadOnlySpan<byte> FrameLine(int frame)
    {
        var start = FrameMark.Length + 1;
        frame.TryFormat(_frameLine.AsSpan(start), out var digits, provider: CultureInfo.InvariantCulture);
        _frameLine[start + digits] = (byte)'\n';
        return _frameLine.AsSpan(0, start + digits + 1);
    }

    /// <summary>True when the widget lies in a popup still growing in or shrinking away.</summary>
    private static bool IsOnItsWay(Selectable widget)
    {
        for (var node = widget.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Popup>() is { } popup)
            {
                return popup.IsAnimating;
            }
        }

        return false;
    }

    /// <summary>The popup <paramref name="node"/> lies in, the popups' backdrop, or else its root.</summary>
    private static Transform LayerOf(Transform node, PopupStack popups)
    {
        var layer = node;
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Popup>() is not null)
            {
                return at;
            }

            if (popups.IsBackdrop(at.GameObject))
            {
                return at;
            }

            layer = at;
        }

        return layer;
    }

    private static string PathOf(GameObject gameObject)
    {
        var names = new List<string>();
        for (var node = gameObject.Transform; node is not null; node = node.Parent)
        {
            names.Add(node.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    private static string Whole(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
