using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Scenes;

/// <summary>The single-instance pattern: the holder is per runtime, as a static field is per game.</summary>
internal sealed class Service : Component
{
    public int Updates { get; private set; }

    protected override void Awake()
    {
        var holder = ServiceHolder.Of(Runtime);
        if (holder.Instance is not null && holder.Instance != this)
        {
            holder.Refused++;
            Destroy(GameObject);
            return;
        }

        holder.Instance = this;
        holder.Created++;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update() => Updates++;
}
