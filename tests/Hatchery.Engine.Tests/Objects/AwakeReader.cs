using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>Notes the wired value as it stands in Awake.</summary>
internal sealed class AwakeReader : Component
{
    public int Wired;

    public int SeenInAwake { get; private set; }

    protected override void Awake() => SeenInAwake = Wired;
}
