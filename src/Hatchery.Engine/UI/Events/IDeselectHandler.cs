namespace Hatchery.Engine.UI;

/// <summary>Receives the loss of keyboard focus.</summary>
public interface IDeselectHandler
{
    /// <summary>The object lost the focus.</summary>
    void OnDeselect();
}
