using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;

namespace Hatchery.Engine.Popups;

/// <summary>The open popups of a runtime, in the order they were opened; Escape closes the last one that allows it.</summary>
internal sealed class PopupStack : IPreUpdateSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Popup> _open = [];

    private PopupStack(GameRuntime runtime) => _runtime = runtime;

    public IReadOnlyList<Popup> Open => _open;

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
                popup.Close();
                return;
            }
        }
    }
}
