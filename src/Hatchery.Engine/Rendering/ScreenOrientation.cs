namespace Hatchery.Engine.Rendering;

/// <summary>The shape of the screen: wider than tall, or taller than wide.</summary>
public enum ScreenOrientation
{
    Landscape,
    Portrait,
}
