namespace Hatchery.Engine.UI;

/// <summary>Runs every frame while the object has keyboard focus (before the components' Update).</summary>
public interface IUpdateSelectedHandler
{
    /// <summary>A frame passed with the focus on this object.</summary>
    void OnUpdateSelected();
}
