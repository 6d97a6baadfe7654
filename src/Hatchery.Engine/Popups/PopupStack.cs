using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;

namespace Hatchery.Engine.Popups;

/// <summary>The open popups of a runtime, in the order they were opened; Escape closes the last one that allows it.</summary>
internal sealed class PopupStack : IPreUpdateSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Popup> _open = [];
    private int _escapeUsedOnFrame = -1;

    private PopupStack(GameRuntime runtime) => _runtime = runtime;

    public IReadOnlyList<Popup> Open => _open;

    /// <summary>This frame's Escape press closed a popup, so nothing else should act on it.</summary>
    public bool EscapeUsedThisFrame => _escapeUsedOnFrame == _runtime.Time.FrameCount;

    public static PopupStack Of(GameRuntime runtime) => runtime.GetOrAddSystem(static r => new PopupStack(r));

    public void Add(Popup popup) => _open.Add(popup);

    public void Remove(Popup popup) => _open.Remove(popup);

    public void PreUpdate()
    {
        if (!_runtime.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        for (var i = _open.Count - 1; i >= 0; i--)
        {
            var popup = _open[i];
            if (popup.CloseOnEscape && popup.IsActiveAndEnabled)
            {
                _escapeUsedOnFrame = _runtime.Time.FrameCount;
                popup.Close();
                return;
            }
        }
    }
}
