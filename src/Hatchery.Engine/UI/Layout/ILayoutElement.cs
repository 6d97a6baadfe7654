namespace Hatchery.Engine.UI;

/// <summary>
/// A component that knows how large its element would like to be; layout groups and content size
/// fitters read it. A <see cref="LayoutElement"/> on the same object overrides it.
/// </summary>
public interface ILayoutElement
{
    /// <summary>The width the element would like, in canvas units; negative when it has no preference.</summary>
    float PreferredWidth { get; }

    /// <summary>The height the element would like at its current width; negative when it has no preference.</summary>
    float PreferredHeight { get; }
}
