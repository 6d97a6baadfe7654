using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Tests.Scenes;

/// <summary>Where the single-instance service keeps its instance, one per runtime.</summary>
internal sealed class ServiceHolder
{
    public Service? Instance { get; set; }

    public int Created { get; set; }

    public int Refused { get; set; }

    public static ServiceHolder Of(GameRuntime runtime) => runtime.GetOrAddSystem(static _ => new ServiceHolder());
}
