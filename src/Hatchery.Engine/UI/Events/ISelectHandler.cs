namespace Hatchery.Engine.UI;

/// <summary>Receives keyboard focus (the event system's selected object became this object).</summary>
public interface ISelectHandler
{
    /// <summary>The object took the focus.</summary>
    void OnSelect();
}
