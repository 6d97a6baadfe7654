using Hatchery.Engine.Objects;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>On a loading screen: on its first frame, goes on to the scene last asked for through <see cref="Loader"/>.</summary>
public sealed class LoaderUpdate : Component
{
    protected override void Start() => Loader.LoadTargetScene(Runtime);
}
