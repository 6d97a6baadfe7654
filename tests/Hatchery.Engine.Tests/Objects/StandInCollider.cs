using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>A collider without a shape, for reporting contacts by hand.</summary>
internal sealed class StandInCollider : Collider2D
{
    public override bool IsTrigger { get; set; }

    public override Vector2 Offset { get; set; }
}
