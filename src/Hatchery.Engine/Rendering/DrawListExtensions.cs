using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Rendering;

/// <summary>The host's entry to drawing.</summary>
public static class DrawListExtensions
{
    /// <summary>Builds this frame's draw list (call after <see cref="GameRuntime.Step"/>); the list is reused by the next call.</summary>
    public static DrawList BuildDrawList(this GameRuntime runtime) => DrawListBuilder.For(runtime).Build();
}
