using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Popups;

/// <summary>A control that shows one of two looks of an element and switches between them.</summary>
public abstract class TwoLookSwap : Component
{
    /// <summary>The second look is shown.</summary>
    public bool IsSecond { get; private set; }

    /// <summary>Switches to the other look.</summary>
    public void Swap() => SetState(!IsSecond);

    /// <summary>Shows the second look when <paramref name="second"/>, else the first.</summary>
    public void SetState(bool second)
    {
        IsSecond = second;
        Show(second);
    }

    /// <summary>Puts the look on the element.</summary>
    protected abstract void Show(bool second);

    /// <inheritdoc />
    protected override void Awake() => Show(IsSecond);
}
