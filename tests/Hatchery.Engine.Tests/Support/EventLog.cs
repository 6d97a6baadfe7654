using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Tests.Support;

/// <summary>What happened, in order, in one runtime; components reach it as a system of their runtime.</summary>
internal sealed class EventLog
{
    public List<string> Entries { get; } = [];

    public static EventLog Of(GameRuntime runtime) => runtime.GetOrAddSystem(static _ => new EventLog());

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
