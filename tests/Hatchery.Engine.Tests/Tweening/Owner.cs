using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Tweening;

/// <summary>A component whose method receives a value tween's steps.</summary>
internal sealed class Owner : Component
{
    public float Last { get; private set; }

    public void Receive(float value) => Last = value;
}
